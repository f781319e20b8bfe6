/*
 * Answers content checks about tables, templates and pictures. A lookup by key goes from Find
 * through the indexer to Read, and both the parsed sheet and its index by key are kept for the
 * life of the object, so a table file changed after its first use is not read again.
 */
using Wyrmhold.Content;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Rules;

namespace Wyrmhold.Harness;

/// <summary>The plain text of every table, written or expanded from the plan, read when first asked for, and the game's resources.</summary>
sealed class TablesShelf : ITableContent
{
    readonly Dictionary<string, CsvSheet> sheets = [];
    readonly Dictionary<string, Dictionary<string, CsvRow>> rows = [];

    public CsvSheet this[string table] => sheets.TryGetValue(table, out CsvSheet? sheet) ? sheet : sheets[table] = Read(table);

    /// <summary>
    /// The index uses the key column that the table's source names, or the first column when it
    /// names none. An absent key gives null, while an unknown table name throws.
    /// </summary>
    public CsvRow? Find(string table, string key)
    {
        if (!rows.TryGetValue(table, out var byKey))
            rows[table] = byKey = this[table].By(Source(table).KeyColumn is { Length: > 0 } column ? column : this[table].Columns[0]);

        return byKey.GetValueOrDefault(key);
    }

    public bool HasRow(string table, string key) => Find(table, key) != null;

    public bool HasTemplate(string path) => Resources.FindFile(path, ".xml") != null;

    public bool? HasPicture(string path) => Resources.Load<Sprite>(path) != null;

    static TableSource Source(string table) => TableSource.Find(table) ?? throw new ArgumentException($"No table is named {table}.");

    static CsvSheet Read(string table)
    {
        string path = Source(table).Path;
        string file = Resources.FindFile(path, TableSource.PlainExtension) ?? throw new ContentException(path, 1, "the table is missing");
        return new CsvSheet(Path.GetRelativePath(Environment.CurrentDirectory, file), File.ReadAllText(file));
    }
}
