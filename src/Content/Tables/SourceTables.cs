using Wyrmhold.Rules;

namespace Wyrmhold.Content;

/// <summary>
/// What a table's kinds may look up while it builds: the rows of the other tables and the templates among the sources, each a
/// dependency of the job. Pictures are made by the art step, perhaps at the same moment, so here they are not known.
/// </summary>
sealed class SourceTables(BuildJob job) : ITableContent
{
    readonly Dictionary<string, HashSet<string>?> keys = [];

    public bool HasRow(string table, string key)
    {
        if (!keys.TryGetValue(table, out var known))
            keys[table] = known = Keys(table);

        // The chapter plan's tables are expanded by a step of their own; lint checks the rows that name them.
        return known?.Contains(key) ?? true;
    }

    public bool HasTemplate(string path) => job.Exists(path + ".xml");

    public bool? HasPicture(string path) => null;

    HashSet<string>? Keys(string table)
    {
        TableSource source = TableSource.Find(table) ?? throw new ArgumentException($"No table is named {table}.");
        string path = source.Path + TableSource.PlainExtension;
        if (!job.Exists(path))
            return null;

        CsvSheet sheet = CsvSheet.ReadLeniently(job, path);
        string column = source.KeyColumn is { Length: > 0 } key ? key : sheet.Columns[0];
        return [.. sheet.Rows.Select(row => row.Cells.GetValueOrDefault(column) ?? "")];
    }
}
