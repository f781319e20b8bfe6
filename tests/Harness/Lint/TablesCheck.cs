/*
 * Walks the shipped tables, reporting cell faults before row faults, with one shelf and one set of
 * columns shared by all.
 */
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
        var columns = new TableColumns(tables);
        foreach (TableSource source in TableSource.Shipped.DistinctBy(source => source.Path))
        {
            // An exception in here becomes a problem and skips the rest of this table only; the
            // next table is still checked.
            report.Check(source.Path, () =>
            {
                foreach (ContentException fault in TableFaults.Of(tables[source.Name], columns.Of(source.Name)))
                    report.Add(fault.Message);
                foreach (ContentException fault in TablesRowRules.Faults(source.Name, tables))
                    report.Add(fault.Message);
            });
        }
    }
}
