using System.Text;
using Wyrmhold.Engine;
using Wyrmhold.Rules;

namespace Wyrmhold.Content;

/// <summary>Checks a table against its columns' kinds as lint does, and enciphers it into the file that the game and the backend read.</summary>
public sealed class TableStep : IContentStep
{
    public int Version => 2;

    public bool Accepts(string path) =>
        TableSource.Shipped.Any(table => path.Equals(table.Path + TableSource.PlainExtension, StringComparison.OrdinalIgnoreCase));

    public void Build(BuildJob job)
    {
        var sheet = CsvSheet.ReadLeniently(job, job.Path);
        var sources = TableSource.Shipped.Where(table => table.Path == job.PathWithoutExtension).ToList();
        var faults = new List<ContentException>();
        foreach (TableSource table in sources)
            faults.AddRange(KeyFaults(sheet, table.KeyColumn == "" ? sheet.Columns[0] : table.KeyColumn));

        // Two tables that share a file share its columns too; the first names their kinds.
        if (sources.Count > 0)
            faults.AddRange(TableFaults.Of(sheet, new TableColumns(new SourceTables(job)).Of(sources[0].Name)));

        if (faults.Count > 0)
            throw new ContentException(string.Join('\n', faults.DistinctBy(fault => fault.Message).Select(fault => fault.Message)));

        WriteEnciphered(job, job.PathWithoutExtension, job.ReadText());
    }

    internal static void WriteEnciphered(BuildJob job, string tablePath, string text)
    {
        string key = GameSettings.Parse(job.ReadText(GameSettings.FileName)).Keys.Table;
        byte[] file = TableCipher.Encrypt(Encoding.UTF8.GetBytes(text), key);
        job.Write(TableSource.Enciphered(tablePath) + TableSource.EncipheredExtension, file);
    }

    static IEnumerable<ContentException> KeyFaults(CsvSheet sheet, string keyColumn)
    {
        if (!sheet.Columns.Contains(keyColumn))
            return [new ContentException(sheet.File, 1, $"the key column {keyColumn} is missing")];

        // The game finds a row's key by counting commas, blind to quotes.
        string[] leading = [.. sheet.Columns.TakeWhile(column => column != keyColumn), keyColumn];
        var faults = new List<ContentException>();
        var lines = new Dictionary<string, int>();
        foreach (CsvRow row in sheet.Rows)
        {
            if (!lines.TryAdd(row[keyColumn], row.Line))
                faults.Add(row.Error($"{keyColumn} {row[keyColumn]} is already on line {lines[row[keyColumn]]}"));
            if (leading.FirstOrDefault(column => row[column].Contains(',')) is { } column)
                faults.Add(row.Error($"{column} may not hold a comma"));
        }
        return faults;
    }
}
