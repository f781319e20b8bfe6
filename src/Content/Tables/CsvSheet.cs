using Wyrmhold.Engine;
using Wyrmhold.Rules;

namespace Wyrmhold.Content;

/// <summary>
/// A table's source text, read so that every row remembers the line it came from. A line that cannot be read is a fault of its own,
/// and the other lines are read all the same, so that one slip hides nothing else.
/// </summary>
public sealed class CsvSheet
{
    const char Quote = '"';

    /// <exception cref="ContentException">The header names a column twice.</exception>
    public CsvSheet(string file, string text)
    {
        File = file;
        string[] lines = CsvText.SplitLines(text);
        Columns = lines[0].Split(',');
        if (Columns.CountBy(column => column).FirstOrDefault(count => count.Value > 1).Key is { } repeated)
            throw new ContentException(file, 1, $"two columns are named {repeated}");

        var rows = new List<CsvRow>();
        foreach (var (index, line) in lines.Index().Skip(1).Where(line => line.Item != ""))
        {
            if (ReadRow(index + 1, line) is { } row)
                rows.Add(row);
        }
        Rows = rows;
    }

    public string File { get; }

    public IReadOnlyList<string> Columns { get; }

    /// <summary>The rows that could be read.</summary>
    public IReadOnlyList<CsvRow> Rows { get; }

    /// <summary>The lines that could not be read, each at its own line.</summary>
    public List<ContentException> Faults { get; } = [];

    /// <summary>Reads a source of a build job, which then depends on it.</summary>
    /// <exception cref="ContentException">A line cannot be read: the first such.</exception>
    public static CsvSheet Read(BuildJob job, string path)
    {
        var sheet = ReadLeniently(job, path);
        return sheet.Faults.Count == 0 ? sheet : throw sheet.Faults[0];
    }

    /// <summary>Reads a source of a build job, keeping the lines that cannot be read in <see cref="Faults"/>.</summary>
    public static CsvSheet ReadLeniently(BuildJob job, string path) => new(job.DisplayPath(path), job.ReadText(path));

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

    CsvRow? ReadRow(int number, string line)
    {
        // An odd quote would swallow every comma after it, and the game would read the rest of the line as one cell.
        if (line.AsSpan().Count(Quote) % 2 != 0)
        {
            Faults.Add(new ContentException(File, number, "a quote is not closed"));
            return null;
        }

        string[] cells = CsvText.SplitCells(line);
        if (cells.Length != Columns.Count)
        {
            Faults.Add(new ContentException(File, number, $"{cells.Length} cells for {Columns.Count} columns"));
            return null;
        }

        return new CsvRow(File, number, Columns.Zip(cells.Select(CsvText.CellText)).ToDictionary());
    }
}
