using Wyrmhold.Engine;
using Wyrmhold.Rules;

namespace Wyrmhold.Content;

/// <summary>Every cell of a table against its column's kind, and every column against the kinds: what lint and the build refuse.</summary>
public static class TableFaults
{
    public static IEnumerable<ContentException> Of(CsvSheet sheet, IReadOnlyList<(string Names, TableCell Kind)> kinds)
    {
        foreach (ContentException fault in sheet.Faults)
            yield return fault;

        // A missing picture is one fault, however many rows show it.
        var told = new HashSet<string>();
        foreach (string column in sheet.Columns.Where(column => !CsvText.IsComment(column)))
        {
            if (TableColumns.KindOf(column, kinds) is not { } kind)
            {
                yield return new ContentException(sheet.File, 1, $"the column {column} has no kind in {nameof(TableColumns)}");
                continue;
            }

            foreach (CsvRow row in sheet.Rows.Where(row => !kind.Accepts(row[column])))
            {
                string cause = $"\"{row[column]}\" is not {kind.Expected}";
                if (told.Add(cause))
                    yield return row.Error($"{column} {cause}");
            }
        }

        foreach (string name in kinds.SelectMany(kind => kind.Names.Split(' ')))
        {
            if (!sheet.Columns.Any(column => TableColumns.Matches(name, column)))
                yield return new ContentException(sheet.File, 1, $"the column {name} is missing");
        }
    }
}
