namespace Wyrmhold.Rules;

/// <summary>The CSV dialect of the tables and translations: quotes only protect commas, and backslash-n is a line feed.</summary>
public static class CsvText
{
    const char Quote = '"';
    const char CommentMark = '#';

    static readonly string[] AnyLineEnds = ["\r\n", "\n\r", "\n", "\r"];

    /// <summary>Reads row key → column name → cell, in file order. An empty or unknown key column means the first.</summary>
    /// <exception cref="FormatException">The text has no header, a short row, or a repeated key or column.</exception>
    public static Dictionary<string, Dictionary<string, string>> ReadTable(string text, string keyColumn = "")
    {
        var lines = TableLines(text);
        if (lines.Count == 0)
            throw new FormatException("The table has no header line.");

        var columns = lines[0].Split(',');
        RequireDistinct(columns);
        int keyIndex = KeyIndex(columns, keyColumn);
        var table = new Dictionary<string, Dictionary<string, string>>(lines.Count - 1);
        foreach (string line in lines.Skip(1))
        {
            var cells = line.Split(',');
            if (cells.Length <= keyIndex)
                throw new FormatException($"The row '{line}' has no key cell.");

            string key = cells[keyIndex];
            if (!table.TryAdd(key, ReadRow(key, columns, cells.Length == columns.Length ? cells : SplitCells(line))))
                throw new FormatException($"Two rows have the key '{key}'.");
        }
        return table;
    }

    /// <summary>Reads first cell → second cell of every line that has both, as the translation files are written.</summary>
    /// <exception cref="FormatException">A first cell occurs twice.</exception>
    public static Dictionary<string, string> ReadPairs(string text)
    {
        var pairs = new Dictionary<string, string>();
        foreach (string line in SplitLines(text))
        {
            var cells = SplitCells(line);
            if (cells.Length >= 2 && !pairs.TryAdd(CellText(cells[0]), CellText(cells[1])))
                throw new FormatException($"The text {cells[0]} occurs twice.");
        }
        return pairs;
    }

    /// <summary>The lines of a table, split at "\r\n" and "\n", without the empty ones.</summary>
    static List<string> TableLines(string text)
    {
        // Not string.Split: for a text of many lines that borrows arrays from the runtime's shared pool, which then keeps them on
        // each worker thread that read a table for half a minute or more.
        var lines = new List<string>();
        foreach (Range range in text.AsSpan().Split('\n'))
        {
            ReadOnlySpan<char> line = text.AsSpan(range);
            bool endsInLineFeed = range.End.GetOffset(text.Length) < text.Length;
            if (endsInLineFeed && line.EndsWith('\r'))
                line = line[..^1];
            if (!line.IsEmpty)
                lines.Add(line.ToString());
        }
        return lines;
    }

    /// <summary>Splits at every kind of line end and keeps the empty lines.</summary>
    public static string[] SplitLines(string text) => text.Split(AnyLineEnds, StringSplitOptions.None);

    /// <summary>Splits at each comma that has an even number of quotes after it. The cells keep their quotes.</summary>
    public static string[] SplitCells(string line)
    {
        var cells = new List<string>();
        int quotesAhead = line.AsSpan().Count(Quote);
        int start = 0;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == Quote)
            {
                quotesAhead--;
            }
            else if (line[i] == ',' && quotesAhead % 2 == 0)
            {
                cells.Add(line[start..i]);
                start = i + 1;
            }
        }
        cells.Add(line[start..]);
        return [.. cells];
    }

    /// <summary>What a cell says: no outer quotes, and line feeds for its backslash-n.</summary>
    public static string CellText(string cell) => cell.Trim(Quote).Replace("\\n", "\n");

    /// <summary>Columns whose name starts with "#" are the designers' notes, which the game never sees.</summary>
    public static bool IsComment(string column) => column.StartsWith(CommentMark);

    public static int KeyIndex(string[] columns, string keyColumn) =>
        string.IsNullOrEmpty(keyColumn) ? 0 : Math.Max(0, Array.IndexOf(columns, keyColumn));

    static Dictionary<string, string> ReadRow(string key, string[] columns, string[] cells)
    {
        if (cells.Length < columns.Length)
            throw new FormatException($"The row '{key}' has {cells.Length} cells for {columns.Length} columns.");

        var row = new Dictionary<string, string>(columns.Length);
        for (int i = 0; i < columns.Length; i++)
        {
            if (!IsComment(columns[i]))
                row.Add(columns[i], CellText(cells[i]));
        }
        return row;
    }

    static void RequireDistinct(string[] columns)
    {
        var seen = new HashSet<string>();
        foreach (string column in columns)
        {
            if (!IsComment(column) && !seen.Add(column))
                throw new FormatException($"Two columns are named '{column}'.");
        }
    }
}
