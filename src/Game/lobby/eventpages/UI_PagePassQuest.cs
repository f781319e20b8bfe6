/*
 * Tests whether a daily or season pass quest can be taken, reading counter names and targets from
 * one table, but progress and done marks from JEventData for daily quests and PassData for season
 * ones.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The season pass's page of daily and season quests.</summary>
[Unfinished("The page itself; only its red-dot test is here.")]
public class UI_PagePassQuest : Component
{
    const string QuestTable = "season_quest";

    public static bool HasTakableQuest(bool daily) => daily
        ? Tables.GetKeyForValue(QuestTable, "category", "daily").Exists(qid => IsDailyQuestTakable(qid.AsInt()))
        : PassData.Instance.GetEnableQuests().Exists(IsSeasonQuestTakable);

    /// <summary>
    /// Reaching the target exactly is enough: with a value of 3, a count of 3 passes until the
    /// quest is done.
    /// </summary>
    static bool IsDailyQuestTakable(int qid) =>
        JEventData.Instance.GetQuestValue(CounterOf(qid), true) >= TargetOf(qid) && !JEventData.Instance.IsDoneQuestAll(qid, true);

    static bool IsSeasonQuestTakable(int qid) =>
        PassData.Instance.GetQuestValue(CounterOf(qid)) >= TargetOf(qid) && !PassData.Instance.IsDoneQuest(qid);

    static string CounterOf(int qid) => Tables.GetAsString(QuestTable, qid, "type");

    static int TargetOf(int qid) => Tables.GetAsInt(QuestTable, qid, "value");
}
