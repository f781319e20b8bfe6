namespace Wyrmhold.Content;

/// <summary>The designer's short description of all chapters: the sheets in Table/Plan, joined.</summary>
sealed class ChapterPlan
{
    public const string Folder = "Table/Plan/";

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
            foreach (CsvRow place in places)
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
