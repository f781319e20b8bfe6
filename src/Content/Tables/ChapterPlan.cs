namespace Wyrmhold.Content;

/// <summary>The designer's short description of all chapters: the sheets in Table/Plan, joined.</summary>
sealed class ChapterPlan
{
    public const string Folder = "Table/Plan/";
    const int NormalPass = 1, HellPass = 3;

    public ChapterPlan(Func<string, CsvSheet> read)
    {
        CsvSheet Sheet(string name) => read($"{Folder}{name}.csv");

        var regions = Sheet("regions").By("region");
        var scripts = Sheet("waves").Rows.GroupBy(wave => wave["script"]).ToDictionary(script => script.Key, script => script.ToList());
        IReadOnlyList<CsvRow> places = Numbered(Sheet("chapters"), "chapter");
        IReadOnlyList<CsvRow> towerFloors = Sheet("tower").Rows;
        MowWaves = Sheet("mow_waves").Rows;

        foreach (CsvRow difficulty in Numbered(Sheet("difficulties"), "diff"))
        {
            foreach (CsvRow place in places.Select(place => ForPass(place, difficulty)))
            {
                Chapters.Add(new PlannedChapter(
                    Chapters.Count + 1,
                    place,
                    difficulty,
                    Find(regions, place, "region"),
                    Find(regions, place, "guest_region"),
                    Find(scripts, place, "script"),
                    towerFloors[Chapters.Count % towerFloors.Count]));
            }
        }
    }

    /// <summary>Every chapter of every difficulty, in order.</summary>
    public List<PlannedChapter> Chapters { get; } = [];

    public IReadOnlyList<CsvRow> MowWaves { get; }

    /// <summary>
    /// The hard and hell passes replay the normal maps, so a chapter's line is theirs too, except where its column "harder_X" is
    /// filled: that is their X, and the normal pass keeps its own. A filled "hell_X" is the hell pass's own X, over both, and a
    /// filled "normal_X" the normal pass's alone, which the harder passes leave for the chapter's X.
    /// </summary>
    static CsvRow ForPass(CsvRow place, CsvRow difficulty)
    {
        int pass = difficulty.Int("diff");
        bool IsAPassOwn(string column) => PassPrefixes.Any(prefix => column.StartsWith(prefix.Prefix, StringComparison.Ordinal));
        var cells = place.Cells.Where(cell => !IsAPassOwn(cell.Key)).ToDictionary();
        foreach (var (prefix, isTheirs) in PassPrefixes)
        {
            foreach (var (column, value) in place.Cells.Where(cell => cell.Key.StartsWith(prefix, StringComparison.Ordinal)))
            {
                string own = column[prefix.Length..];
                if (!cells.ContainsKey(own))
                    throw place.Error($"{column} stands for no column {own}");
                if (isTheirs(pass) && value != "")
                    cells[own] = value;
            }
        }
        return place with { Cells = cells };
    }

    /// <summary>The prefixes of a pass's own columns, and the passes they are for, the later ones over the earlier.</summary>
    static readonly (string Prefix, Func<int, bool> IsTheirs)[] PassPrefixes =
    [
        ("normal_", pass => pass == NormalPass),
        ("harder_", pass => pass != NormalPass),
        ("hell_", pass => pass == HellPass),
    ];

    static IReadOnlyList<CsvRow> Numbered(CsvSheet sheet, string column)
    {
        foreach (var (index, row) in sheet.Rows.Index())
        {
            if (row.Int(column) != index + 1)
                throw row.Error($"{column} must be {index + 1}: the numbers run without gaps");
        }
        return sheet.Rows;
    }

    static T Find<T>(Dictionary<string, T> known, CsvRow place, string column) =>
        known.TryGetValue(place[column], out T? found) ? found : throw place.Error($"there is no {column} \"{place[column]}\"");
}
