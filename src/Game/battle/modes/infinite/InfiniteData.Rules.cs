/*
 * Loads the spawn rules of the infinite mode and draws monsters from them. SetCurChapterRuleDatas
 * sorts the table's rows into wave and elite rules, while ReadEntries preloads their monsters and
 * notes the elites and bosses. During the run SetMonsterProb copies the weights of the current
 * rule, and GetRandomRegenData draws by them, so it must be called again whenever the wave
 * changes.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

public sealed partial class InfiniteData
{
    const string WaveRow = "infinite";
    const string EliteRow = "inf_elite";
    const int MostOfKindOnBench = 100;
    const int ElitesOnBench = 3;

    /// <summary>Only the first is drawn from.</summary>
    public readonly List<ChapterRuleData> EliteRuleDatas = [];

    /// <summary>The spawn weight of each entry of the current wave.</summary>
    public readonly Dictionary<int, int> MonsterProb = [];

    /// <summary>The groups in a spawn.</summary>
    public int MonsterRegenCount = 5;

    /// <summary>Below this many enemies, spawns are multiplied and spread out.</summary>
    public int GroupMonsterUnder = 90;
    public int GroupMonsterCount = 1;

    public override void SetCurChapterRuleDatas()
    {
        float startedAt = Time.RealNow;
        GameQuestMgr.Instance.QuestList.Clear();
        GameQuestMgr.Instance.QuestTiming.Clear();

        // The position counts every row, including elite and skipped ones, and sets the start
        // time: the row at position 7 starts at 70 seconds. Wave rows placed after others
        // therefore start later.
        foreach (var (position, (key, row)) in Tables.Get("infinite_rule").Index())
        {
            var rule = new ChapterRuleData
            {
                wave = row["wave"].AsInt(),
                start_time = position * SecondsPerWave,
                warning_sign = row["warning_sign"].AsInt(),
            };
            if (rule.warning_sign > WarningSign.QuestUnit)
                continue;

            ReadEntries(rule, key, row);
            // A row of any other type joins neither list, but ReadEntries has already preloaded
            // its monsters and noted its bosses.
            if (row["type"] == WaveRow)
                RuleDatas.Add(rule);
            else if (row["type"] == EliteRow)
                EliteRuleDatas.Add(rule);
        }
        JLog.Simple("[table load] time = {0:F5}", Time.RealNow - startedAt);
    }

    public void SetMonsterProb()
    {
        MonsterProb.Clear();
        foreach (var (index, entry) in CurRule.RegenDatas.Index())
            MonsterProb[index] = entry.value;
    }

    /// <summary>
    /// Elites are drawn evenly, without weights. For the rest, the limit keeps the index within the
    /// current rule even if MonsterProb still holds the weights of a longer one.
    /// </summary>
    public MonsterRegenData GetRandomRegenData(bool isElite) =>
        isElite ? JRandom.Select(EliteRuleDatas[0].RegenDatas) : CurRule.RegenDatas[Math.Min(DrawByWeight(), CurRule.RegenDatas.Count - 1)];

    int DrawByWeight()
    {
        int left = Rng.Range(0, MonsterProb.Values.Sum());
        foreach (var (index, weight) in MonsterProb)
        {
            // Each weight takes its share off the draw until it falls below zero. With weights 5,
            // 3 and 2, a draw of 6 goes to 1 and then to -2, which picks index 1.
            left -= weight;
            if (left < 0)
                return index;
        }
        return 0;
    }

    void ReadEntries(ChapterRuleData rule, string key, Dictionary<string, string> row)
    {
        string type = row["type"];
        foreach (var (column, entry) in MonsterRegenData.ReadAll(row))
        {
            foreach (string line in (string[])[key, column.AsText(), $"regencool_{column}"])
                JLog.Simple(line);

            // Wave monsters are preloaded by estimate, up to 100 of a kind; elites get three and
            // anything else one.
            Preload(entry.monster_eid, type switch
            {
                WaveRow => Math.Min(EstimateBench(entry, countPacks: false), MostOfKindOnBench),
                EliteRow => ElitesOnBench,
                _ => 1,
            });
            // StartMonsterRush picks its monster from these candidates.
            if (type == EliteRow)
                EnemyCandidatesForEliteAndBoss.Add(entry.monster_eid);
            if (rule.warning_sign >= WarningSign.BossRush)
                BossList.Add(entry.monster_eid);
            rule.RegenDatas.Add(entry);
        }
    }
}
