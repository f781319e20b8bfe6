/*
 * Sorts the pass quests for display and tells PassData.HasGetReward whether one can be claimed.
 * Daily quests take their ids from the season_quest table and their progress from JEventData;
 * season quests take both from PassData. Targets for both come from the table. The sorted lists
 * are not kept, so each call sorts again from current progress.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>
/// The quests of the pass in the order that its page shows them, and whether any can be claimed: the daily ones are the quest board's,
/// the season ones are the pass's own.
/// </summary>
public static class PassQuests
{
    const string QuestTable = "season_quest";

    /// <summary>Only the first daily quests can be takable, since takable ones sort first.</summary>
    const int DailyQuestsLookedAt = 2;

    static PassData Pass => PassData.Instance;

    public static List<int> GetQuestListForDaily()
    {
        var ids = Tables.GetKeyForValue(QuestTable, "category", "daily").ConvertAll(key => key.AsInt());
        return [.. ids.OrderBy(qid => JEventData.Instance.IsDoneQuest(qid, true, true))
            .ThenByDescending(qid => Ratio(qid, daily: true))
            .ThenBy(qid => qid)];
    }

    public static List<int> GetQuestListForSeason()
    {
        var ids = Pass.QuestIds;
        var positions = Enumerable.Range(0, ids.Count).ToList();
        // Sorts positions rather than ids: List.Sort is unstable, so ties need the position to
        // settle them, and Pass.QuestIds must keep its order because QuestDelays is matched to it
        // by index.
        positions.Sort((a, b) => CompareSeason(ids, a, b));
        return positions.ConvertAll(position => ids[position]);
    }

    public static bool HasTakableQuest(bool daily)
    {
        if (!daily)
            return GetQuestListForSeason().Exists(qid => IsComplete(qid, daily: false) && !Pass.IsDoneQuest(qid));

        foreach (int qid in GetQuestListForDaily().Take(DailyQuestsLookedAt))
        {
            // One call reporting the quest as not done is enough to keep it open; it takes both to
            // close it.
            bool open = !JEventData.Instance.IsDoneQuest(qid, true, false) || !JEventData.Instance.IsDoneQuest(qid, true, true);
            if (IsComplete(qid, daily: true) && open)
                return true;
        }
        return false;
    }

    public static bool IsComplete(int qid, bool daily) => Progress(qid, daily) >= TargetOf(qid);

    public static string TypeOf(int qid) => Tables.GetAsString(QuestTable, qid, "type");

    static int CompareSeason(List<int> ids, int a, int b)
    {
        bool doneA = Pass.IsDoneQuest(ids[a]), doneB = Pass.IsDoneQuest(ids[b]);
        if (doneA != doneB)
            return doneA ? 1 : -1;
        float ratioA = Ratio(ids[a], daily: false), ratioB = Ratio(ids[b], daily: false);
        // Past the target, ratios no longer count: 1.5 and 1.0 stay in the order of the ids, while
        // 0.8 still goes before 0.5.
        if (ratioA >= 1 && ratioB >= 1)
            return a.CompareTo(b);
        if (ratioA >= 1 || ratioB >= 1)
            return ratioA >= 1 ? -1 : 1;
        return ratioA == ratioB ? a.CompareTo(b) : ratioB.CompareTo(ratioA);
    }

    /// <summary>
    /// The cast comes before the division, so 3 of 4 gives 0.75 and not 0.
    /// </summary>
    static float Ratio(int qid, bool daily) => (float)Progress(qid, daily) / TargetOf(qid);

    /// <summary>
    /// Progress is looked up by type, so quests of one type share a counter.
    /// </summary>
    static int Progress(int qid, bool daily) => daily ? JEventData.Instance.GetQuestValue(TypeOf(qid), true) : Pass.GetQuestValue(TypeOf(qid));

    static int TargetOf(int qid) => Tables.GetAsInt(QuestTable, qid, "value");
}
