/*
 * Turns CSV text into nested dictionaries along two paths. ReadFaster hands the text straight to
 * CsvText.ReadTable, while the Read overloads and ReadForEncription end in ReadQuoteAware, which
 * builds the rows itself from the lines and cells that CsvText splits. The overloads that take a
 * file name fetch the built-in text first.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Entity;

/// <summary>Reads CSV texts into row key → column name → cell. The game uses ReadFaster; the other readers serve the tools.</summary>
public static partial class Csv
{
    /// <summary>
    /// Matches a comma only when an even number of quotes follows it, which means that it stands
    /// outside quotes: a,"b,c",d splits into three cells, and the quotes stay on the middle one.
    /// </summary>
    public const string SPLIT_RE = ",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))";
    /// <summary>
    /// The two-character breaks come first, so that \r\n counts as one break and leaves no empty
    /// line between its halves.
    /// </summary>
    public const string LINE_SPLIT_RE = @"\r\n|\n\r|\n|\r";

    public static readonly char[] TRIM_CHARS = ['"'];
    [Uncalled("The line breaks that split a table file; tables are read by the table store's own reader.")]
    public static readonly string[] LINE_SPLIT_CHAR = ["\n", "\r\n"];

    public static Dictionary<string, Dictionary<string, string>> ReadFaster(string fileText, string headerKey = "") =>
        CsvText.ReadTable(fileText, headerKey);

    /// <summary>
    /// Two strings mean text and key column here, whereas the overload with one string takes a file
    /// name.
    /// </summary>
    [Uncalled("Reads a table text with quoted cells; tables are read by the table store's own reader.")]
    public static Dictionary<string, Dictionary<string, string>> Read(string fileText, string headerKey) =>
        ReadQuoteAware(fileText, headerKey, keepComments: false);

    [Uncalled("Reads a table text with quoted cells and comments kept; nothing reads a table with its comments yet.")]
    public static Dictionary<string, Dictionary<string, string>> ReadForEncription(bool enableLog, string fileText, string headerKey) =>
        ReadQuoteAware(fileText, headerKey, keepComments: true);

    public static Dictionary<string, Dictionary<string, string>> Read(bool enableLog, string filename, string headerKey) =>
        ReadForEncription(enableLog, GetFileText(filename), headerKey);

    public static Dictionary<string, Dictionary<string, string>> Read(string filename) => Read(false, filename, "");

    /// <summary>First cell → second cell of a built-in text; empty when there is no such resource.</summary>
    public static Dictionary<string, string> ReadShallow(string filename) => CsvText.ReadPairs(BuiltIn.FindText(filename) ?? "");

    [Uncalled("The text of a built-in table file; tables are read by the table store's own reader.")]
    public static string GetFileText(string filename) => BuiltIn.Text(filename);

    // Unlike ReadFaster this keeps empty lines, and a short row simply has fewer cells.
    [Uncalled("The quote-aware reading behind Read and ReadForEncription, which nothing calls yet.")]
    static Dictionary<string, Dictionary<string, string>> ReadQuoteAware(string text, string headerKey, bool keepComments)
    {
        var lines = CsvText.SplitLines(text);
        var columns = CsvText.SplitCells(lines[0]);
        int keyIndex = CsvText.KeyIndex(columns, headerKey);
        var table = new Dictionary<string, Dictionary<string, string>>();
        // Takes at most as many rows as the text has \n characters, so a text without any gives an
        // empty table.
        foreach (string line in lines.Skip(1).Take(text.AsSpan().Count('\n')))
        {
            var cells = CsvText.SplitCells(line);
            if (cells.Length <= keyIndex && line.Length == 0)
                continue;

            // Zip stops at the shorter side, so cells beyond the header are dropped. A column name
            // that occurs twice throws.
            var row = columns.Zip(cells)
                .Where(pair => keepComments || !CsvText.IsComment(pair.First))
                .ToDictionary(pair => pair.First, pair => CsvText.CellText(pair.Second));
            // A repeated key throws instead of replacing the earlier row.
            table.Add(cells[keyIndex], row);
        }
        return table;
    }
}
