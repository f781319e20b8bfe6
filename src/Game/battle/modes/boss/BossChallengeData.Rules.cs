/*
 * Builds the run's schedule, one rule for each second in TimeList, in the order in which Wave will
 * walk through them. BossId must be set first, since it decides the contents: the boss itself
 * enters at second 0, Troll gets mates at intervals, and Ray gets escorts read from the rule
 * table. Other bosses fight alone.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

public sealed partial class BossChallengeData
{
    const string TrollMate = "3100201";
    const int TrollMatePeriod = 40;
    const int TrollMatesOnBench = 8;
    const string RuleTable = "sd_rule";
    const int FirstRuleKey = 101;

    /// <summary>The second of play at which each slot of the run begins. A slot is a wave.</summary>
    public int[] TimeList = [0, 10, 20, 30, 35, 40, 50, 60, 70, 80, 90, 100, 105, 110, 120, 130, 140, 150, 160, 170, 180];

    public readonly List<string> ClearedChapter = [];
    public readonly List<string> EnemyCandidatesThisWave = [];
    public readonly List<List<string>> EnemyCadidatesForChapter = [];

    public override void SetCurChapterRuleDatas()
    {
        JLog.Simple("Set BossChallenge Rule");
        float startedAt = Time.RealNow;
        GameQuestMgr.Instance.QuestList.Clear();
        GameQuestMgr.Instance.QuestTiming.Clear();

        int cursor = FirstRuleKey;
        foreach (int second in TimeList)
        {
            var rule = new ChapterRuleData { start_time = second };
            if (second == 0)
            {
                rule.warning_sign = WarningSign.BossRush;
                AddLeader(rule, BossId, 1);
                BossList.Add(BossId);
            }

            // With a period of 40 the mates are due in the slots 0, 40, 80, 120 and 160.
            if (BossId == Troll && second % TrollMatePeriod == 0)
                AddLeader(rule, TrollMate, TrollMatesOnBench);
            else if (BossId == Ray)
                AddEscort(rule, ref cursor);
            RuleDatas.Add(rule);
        }
        JLog.Simple("[table load] time = {0:F5}", Time.RealNow - startedAt);
    }

    /// <summary>
    /// No entry becomes a boss through its rule or its number; BossId is put into BossList by hand
    /// above.
    /// </summary>
    protected override bool CountsAsBoss(ChapterRuleData rule, int benched) => false;

    static int StartOfRow(int key) => Tables.GetAsInt(RuleTable, key, "start_time");

    void AddLeader(ChapterRuleData rule, string eid, int benched)
    {
        // Asking for exactly one first is what lists it among the elites and bosses.
        Bench(eid, 1);
        Bench(eid, benched);
        rule.RegenDatas.Add(new MonsterRegenData { monster_eid = eid, regenValue = 1, value = 1 });
    }

    /// <summary>A row's monsters come in the slot that begins with it; those of the last row keep coming.</summary>
    void AddEscort(ChapterRuleData rule, ref int cursor)
    {
        var rows = Tables.Get(RuleTable);
        // The cursor moves at most one row per slot, so rows must be in order of start and no
        // denser than the slots. If row 101 began at 0 and row 102 at 30, slot 10 would move to
        // 102 and add nothing until slot 30.
        if (StartOfRow(cursor) < rule.start_time && rows.ContainsKey((cursor + 1).AsText()))
            cursor++;
        if (StartOfRow(cursor) > rule.start_time)
            return;

        foreach (var (column, entry) in MonsterRegenData.ReadAll(rows[cursor.AsText()]))
            AddEntry(rule, entry, column);
    }
}
