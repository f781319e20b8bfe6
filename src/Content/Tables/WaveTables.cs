/*
 * Turns a chapter plan into the text of two tables, one row per wave. Both entry points loop over
 * chapters and hand AddWaves a script: ExpandChapters gives each chapter its own, ExpandMow the
 * plan's shared one. AddWaves works out the wave's sign, then fills five monster slots of four
 * columns each: three for crowds, one for an elite and one for a boss. Roles are resolved per
 * chapter, so one script can yield different enemies in each.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Wyrmhold.Content;

/// <summary>Makes the "chapter_rule" and "mow_rule" tables by casting each chapter's monsters in its script of waves.</summary>
static partial class WaveTables
{
    const int NoEvent = 0;
    const int MonsterRush = 1;
    const int BossRush = 2;
    const int BossMission = 101;
    const int TimedBossQuest = 102;
    const int CrowdColumns = 3;
    const int EliteColumn = 4;
    const int BossColumn = 5;

    public static string ExpandChapters(ChapterPlan plan)
    {
        var table = new CsvBuilder();
        foreach (PlannedChapter chapter in plan.Chapters)
            AddWaves(table, chapter, chapter.Waves, "start_time", BossMission);

        return table.ToString();
    }

    public static string ExpandMow(ChapterPlan plan)
    {
        var table = new CsvBuilder();
        foreach (PlannedChapter chapter in plan.Chapters.Where(chapter => chapter.Difficulty.Int("diff") == 1))
            AddWaves(table, chapter, plan.MowWaves, "start_kill", BossRush);

        return table.ToString();
    }

    [GeneratedRegex(@"^(?<role>\w+) (?<count>\d+)(x(?<group>\d+))?/(?<seconds>\d+(\.\d+)?)$")]
    private static partial Regex SpawnPattern();

    /// <summary>
    /// The two tables differ in startColumn and bossSign: a "boss" wave gets sign 101 beside
    /// start_time, or 2 beside start_kill.
    /// </summary>
    static void AddWaves(CsvBuilder table, PlannedChapter chapter, IReadOnlyList<CsvRow> waves, string startColumn, int bossSign)
    {
        foreach (var (index, wave) in waves.Index())
        {
            int sign = Sign(chapter, wave, bossSign);

            // A quest pays the drops of its entry in the run's boss list, so it needs one although that monster never appears.
            if (sign >= BossRush && wave["leader"] == "")
                throw wave.Error("a boss or quest wave needs a leader");

            // RowCount is read before Add raises it, so ids run 1, 2, 3 through all chapters,
            // while wave starts again at 1 in each. The leader fills slot 4 when the sign is 0 or
            // 1, and slot 5 from 2 up.
            table.Add(
            [
                ("id", table.RowCount + 1),
                ("chapter", chapter.Number),
                ("wave", index + 1),
                (startColumn, wave.Int("start")),
                ("warning_sign", sign),
                ("untamed_dragon", wave.Int("cage")),
                .. Enumerable.Range(1, CrowdColumns).SelectMany(column => Crowd(chapter, wave, column)),
                .. Single(chapter, wave, EliteColumn, sign < BossRush ? wave["leader"] : ""),
                .. Single(chapter, wave, BossColumn, sign < BossRush ? "" : wave["leader"]),
            ]);
        }
    }

    /// <summary>
    /// Quest signs are read from the chapter's own row, so the comparisons with BossRush in
    /// AddWaves apply to whatever number stands there.
    /// </summary>
    static int Sign(PlannedChapter chapter, CsvRow wave, int bossSign) => wave["event"] switch
    {
        "" => NoEvent,
        "rush" => MonsterRush,
        "boss" => bossSign,
        "timed_boss" => TimedBossQuest,
        "quest_1" or "quest_2" => chapter.Place.Int(wave["event"]),
        var unknown => throw wave.Error($"there is no event \"{unknown}\""),
    };

    static (string, object)[] Crowd(PlannedChapter chapter, CsvRow wave, int column)
    {
        string spawn = wave[$"spawn_{column}"];
        if (spawn == "")
            return Entry(column, "", "", "", "");

        Match parts = SpawnPattern().Match(spawn);
        if (!parts.Success)
            throw wave.Error($"\"{spawn}\" should read like \"swarm 4/2\" or \"runner 1x6/8\"");

        Group group = parts.Groups["group"];
        if (group.Success && column != CrowdColumns)
            throw wave.Error($"only spawn_{CrowdColumns} may spawn groups: the battle prepares too few monsters for the others");

        double seconds = double.Parse(parts.Groups["seconds"].Value, CultureInfo.InvariantCulture);
        // With a spawn_rate of 1.25, "swarm 4/2" gives type normal, value 4 and regencool 2 / 1.25
        // = 1.6; "runner 1x6/8" gives group_6, value 1 and 6.4.
        return Entry(
            column,
            chapter.Monster(parts.Groups["role"].Value, wave),
            group.Success ? $"group_{group.Value}" : "normal",
            parts.Groups["count"].Value,
            seconds / chapter.Difficulty.Number("spawn_rate"));
    }

    static (string, object)[] Single(PlannedChapter chapter, CsvRow wave, int column, string role) =>
        role == "" ? Entry(column, "", "", "", "") : Entry(column, chapter.Monster(role, wave), "normal", 1, 0);

    /// <summary>
    /// Blank slots still yield all four cells, because CsvBuilder takes its header from the first
    /// row alone.
    /// </summary>
    static (string, object)[] Entry(int column, string monster, string type, object count, object seconds) =>
        [($"monster_{column}", monster), ($"regentype_{column}", type), ($"value_{column}", count), ($"regencool_{column}", seconds)];
}
