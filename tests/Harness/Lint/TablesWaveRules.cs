/*
 * Judges the wave rows of one run and returns the faults as exceptions to report, not to throw.
 * Faults joins four groups of rules: each row against its place and neighbours, each row's crowd
 * monsters, each boss wave's monsters, and the run as a whole. The rows must come in playing order
 * and there must be at least one, since the last row is read without a check.
 */
using Wyrmhold.Content;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>What the waves of one run must satisfy for the run to be playable to its end.</summary>
static class TablesWaveRules
{
    const int MonsterRush = 1;
    const int BossRush = 2;
    const int BossMission = 101;
    const int EggQuests = 3;
    const int QuestCodesPerKind = 100;
    const int MostRushes = 5;
    const int CrowdColumns = 3;
    const int BorrowedWaveDistance = 2;
    const int PreparedSeconds = 10;
    const int PreparedPerGroup = 10;

    public static IEnumerable<ContentException> Faults(IReadOnlyList<CsvRow> waves, TablesShelf tables) =>
    [
        .. Enumerable.Range(0, waves.Count).SelectMany(index => Order(waves, index)),
        .. waves.SelectMany(Crowds),
        .. waves.Where(IsBossWave).SelectMany(wave => Boss(wave, tables)),
        .. WholeRun(waves),
    ];

    static int Sign(CsvRow wave) => wave.Int("warning_sign");

    static bool IsBossWave(CsvRow wave) => Sign(wave) is BossRush or BossMission;

    static IEnumerable<ContentException> Order(IReadOnlyList<CsvRow> waves, int index)
    {
        CsvRow wave = waves[index];
        if (wave.Int("wave") != index + 1)
            yield return wave.Error($"wave must be {index + 1}");
        if (index == 0 ? wave.Int("start_time") != 0 : wave.Int("start_time") <= waves[index - 1].Int("start_time"))
            yield return wave.Error("start times must rise from 0");

        // Integer division gives the kind of quest: code 205 is kind 2 and borrows, while 301 is
        // kind 3 and does not. The test of the index comes first below, so that looking two waves
        // back never leaves the list.
        bool borrows = Sign(wave) > BossMission && Sign(wave) / QuestCodesPerKind != EggQuests;
        if (borrows && (index < BorrowedWaveDistance || Sign(waves[index - BorrowedWaveDistance]) > MonsterRush))
            yield return wave.Error("this quest borrows the monsters of the wave two before it, which must be an ordinary one");
    }

    // The battle prepares ten seconds' worth of each entry, and takes an entry with just one copy for an elite.
    static IEnumerable<ContentException> Crowds(CsvRow wave)
    {
        foreach (int column in Enumerable.Range(1, CrowdColumns).Where(column => wave[$"monster_{column}"] != ""))
        {
            double seconds = wave.Number($"regencool_{column}");
            // Only the last crowd column can spawn by the group, which counts as ten monsters for
            // each spawn. With a cooldown of 10 and a value of 1 it prepares 10 and passes, but a
            // "normal" entry prepares 1 and is reported; a cooldown of 5 would give that one 2,
            // which is enough.
            int perSpawn = column == CrowdColumns && wave[$"regentype_{column}"] != "normal" ? PreparedPerGroup : 1;
            // The cooldown is tested first because it is the divisor.
            if (seconds <= 0 || Math.Round(PreparedSeconds / seconds * wave.Int($"value_{column}") * perSpawn) <= 1)
                yield return wave.Error($"monster_{column} spawns too seldom to count as an ordinary monster");
        }
    }

    static IEnumerable<ContentException> Boss(CsvRow wave, TablesShelf tables)
    {
        // A monster_5 that is empty or not in the enemy table finds no row, so it is reported just
        // like an enemy that is no boss.
        if (tables.Find("enemy", wave["monster_5"])?["is_boss"] != "1")
            yield return wave.Error("a boss wave needs a boss in monster_5");
        if (Enumerable.Range(1, CrowdColumns + 1).Any(column => wave[$"monster_{column}"] != ""))
            yield return wave.Error("a boss wave may hold no other monster");
    }

    static IEnumerable<ContentException> WholeRun(IReadOnlyList<CsvRow> waves)
    {
        CsvRow last = waves[^1];
        if (!IsBossWave(last))
            yield return last.Error("only a boss wave can end a run");

        // The battle tells the last boss, and a checkpoint its place in the run, by the leader's id.
        foreach (var repeated in waves.GroupBy(wave => wave["monster_5"]).Where(led => led.Key != "" && led.Count() > 1))
            yield return repeated.Last().Error($"{repeated.Key} already leads an earlier boss or quest wave of this run");

        if (waves.Count(wave => Sign(wave) == MonsterRush) > MostRushes)
            yield return last.Error($"after more than {MostRushes} rushes monsters spawn too far away to stay");
    }
}
