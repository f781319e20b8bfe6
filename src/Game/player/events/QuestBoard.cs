using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>
/// The quests of the lobby's quest board in the order that it shows them, and which can be taken: the lasting, beginner and daily
/// quests of the quest table, counted by the backend.
/// </summary>
public static class QuestBoard
{
    public const string Table = "season_quest";
    const string Daily = "daily";

    static JEventData Events => JEventData.Instance;

    /// <summary>The quests of the chosen categories, beginner quests first; lasting ones leave the list once taken.</summary>
    public static List<int> GetQuestList(bool normal, bool daily, bool beginner)
    {
        List<int> ids = [];
        foreach (var (key, row) in Tables.Get(Table))
        {
            int qid = key.AsInt();
            bool listed = row["category"] switch
            {
                "normal" => normal && !Events.IsDoneQuest(qid, false, false),
                "beginner" => beginner && !Events.IsDoneQuest(qid, false, false),
                Daily => daily,
                _ => false,
            };
            if (listed)
                ids.Add(qid);
        }
        ids.Sort(CompareQuests);
        return ids;
    }

    /// <summary>Whether one of the first two quests of the sorted list can be taken now.</summary>
    public static bool HasTakableQuest(bool normal, bool daily, bool beginner) =>
        GetQuestList(normal, daily, beginner).Take(2).Any(IsTakable);

    public static bool IsTakeable(int qid) => ProgressOf(qid) >= TargetOf(qid);

    /// <summary>
    /// The current beginner quest when its completion equals <paramref name="takable"/>, else 0: with false, the quest that the
    /// player is working on; with true, the one that waits to be taken.
    /// </summary>
    public static int GetCurrentNewbieQid(bool takable)
    {
        var beginners = GetQuestList(normal: false, daily: false, beginner: true);
        if (beginners.Count == 0)
            return 0;
        int current = beginners[0];
        return IsTakeable(current) == takable ? current : 0;
    }

    public static string TypeOf(int qid) => Tables.GetAsString(Table, qid, "type");

    static int TargetOf(int qid) => Tables.GetAsInt(Table, qid, "value");

    static bool IsDailyQuest(int qid) => Tables.GetAsString(Table, qid, "category") == Daily;

    static int ProgressOf(int qid) => Events.GetQuestValue(TypeOf(qid), IsDailyQuest(qid));

    static float RatioOf(int qid) => (float)ProgressOf(qid) / TargetOf(qid);

    static bool IsTakable(int qid) => IsTakeable(qid) && !Events.IsDoneQuestAll(qid, IsDailyQuest(qid));

    static bool IsSpent(int qid) => IsDailyQuest(qid) && Events.IsDoneQuestAll(qid, true);

    /// <summary>
    /// Beginner quests first by id, then daily quests with both rewards taken last, then the further along first. Both sides of a
    /// pair are tested alike, so that a list of lasting and daily quests together still has one order.
    /// </summary>
    static int CompareQuests(int a, int b)
    {
        bool newbieA = JEventData.IsNewbieQuest(a), newbieB = JEventData.IsNewbieQuest(b);
        if (newbieA || newbieB)
            return newbieA && newbieB ? a.CompareTo(b) : newbieA ? -1 : 1;
        bool spentA = IsSpent(a), spentB = IsSpent(b);
        if (spentA != spentB)
            return spentA ? 1 : -1;
        int byRatio = RatioOf(b).CompareTo(RatioOf(a));
        return byRatio != 0 ? byRatio : a.CompareTo(b);
    }
}
