using Wyrmhold.Engine;
using Wyrmhold.Rules;

namespace Wyrmhold.Content;

/// <summary>A table's source text, read so that every row remembers the line it came from.</summary>
public sealed class CsvSheet
{
    /// <exception cref="ContentException">The text is not a table that the game could read.</exception>
    public CsvSheet(string file, string text)
    {
        File = file;
        string[] lines = CsvText.SplitLines(text);
        Columns = lines[0].Split(',');
        if (Columns.CountBy(column => column).FirstOrDefault(count => count.Value > 1).Key is { } repeated)
            throw new ContentException(file, 1, $"two columns are named {repeated}");

        Rows = [.. lines.Index().Skip(1).Where(line => line.Item != "").Select(line => ReadRow(line.Index + 1, line.Item))];
    }

    public string File { get; }

    public IReadOnlyList<string> Columns { get; }

    public IReadOnlyList<CsvRow> Rows { get; }

    /// <summary>Reads a source of a build job, which then depends on it.</summary>
    public static CsvSheet Read(BuildJob job, string path) => new(job.DisplayPath(path), job.ReadText(path));

    /// <summary>The rows by their cell in one column, which must not repeat.</summary>
    public Dictionary<string, CsvRow> By(string column)
    {
        var rows = new Dictionary<string, CsvRow>();
        foreach (CsvRow row in Rows)
        {
            if (!rows.TryAdd(row[column], row))
                throw row.Error($"{column} {row[column]} is already on line {rows[row[column]].Line}");
        }
        return rows;
    }

    CsvRow ReadRow(int number, string line)
    {
        string[] cells = CsvText.SplitCells(line);
        if (cells.Length != Columns.Count)
            throw new ContentException(File, number, $"{cells.Length} cells for {Columns.Count} columns");

        return new CsvRow(File, number, Columns.Zip(cells.Select(CsvText.CellText)).ToDictionary());
    }
}
