/*
 * Turns the rows of a rule table into the run's waves, in row order, so that row n becomes wave n.
 * Each row passes through ReadRule, which lists its quest, and AddEntry, which works out how many
 * of each monster to keep ready and which are bosses. The results pile up in RuleDatas, BossList
 * and the preload lists; Init empties those first, because nothing here does. Only the quest
 * lists, which belong to GameQuestMgr, are cleared here.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

public abstract partial class WaveMode<T>
{
    /// <summary>The bench holds as many of a monster as its busiest entry spawns in this time.</summary>
    const float BenchSeconds = 10f;
    const int MostOnBench = 150;
    const float PackFactor = 10f;
    const int PackColumn = 3;

    /// <summary>Event monsters that come in great numbers.</summary>
    public List<string> EnemyCandidatesLastHalf = [];

    /// <summary>Builds the run's waves, its quests and what the bench must hold for them.</summary>
    public virtual void SetCurChapterRuleDatas()
    {
        float startedAt = Time.RealNow;
        GameQuestMgr.Instance.QuestList.Clear();
        GameQuestMgr.Instance.QuestTiming.Clear();

        // Raised by a boss row that leaves exactly one name in BossList, so the event's monsters
        // join the row after it. The negation below lowers it again on that row, so two rows in
        // succession never both get them.
        bool eventIsDue = false;
        foreach (var row in RuleRows())
        {
            var rule = ReadRule(row);
            if (HasWinterEvent())
            {
                if (eventIsDue)
                    EventRegenData.Instance.MakeEventRegenData(LimitedEvent.drop_xmas)!.ForEach(entry => AddEventEntry(rule, entry));
                eventIsDue = !eventIsDue && rule.warning_sign >= WarningSign.BossRush && BossList.Count == 1;
            }
            RuleDatas.Add(rule);
        }
        JLog.Simple("[table load] time = {0:F5}", Time.RealNow - startedAt);
    }

    protected virtual IEnumerable<Dictionary<string, string>> RuleRows() =>
        Tables.Get("chapter_rule").Values.Where(row => row["chapter"].AsInt() == CurChapter);

    protected virtual bool HasWinterEvent() =>
        LimitedEventData.Instance != null && LimitedEventData.Instance.IsEnable(LimitedEvent.drop_xmas);

    protected virtual ChapterRuleData ReadRule(Dictionary<string, string> row)
    {
        var rule = ChapterRuleData.Read(row);
        if (rule.warning_sign > WarningSign.QuestUnit)
            ListQuest(rule);
        foreach (var (column, entry) in MonsterRegenData.ReadAll(row))
            AddEntry(rule, entry, column);
        return rule;
    }

    protected virtual void AddEntry(ChapterRuleData rule, MonsterRegenData entry, int column)
    {
        // Columns after the third are benched as exactly one, which marks an elite or boss. The
        // third is the one whose groups are counted as packs.
        int count = column > PackColumn ? 1 : EstimateBench(entry, countPacks: column == PackColumn);
        Bench(entry.monster_eid, count);
        if (CountsAsBoss(rule, count))
            BossList.Add(entry.monster_eid);
        rule.RegenDatas.Add(entry);
    }

    /// <summary>
    /// In a row signed BossRush or higher, an entry benched as one is a boss; its companions with
    /// larger counts are not.
    /// </summary>
    protected virtual bool CountsAsBoss(ChapterRuleData rule, int benched) => benched == 1 && rule.warning_sign >= WarningSign.BossRush;

    protected virtual void AddEventEntry(ChapterRuleData rule, MonsterRegenData entry)
    {
        // An event monster without a cooldown comes once, so it is benched as one, where
        // EstimateBench would give 0.
        Bench(entry.monster_eid, entry.regen_cool == 0f ? 1 : EstimateBench(entry, countPacks: true));
        NoteFlood(rule, entry);
        if (rule.warning_sign >= WarningSign.BossRush)
            BossList.Add(entry.monster_eid);
        rule.RegenDatas.Add(entry);
    }

    protected void NoteFlood(ChapterRuleData rule, MonsterRegenData entry)
    {
        // In any row a normal entry also counts as a flood if it is fast and large: 10 monsters
        // every 1.5 seconds qualify, 9 do not, nor do 10 every 2 seconds.
        bool isFlood = rule.warning_sign == WarningSign.MonsterRush
            || entry is { regenType: RegenType.normal, regen_cool: <= 1.5f, value: > 9 };
        if (isFlood && !EnemyCandidatesLastHalf.Contains(entry.monster_eid))
            EnemyCandidatesLastHalf.Add(entry.monster_eid);
    }

    protected static int EstimateBench(MonsterRegenData entry, bool countPacks)
    {
        // Without a cooldown there is no rate, and the division below would not give a finite
        // number.
        if (entry.regen_cool == 0f)
            return 0;

        // With a cooldown of 2 seconds and 4 monsters a time, 10 / 2 * 4 gives 20. The same entry
        // as a counted group gives 200, which is cut to 150.
        float rate = BenchSeconds / entry.regen_cool * entry.value;
        if (countPacks && entry.regenType == RegenType.group)
            rate *= PackFactor;
        return Math.Min(Rounded(rate), MostOnBench);
    }

    /// <summary>Asks for at least this many of a monster. Exactly one marks it as an elite or a boss.</summary>
    protected void Bench(string eid, int count)
    {
        // An estimate that happens to come out at 1 is marked too, for example one monster every
        // 10 seconds.
        if (count == 1)
            EnemyCandidatesForEliteAndBoss.Add(eid);
        Preload(eid, count);
    }

    protected void Preload(string eid, int count)
    {
        // A monster met again keeps the larger request, not the sum: 20 and then 35 leaves 35.
        if (EnemyPreloadDataList.Find(known => known.monster_eid == eid) is { } record)
            record.preload_value = Math.Max(record.preload_value, count);
        else
            EnemyPreloadDataList.Add(new MonsterPreloadData { monster_eid = eid, preload_value = count });
    }

    static void ListQuest(ChapterRuleData rule)
    {
        var quests = GameQuestMgr.Instance;
        // The sign packs two numbers: 3 * QuestUnit + 2 is quest type 3 at difficulty 2.
        var (type, difficulty) = Math.DivRem(rule.warning_sign, WarningSign.QuestUnit);
        quests.QuestList.Add(new Quest { questType = (QuestType)type, diff = difficulty });
        quests.QuestTiming.Add(rule.start_time);
        // The count after adding is the quest's place counted from 1, which leaves 0 to mean that
        // the rule has no quest.
        rule.quest_type = quests.QuestList.Count;
    }
}
