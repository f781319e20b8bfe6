using System.Text.RegularExpressions;
using System.Xml.Linq;
using System.Xml;
using Wyrmhold.Content;
using Wyrmhold.Rules;

namespace Wyrmhold.Harness;

/// <summary>Finds the texts in code, templates and tables, as the game would look them up.</summary>
static partial class TranslationSources
{
    const string Literal = """
        "(?<piece>(?:[^"\\\n]|\\.)*)"
        """;

    // The forbidden words are matched against names, never shown.
    const string UntranslatedColumn = "word";

    public static bool IsKorean(string text) => text.AsSpan().ContainsAnyInRange('\uAC00', '\uD7A3');

    /// <summary>String literals, with those joined by "+" taken as one.</summary>
    public static IEnumerable<(int Line, string Text)> InCode(string file, string code) =>
        from token in CodeTokens().Matches(code)
        let text = string.Concat(token.Groups["piece"].Captures.Select(piece => piece.Value))
        where IsKorean(text)
        select (code.AsSpan(0, token.Index).Count('\n') + 1, Regex.Unescape(text));

    public static IEnumerable<(int Line, string Text)> InTemplate(string file, string xml) =>
        from element in XDocument.Parse(xml, LoadOptions.SetLineInfo).Descendants()
        from text in element.Attributes().SelectMany(TextsOf)
            .Concat(element.Nodes().OfType<XText>().Select(node => node.Value.Trim()))
        select (((IXmlLineInfo)element).LineNumber, text.Replace("\\n", "\n"));

    public static IEnumerable<(int Line, string Text)> InTable(string file, string csv) =>
        from row in new CsvSheet(file, csv).Rows
        from cell in row.Cells
        where !CsvText.IsComment(cell.Key) && cell.Key != UntranslatedColumn
        select (row.Line, cell.Value);

    /// <summary>A repeat's list is as many texts as it has items.</summary>
    static string[] TextsOf(XAttribute attribute) =>
        attribute.Name == "each" ? attribute.Value.Split(',', StringSplitOptions.TrimEntries) : [attribute.Value];

    // Comments, characters and verbatim strings are matched only so that the quotes in them are passed over.
    [GeneratedRegex($"""//.*|/\*[\s\S]*?\*/|'(?:[^'\\\n]|\\.[0-9A-Fa-f]*)'|@"(?:[^"]|"")*"|{Literal}(?:\s*\+\s*{Literal})*""")]
    private static partial Regex CodeTokens();
}
