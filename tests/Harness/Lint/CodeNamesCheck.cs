using System.Text.RegularExpressions;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Rules;

namespace Wyrmhold.Harness;

/// <summary>
/// Checks the names of content that the compiled code spells as literals: tables and columns given to a parameter marked
/// <see cref="TableNameAttribute"/> or <see cref="ColumnNameAttribute"/> or read from a row of a named table, operations given to one
/// marked <see cref="OperationNameAttribute"/>, and every literal shaped like a resource path (a template, sprite, sound...). A text that
/// is built from parts is checked by the literal it starts with where it has one, and otherwise only counted.
/// </summary>
public sealed class CodeNamesCheck : ILintCheck
{
    static readonly string[] RowReads = ["get_Item", "GetValueOrDefault", "TryGetValue", "ContainsKey"];

    /// <summary>
    /// Tables and resources that the design names and the code asks for, but that no content holds yet. Each lookup of them tolerates
    /// their absence and finds nothing. A name leaves this list when its content arrives; a misspelling is never added to it.
    /// </summary>
    static readonly HashSet<string> Absent =
    [
        "tutorial", "hell_boss_affixes", "skill_passive", "parts", "shop_category", "abyss", "skill_special", "event_gacha_reward", "stage",
        "UI/Popup/popup_event_001", "UI/Popup/popup_event_002", "UI/Event/event_accumulate_attendance", "Item/bonus_gold_box",
        "Item/bonus_stone_box", "UI/Popup/popup_skill_levelup", "UI/Popup/popup_skill_select_abyss",
    ];

    /// <summary>The compiled code to read; the game's own unless a test gives another.</summary>
    public IReadOnlyList<string> Assemblies { get; init; } = [.. CompiledCode.GameAssemblies()];

    /// <summary>Only code in types whose full name starts with this is read, when it is given.</summary>
    public string? Within { get; init; }

    /// <summary>How many names could not be checked because they are built at run time, by kind.</summary>
    public Dictionary<string, int> Unchecked { get; } = [];

    public int Checked { get; private set; }

    public void Run(LintReport report)
    {
        if (!report.Covers("code"))
            return;

        var tables = new TablesShelf();
        CompiledCode code = CompiledCode.Read(Assemblies);
        foreach (CodeCall call in code.Calls.Where(call => Within == null || call.Caller.StartsWith(Within, StringComparison.Ordinal)))
        {
            report.Guard(call.Site.ToString(), () =>
            {
                CheckTables(code, call, tables, report);
                foreach ((_, CodeValue argument) in call.Marked("OperationNameAttribute"))
                    CheckOperation(call, argument, report);
            });
        }

        CheckPaths(code, report);
        string built = string.Join(", ", Unchecked.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Value} {pair.Key}"));
        report.Note($"code: {Checked} names checked; built at run time, so unchecked: {(built.Length == 0 ? "none" : built)}");
    }

    void CheckTables(CompiledCode code, CodeCall call, TablesShelf tables, LintReport report)
    {
        string? table = null;
        foreach ((_, CodeValue argument) in call.Marked("TableNameAttribute"))
        {
            if (argument.Literal is not { } name)
            {
                Count("table");
                continue;
            }
            Checked++;
            if (Absent.Contains(name))
                Count("absent table");
            else if (TableSource.Find(name) == null)
                report.Add(call.Site.File, call.Site.Line, $"there is no table \"{name}\"");
            else
                table = name;
        }

        // A column of no named table belongs to the row that the method is called on.
        string? rowTable = call.Arguments.Count > call.Parameters.Count ? code.RowTable(call.Arguments[0]) : null;
        foreach ((CodeParameter parameter, CodeValue argument) in call.Marked("ColumnNameAttribute"))
            CheckColumn(call, parameter.MarkArgument ?? table ?? rowTable, argument, tables, report);

        if (RowReads.Contains(call.Method) && call.Type is "System.Collections.Generic.Dictionary`2" or "System.Collections.Generic.CollectionExtensions"
            && call.Arguments.Count >= 2 && call.Arguments[0] is { Table: { } rowOf, Row: true })
            CheckColumn(call, rowOf, call.Arguments[1], tables, report);
    }

    void CheckColumn(CodeCall call, string? table, CodeValue argument, TablesShelf tables, LintReport report)
    {
        if (table == null || TableSource.Find(table) == null || argument.Literal is not { } column)
        {
            Count("column");
            return;
        }

        Checked++;
        var columns = tables[table].Columns;
        if (!columns.Contains(column) && !columns.Contains(column + "_l1"))
            report.Add(call.Site.File, call.Site.Line, $"the table {table} has no column \"{column}\"");
    }

    void CheckOperation(CodeCall call, CodeValue argument, LintReport report)
    {
        if (argument.Literal is not { } name)
        {
            Count("operation");
            return;
        }

        Checked++;
        if (!Operations.IsKnown(name))
            report.Add(call.Site.File, call.Site.Line, $"there is no operation \"{name}\" in {nameof(Operations)}");
    }

    void CheckPaths(CompiledCode code, LintReport report)
    {
        var files = Resources.Paths("").Select(file => Path.ChangeExtension(file, null)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var folders = files.Where(file => file.IndexOf('/') > 0).Select(file => file.Split('/')[0]).ToHashSet(StringComparer.OrdinalIgnoreCase);
        folders.Remove("Table");
        folders.Remove("Translates");
        var shape = new Regex($"^({string.Join('|', folders.Select(Regex.Escape))})/[^\\s\"<>|:]*$");

        foreach (CompiledCode.Literal literal in code.Literals.Where(literal => (Within == null || literal.InType.StartsWith(Within, StringComparison.Ordinal)) && shape.IsMatch(literal.Text)))
        {
            string text = literal.Text.Split('{')[0];
            bool isPrefix = literal.IsPrefix || text.Length < literal.Text.Length;
            Checked++;
            if (Absent.Contains(text) || text.StartsWith(AbsentCostumes, StringComparison.Ordinal))
                Count("absent resource");
            else if (isPrefix ? !Starts(text, files) : !IsResource(text, files))
                report.Add(literal.Site.File, literal.Site.Line, $"there is no resource {(isPrefix ? "whose path starts with " : "")}\"{text}\"");
        }
    }

    /// <summary>The parts of the seasonal costume, which the costume table does not offer yet.</summary>
    const string AbsentCostumes = "Char/Hero/Parts/";

    static bool IsResource(string path, HashSet<string> files) => files.Contains(path) || SpriteCatalog.Current.Find(path) != null;

    static bool Starts(string prefix, HashSet<string> files)
    {
        string folder = prefix[..prefix.LastIndexOf('/')];
        return files.Any(file => file.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            || (prefix.EndsWith('/') && files.Contains(folder))
            || SpriteCatalog.Current.Below(folder).Any();
    }

    void Count(string kind) => Unchecked[kind] = Unchecked.GetValueOrDefault(kind) + 1;
}
