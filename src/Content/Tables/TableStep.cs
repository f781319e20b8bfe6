using System.Text;
using Wyrmhold.Rules;

namespace Wyrmhold.Content;

/// <summary>Enciphers a table into the file that the game and the backend read.</summary>
public sealed class TableStep : IContentStep
{
    public int Version => 1;

    public bool Accepts(string path) =>
        TableSource.All.Any(table => path.Equals(table.Path + TableSource.PlainExtension, StringComparison.OrdinalIgnoreCase));

    public void Build(BuildJob job)
    {
        var sheet = CsvSheet.Read(job, job.Path);
        foreach (TableSource table in TableSource.All.Where(table => table.Path == job.PathWithoutExtension))
            CheckKeys(sheet, table.KeyColumn == "" ? sheet.Columns[0] : table.KeyColumn);

        WriteEnciphered(job, job.PathWithoutExtension, job.ReadText());
    }

    internal static void WriteEnciphered(BuildJob job, string tablePath, string text)
    {
        string key = GameSettings.Parse(job.ReadText(GameSettings.FileName)).Keys.Table;
        byte[] file = TableCipher.Encrypt(Encoding.UTF8.GetBytes(text), key);
        job.Write(TableSource.Enciphered(tablePath) + TableSource.EncipheredExtension, file);
    }

    static void CheckKeys(CsvSheet sheet, string keyColumn)
    {
        // The game finds a row's key by counting commas, blind to quotes.
        string[] leading = [.. sheet.Columns.TakeWhile(column => column != keyColumn), keyColumn];
        foreach (CsvRow row in sheet.By(keyColumn).Values)
        {
            if (leading.FirstOrDefault(column => row[column].Contains(',')) is { } column)
                throw row.Error($"{column} may not hold a comma");
        }
    }
}
