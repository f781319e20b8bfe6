namespace Wyrmhold.Harness;

/// <summary>How the check follows a name that a method hands on from a parameter of its own to the callers that give it.</summary>
public sealed partial class CodeNamesCheck
{
    /// <summary>
    /// Whether a method hands a parameter of its own on, one marked alike or one with no mark: the names that its callers give are checked
    /// instead, as those of a parameter with that mark (a column of a table that is not known there, against every table's).
    /// </summary>
    bool IsPassedOn(CodeValue argument, string mark, string? table)
    {
        if (argument.From is not { } parameter)
            return false;
        if (parameter.Mark == mark && (parameter.MarkArgument == null || parameter.MarkArgument == table))
        {
            PassedOn++;
            return true;
        }
        if (parameter.Mark != null || parameter.Name.Length == 0)
            return false;

        if (!needs.TryGetValue(parameter, out var wanted))
            needs[parameter] = wanted = [];
        grew |= wanted.Add(new Need(mark, table));
        PassedOn++;
        return true;
    }

    /// <summary>Checks what callers give to the parameters that their methods hand on, until no more such parameters are found.</summary>
    void CheckPassedIn(CompiledCode code, TablesShelf tables, LintReport report)
    {
        var done = new HashSet<(int Call, int Parameter, Need Need)>();
        do
        {
            grew = false;
            for (int c = 0; c < code.Calls.Count; c++)
            {
                CodeCall call = code.Calls[c];
                int shift = call.Arguments.Count - call.Parameters.Count;
                for (int i = 0; i < call.Parameters.Count; i++)
                {
                    if (i + shift < 0 || !needs.TryGetValue(call.Parameters[i], out var wanted) || !IsWithin(call.Caller))
                        continue;
                    CodeValue argument = call.Arguments[i + shift];
                    foreach (Need need in wanted.Where(need => done.Add((c, i, need))).ToList())
                        report.Guard(call.Site.ToString(), () => Check(call, need, argument, tables, report));
                }
            }
        }
        while (grew);
    }

    void Check(CodeCall call, Need need, CodeValue argument, TablesShelf tables, LintReport report)
    {
        if (need.Mark == TableMark)
            CheckTable(call, argument, report);
        else if (need.Mark == ColumnMark)
            CheckColumn(call, need.Table, argument, tables, report);
        else if (need.Mark == SpriteMark)
            CheckSprite(call, argument, report);
        else
            CheckOperation(call, argument, report);
    }

    /// <summary>
    /// What the names given to a parameter must be, found from where its method hands it: a table, an operation, a sprite, or a column
    /// of a table.
    /// </summary>
    readonly record struct Need(string Mark, string? Table);

    const string TableMark = "TableNameAttribute", ColumnMark = "ColumnNameAttribute", OperationMark = "OperationNameAttribute",
        SpriteMark = "SpriteNameAttribute";

    readonly Dictionary<CodeParameter, HashSet<Need>> needs = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether the last round of <see cref="CheckPassedIn"/> found a parameter handed on, or a new name it must be.</summary>
    bool grew;
}
