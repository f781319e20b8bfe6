using Wyrmhold.Content;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Rules;

namespace Wyrmhold.Harness;

/// <summary>
/// Measures each text written in a template on one line in every enabled language, in the faces of that language, against its box:
/// one that is wider than its box at the smallest size that the box shrinks it to (its own size when it does not shrink) runs out of
/// it. A box that wraps its text is left to the layouts' checks.
/// </summary>
public sealed class TextFitCheck(Func<IEnumerable<(string Code, Dictionary<string, string> Texts)>> languages) : ILintCheck
{
    public TextFitCheck()
        : this(BuiltLanguages)
    {
    }

    public void Run(LintReport report)
    {
        var lines = new List<(string Path, string Node, Label Label)>();
        foreach (string path in Resources.Paths(Studio.TemplateExtension).Where(report.Covers))
        {
            report.Guard(path, () =>
            {
                if (Resources.Load<Node>(path) is not { } template)
                    return;
                Layouts.Rebuild(template);
                foreach (Label label in template.GetAllInChildren<Label>(includeHidden: true))
                {
                    if (!label.Wrap && label.Translate && TranslationSources.IsKorean(label.SourceText))
                        lines.Add((path, label.Node.Name, label));
                }
            });
        }
        if (lines.Count == 0)
            return;

        var translator = Label.Translator;
        string language = TextLanguage.Code;
        int measured = 0;
        foreach (var (code, texts) in languages())
        {
            measured++;
            TextLanguage.Set(code);
            Label.Translator = text => texts.GetValueOrDefault(text, text);
            foreach (var (path, node, label) in lines)
            {
                float room = label.Node.HasBox ? label.Node.Box.Rect.Width : 0;
                float smallest = label.ShrinkToFit ? Math.Min(label.MinFontSize, label.FontSize) : label.FontSize;
                float width = label.PreferredWidth * smallest / label.FontSize;
                if (room > 0 && width > room + LineWidthTolerance)
                {
                    report.Add(
                        $"resources/{path}{Studio.TemplateExtension}",
                        1,
                        $"{node}: the {code} text \"{label.Text}\" is {width:0} wide at size {smallest:0.#}, wider than its box of {room:0}");
                }
            }
        }
        Label.Translator = translator;
        TextLanguage.Set(language);
        report.Note($"texts: {lines.Count} one-line texts of templates measured in {measured} languages");
    }

    // A box made to the measured width must hold its text in spite of rounding.
    const float LineWidthTolerance = 0.5f;

    /// <summary>Korean and every language that the build lists, as the build made them.</summary>
    static IEnumerable<(string, Dictionary<string, string>)> BuiltLanguages() =>
        from code in new CsvSheet("languages.csv", File.ReadAllText(Path.Combine(ProjectFolders.Resources, TranslationStep.Folder, "languages.csv")))
            .Rows.Select(row => row["code"]).Prepend(TranslationStep.SourceLanguage)
        select (code, CsvText.ReadPairs(File.ReadAllText(Path.Combine(ProjectFolders.BuiltContent, TranslationStep.Folder, code + ".csv"))));
}
