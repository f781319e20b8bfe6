using Wyrmhold.Content;
using Wyrmhold.Engine;
using Wyrmhold.Rules;

namespace Wyrmhold.Harness;

/// <summary>Checks every cell of every table against its column's kind, then the rules that span rows.</summary>
public sealed class TablesCheck : ILintCheck
{
    public void Run(LintReport report)
    {
        var tables = new TablesShelf();
        var columns = new TablesColumns(tables);
        foreach (TableSource source in TableSource.All.DistinctBy(source => source.Path))
        {
            report.Check(source.Path, () =>
            {
                CheckCells(tables[source.Name], columns.Of(source.Name), report);
                foreach (ContentException fault in TablesRowRules.Faults(source.Name, tables))
                    report.Add(fault.Message);
            });
        }
    }

    static void CheckCells(CsvSheet sheet, IReadOnlyList<(string Names, TablesCell Kind)> kinds, LintReport report)
    {
        // A missing picture is one fault, however many rows show it.
        var told = new HashSet<string>();
        foreach (string column in sheet.Columns.Where(column => !CsvText.IsComment(column)))
        {
            if (TablesColumns.KindOf(column, kinds) is not { } kind)
            {
                report.Add(sheet.File, 1, $"the column {column} has no kind in {nameof(TablesColumns)}");
                continue;
            }

            foreach (CsvRow row in sheet.Rows.Where(row => !kind.Accepts(row[column])))
            {
                string cause = $"\"{row[column]}\" is not {kind.Expected}";
                if (told.Add(cause))
                    report.Add(row.File, row.Line, $"{column} {cause}");
            }
        }

        foreach (string name in kinds.SelectMany(kind => kind.Names.Split(' ')))
        {
            if (!sheet.Columns.Any(column => TablesColumns.Matches(name, column)))
                report.Add(sheet.File, 1, $"the column {name} is missing");
        }
    }
}
