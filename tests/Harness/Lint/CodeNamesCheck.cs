using System.Text.RegularExpressions;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Rules;

namespace Wyrmhold.Harness;

/// <summary>
/// Checks the names of content that the compiled code spells as literals: tables and columns given to a parameter marked
/// <see cref="TableNameAttribute"/> or <see cref="ColumnNameAttribute"/> or read from a row of a named table, operations given to one
/// marked <see cref="OperationNameAttribute"/>, the bare names of sprites given to one marked <see cref="SpriteNameAttribute"/>, and
/// every literal shaped like a resource path (a template, sprite, sound...). A name
/// built at run time (<c>$"reward_{i}_id"</c>, <c>"atk" + n</c>, <c>hard ? "a" : "b"</c>, an element of a constant array) is checked
/// as a pattern: each of its choices must give a name that the content holds, where a hole stands for any whole number, any member of
/// an enum, or any text. A name given to a method that hands it on to such a parameter is checked where that method is called, and a
/// column of a row whose table the reading cannot follow is checked against the columns of every table.
/// </summary>
public sealed partial class CodeNamesCheck : ILintCheck
{
    static readonly string[] RowReads = ["get_Item", "GetValueOrDefault", "TryGetValue", "ContainsKey"];

    /// <summary>
    /// Tables and resources that the design names and the code asks for, but that no content holds yet. Each lookup of them tolerates
    /// their absence and finds nothing. A name leaves this list when its content arrives; a misspelling is never added to it.
    /// </summary>
    static readonly HashSet<string> Absent =
    [
        "hell_boss_affixes", "skill_passive", "parts", "shop_category", "abyss", "skill_special", "stage",
        "UI/Event/event_accumulate_attendance", "Item/bonus_gold_box", "Item/bonus_stone_box", "UI/Popup/popup_skill_levelup",
        "UI/Popup/popup_skill_select_abyss",

        // The abyss's maps, a folder for each chapter and for its hard side: one stands for all that a built path may name.
        "Map/Chapter1/", "Map/Chapter1_h/",

        // The boss battle's own pictures of a skill orb's drop, which fall back to the skill's icon.
        "bossbattle_extra_", "bossbattle_skill_item_",
    ];

    /// <summary>The compiled code to read; the game's own unless a test gives another.</summary>
    public IReadOnlyList<string> Assemblies { get; init; } = [.. CompiledCode.GameAssemblies()];

    /// <summary>Only code in types whose full name starts with this is read, when it is given.</summary>
    public string? Within { get; init; }

    /// <summary>How many names could not be checked, by kind and why.</summary>
    public Dictionary<string, int> Unchecked { get; } = [];

    /// <summary>Where each name that could not be checked for want of its value (passed in, built from nothing known, or read from a
    /// field or a result) is asked for.</summary>
    public List<string> UncheckedSites { get; } = [];

    public int Checked { get; private set; }

    /// <summary>How many of the names checked are built at run time.</summary>
    public int CheckedBuilt { get; private set; }

    /// <summary>How many of the columns checked are of a row whose table is not known, and so checked against those of every table.</summary>
    public int InAnyTable { get; private set; }

    /// <summary>How many names a method hands on from a parameter of its own, and so are checked where that method is called.</summary>
    public int PassedOn { get; private set; }

    IReadOnlyDictionary<string, IReadOnlyList<string>> enums = new Dictionary<string, IReadOnlyList<string>>();

    public void Run(LintReport report)
    {
        if (!report.Covers("code"))
            return;

        var tables = new TablesShelf();
        CompiledCode code = CompiledCode.Read(Assemblies);
        enums = code.Enums;
        foreach (CodeCall call in code.Calls.Where(call => Within == null || call.Caller.StartsWith(Within, StringComparison.Ordinal)))
        {
            report.Guard(call.Site.ToString(), () =>
            {
                CheckTables(code, call, tables, report);
                foreach ((_, CodeValue argument) in call.Marked(OperationMark))
                    CheckOperation(call, argument, report);
                foreach ((_, CodeValue argument) in call.Marked(SpriteMark))
                    CheckSprite(call, argument, report);
            });
        }
        CheckPassedIn(code, tables, report);

        CheckPaths(code, report);
        string left = string.Join(", ", Unchecked.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Value} {pair.Key}"));
        report.Note($"code: {Checked} names checked, {CheckedBuilt} of them built at run time and {InAnyTable} columns of a table not known"
            + $" there against every table's; {PassedOn} passed on to a method that checks its callers; unchecked: {(left.Length == 0 ? "none" : left)}");
    }

    void CheckTables(CompiledCode code, CodeCall call, TablesShelf tables, LintReport report)
    {
        string? table = null;
        foreach ((_, CodeValue argument) in call.Marked(TableMark))
            table = CheckTable(call, argument, report) ?? table;

        // A column of no named table belongs to the row that the method is called on.
        string? rowTable = call.Arguments.Count > call.Parameters.Count ? code.RowTable(call.Arguments[0]) : null;
        foreach ((CodeParameter parameter, CodeValue argument) in call.Marked(ColumnMark))
            CheckColumn(call, parameter.MarkArgument ?? table ?? rowTable, argument, tables, report);

        if (RowReads.Contains(call.Method) && call.Type is "System.Collections.Generic.Dictionary`2" or "System.Collections.Generic.CollectionExtensions"
            && call.Arguments.Count >= 2 && call.Arguments[0] is { Table: { } rowOf, Row: true })
            CheckColumn(call, rowOf, call.Arguments[1], tables, report);
    }

    /// <summary>Checks the name of a table, and gives it back if the table is one that the content holds or will hold.</summary>
    string? CheckTable(CodeCall call, CodeValue argument, LintReport report)
    {
        if (IsPassedOn(argument, TableMark, null))
            return null;
        if (argument.Built is { IsKnown: true } built)
        {
            CheckBuilt(call, built, TableSource.Shipped.Select(source => source.Name).Concat(Absent), "there is no table like", report);
            return null;
        }
        if (argument.Literal is not { } name)
        {
            Count(Why("table", argument), call);
            return null;
        }

        Checked++;
        if (Absent.Contains(name))
            Count("absent table");
        else if (TableSource.Find(name) == null)
            AddSpelled(report, call.Site, name, $"there is no table \"{name}\"");
        else
            return name;
        return Absent.Contains(name) ? name : null;
    }

    void CheckColumn(CodeCall call, string? table, CodeValue argument, TablesShelf tables, LintReport report)
    {
        if (table != null && Absent.Contains(table))
        {
            Count("column of an absent table");
            return;
        }
        if (IsPassedOn(argument, ColumnMark, table))
            return;
        if (table == null || TableSource.Find(table) == null)
        {
            CheckAnyColumn(call, argument, tables, report);
            return;
        }

        var columns = tables[table].Columns;
        if (argument.Built is { IsKnown: true } built)
        {
            // A column of a skill's levels is named without the level it ends with.
            IEnumerable<string> names = columns.Concat(columns.Where(column => column.EndsWith("_l1", StringComparison.Ordinal)).Select(column => column[..^3]));
            CheckBuilt(call, built, names, $"the table {table} has no column like", report);
            return;
        }
        if (argument.Literal is not { } column)
        {
            Count(Why("column", argument), call);
            return;
        }

        Checked++;
        if (!columns.Contains(column) && !columns.Contains(column + "_l1"))
            AddSpelled(report, call.Site, column, $"the table {table} has no column \"{column}\"");
    }

    /// <summary>
    /// Checks a column of a row whose table the reading cannot follow (a row handed to a lambda or another method) against the columns of every
    /// table: a weaker check, which still finds a misspelling that no table holds.
    /// </summary>
    void CheckAnyColumn(CodeCall call, CodeValue argument, TablesShelf tables, LintReport report)
    {
        everyColumn ??= [.. TableSource.Shipped.Where(source => !Absent.Contains(source.Name)).SelectMany(source => tables[source.Name].Columns)];
        if (argument.Literal is { } column)
        {
            Checked++;
            InAnyTable++;
            if (!everyColumn.Contains(column) && !everyColumn.Contains(column + "_l1"))
                AddSpelled(report, call.Site, column, $"no table has a column \"{column}\"");
        }
        else if (argument.Built is { IsKnown: true } built)
        {
            InAnyTable++;
            CheckBuilt(call, built, everyColumn, "no table has a column like", report);
        }
        else
        {
            Count(Why("column", argument), call);
        }
    }

    HashSet<string>? everyColumn;

    /// <summary>Checks every way a built name may be spelled against the names that the content holds.</summary>
    void CheckBuilt(CodeCall call, BuiltName built, IEnumerable<string> names, string problem, LintReport report)
    {
        Checked++;
        CheckedBuilt++;
        var known = names.ToList();
        foreach (BuiltName.Spelling spelling in built.Spellings(EnumNames, whole: true, anyCase: false))
        {
            if (!known.Any(spelling.Pattern.IsMatch))
                report.Add(call.Site.File, call.Site.Line, $"{problem} \"{spelling.Shown}\"");
        }
    }

    IReadOnlyList<string>? EnumNames(string type) => enums.GetValueOrDefault(type);

    /// <summary>Why a name is unknown: given to the method as a parameter, built from nothing known, or taken from elsewhere.</summary>
    static string Why(string kind, CodeValue argument) => argument switch
    {
        { From: not null } => $"{kind} passed in",
        { Built: not null } => $"{kind} built from no known part",
        _ => $"{kind} read from a field or a result",
    };

    void CheckOperation(CodeCall call, CodeValue argument, LintReport report)
    {
        if (IsPassedOn(argument, OperationMark, null))
            return;
        if (argument.Built is { IsKnown: true } built)
        {
            CheckBuilt(call, built, Operations.Common.Concat(Operations.OwnFunction).Concat(Operations.ForOperators), "there is no operation like", report);
            return;
        }
        if (argument.Literal is not { } name)
        {
            Count(Why("operation", argument), call);
            return;
        }

        Checked++;
        if (!Operations.IsKnown(name))
            AddSpelled(report, call.Site, name, $"there is no operation \"{name}\" in {nameof(Operations)}");
    }

    /// <summary>
    /// Checks the name of a sprite as an atlas finds it, by the last segment of its path, against the names of every sprite that the
    /// content holds: an atlas may be any folder or sheet, so a name is taken if any of them has it.
    /// </summary>
    void CheckSprite(CodeCall call, CodeValue argument, LintReport report)
    {
        if (IsPassedOn(argument, SpriteMark, null))
            return;
        spriteNames ??= new HashSet<string>(SpritePaths().Select(Resources.NameOf), StringComparer.OrdinalIgnoreCase);
        if (argument.Built is { IsKnown: true } built)
        {
            Checked++;
            CheckedBuilt++;
            foreach (BuiltName.Spelling spelling in built.Spellings(EnumNames, whole: true, anyCase: true))
            {
                if (Absent.Any(spelling.Pattern.IsMatch))
                    Count("absent sprite");
                else if (!spriteNames.Any(spelling.Pattern.IsMatch) && !SpritePaths().Any(spelling.Pattern.IsMatch))
                    report.Add(call.Site.File, call.Site.Line, $"there is no sprite like \"{spelling.Shown}\"");
            }
            return;
        }
        if (argument.Literal is not { } name)
        {
            Count(Why("sprite", argument), call);
            return;
        }

        Checked++;
        if (Absent.Contains(name))
            Count("absent sprite");
        else if (!spriteNames.Contains(Resources.NameOf(name)))
            AddSpelled(report, call.Site, name, $"there is no sprite \"{name}\"");
    }

    HashSet<string>? spriteNames;

    /// <summary>The path of every sprite of every sheet that the content holds.</summary>
    IReadOnlyList<string> SpritePaths() => spritePaths ??= [.. Resources.Paths(SpriteFile.Extension)
        .SelectMany(sheet => SpriteFile.ReadEntries(Resources.FindFile(sheet, SpriteFile.Extension)!)).Select(entry => entry.Path)];

    List<string>? spritePaths;

    void CheckPaths(CompiledCode code, LintReport report)
    {
        var files = Resources.Paths("").Select(file => Path.ChangeExtension(file, null)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var folders = files.Where(file => file.IndexOf('/') > 0).Select(file => file.Split('/')[0]).ToHashSet(StringComparer.OrdinalIgnoreCase);
        folders.Remove("Table");
        folders.Remove("Translates");
        var shape = new Regex($"^({string.Join('|', folders.Select(Regex.Escape))})/[^\\s\"<>|:]*$");

        foreach (CompiledCode.Literal literal in code.Literals.Where(literal => !literal.Built && IsWithin(literal.InType) && shape.IsMatch(literal.Text)))
        {
            string text = literal.Text.Split('{')[0];
            bool isPrefix = literal.IsPrefix || text.Length < literal.Text.Length;
            Checked++;
            if (Absent.Contains(text) || text.StartsWith(AbsentCostumes, StringComparison.Ordinal))
                Count("absent resource");
            else if (isPrefix ? !Starts(text, files) : !IsResource(text, files))
                AddSpelled(report, literal.Site, literal.Text, $"there is no resource {(isPrefix ? "whose path starts with " : "")}\"{text}\"");
        }

        CheckBuiltPaths(code, shape, files, report);
    }

    /// <summary>
    /// Checks the paths built at run time by the start of a resource path that each of their spellings must match, since the code may
    /// lengthen a path further or name a folder or sheet by it.
    /// </summary>
    void CheckBuiltPaths(CompiledCode code, Regex shape, HashSet<string> files, LintReport report)
    {
        var paths = files.Concat(SpritePaths()).ToList();
        foreach (CompiledCode.BuiltText text in code.BuiltTexts.Where(text => !text.Lengthened && IsWithin(text.InType)))
        {
            var spellings = text.Name.Spellings(EnumNames, whole: false, anyCase: true).Where(spelling => shape.IsMatch(spelling.Start)).ToList();
            if (spellings.Count == 0)
                continue;

            Checked++;
            CheckedBuilt++;
            foreach (BuiltName.Spelling spelling in spellings)
            {
                if (Absent.Any(spelling.Pattern.IsMatch) || spelling.Start.StartsWith(AbsentCostumes, StringComparison.Ordinal))
                    Count("absent resource");
                else if (!paths.Any(spelling.Pattern.IsMatch))
                    report.Add(text.Site.File, text.Site.Line, $"there is no resource like \"{spelling.Shown}\"");
            }
        }
    }

    bool IsWithin(string type) => Within == null || type.StartsWith(Within, StringComparison.Ordinal);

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

    /// <summary>Counts a name that could not be checked, and keeps where the code asks for it.</summary>
    void Count(string kind, CodeCall call)
    {
        Count(kind);
        UncheckedSites.Add($"{call.Site.File}:{call.Site.Line}: {kind}, given to {call.Type}.{call.Method}");
    }
}
