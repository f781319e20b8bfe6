/*
 * Holds the progress of the two welcome events and answers whether they are open and whether
 * something can be collected. ApplyWelcomeEventData fills the fields from a reply through
 * WelcomeSection. Each event has its own start time, experience and reward index, but boxes,
 * finished quests and day numbers are shared, with the second event's boxes and days following the
 * first's; DaysBefore gives the offset. Elapsed time is measured against the server clock, so
 * JServerTime must exist before most of the time checks.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class JEventData
{
    /// <summary>2024-05-21 11:00 Korea time. A welcome event that started earlier runs four days longer.</summary>
    public const long NewUserEventTime = 1_716_256_800_000;

    const int EarlyStarterExtraDays = 4;
    const int WelcomeDays = 7;

    /// <summary>
    /// Finished quests are only added to, while the reward boxes are replaced as a whole by each
    /// list that arrives.
    /// </summary>
    static readonly SectionReader<JEventData> WelcomeSection = new()
    {
        ["start_time"] = (events, value) => events.we_StartTime = value.AsLong(),
        ["start_time2"] = (events, value) => events.we_StartTime2 = value.AsLong(),
        ["exp"] = (events, value) => events.we_Exp = value.AsInt(),
        ["exp2"] = (events, value) => events.we_Exp2 = value.AsInt(),
        ["reward_idx"] = (events, value) => events.we_RewardedIndex = value.AsInt(),
        ["reward_idx2"] = (events, value) => events.we_RewardedIndex2 = value.AsInt(),
        ["hp"] = (events, value) => events.we_primeum = value.AsInt(),
        ["hp2"] = (events, value) => events.we_primeum2 = value.AsInt(),
        ["done_quests"] = (events, value) => events.we_DoneQuests.AddMissing(value),
        ["rewards"] = (events, value) => events.we_RewardList.ReplaceWith(value.AsList().Select(ReadWelcomeBox)),
    };

    /// <summary>
    /// Serves as the first event's number of days, the number of boxes per event and the offset of
    /// the second event, so changing it shifts all three.
    /// </summary>
    public int we_FirstMaxDay = WelcomeDays;
    public int we_Exp;
    public int we_RewardedIndex;
    public long we_StartTime;
    public int we_primeum;
    public int we_Exp2;
    public int we_RewardedIndex2;
    public long we_StartTime2;
    public int we_primeum2;

    /// <summary>The boxes of the first welcome event, followed by those of the second.</summary>
    public List<WelcomeRewardData> we_RewardList = [];
    public Dictionary<string, int> we_Quests = [];
    public List<string> we_DoneQuests = [];

    /// <summary>
    /// A start time still at 0 counts as early too and gives the four days.
    /// </summary>
    int ExtraWelcomeDays => we_StartTime < NewUserEventTime ? EarlyStarterExtraDays : 0;

    public void ApplyWelcomeEventData(Dictionary<string, object?>? data) => WelcomeSection.Apply(this, data);

    /// <summary>Whether the event's premium track is still for sale.</summary>
    public bool IsAvailablePackage(bool isFirst) => (isFirst ? we_primeum : we_primeum2) < 1;

    /// <summary>The time since the event started; minus one day while the second event has yet to start.</summary>
    public TimeSpan GetWelcomeEventPastDay(bool isFirst)
    {
        // Now reads the server clock's instance, so this check has to come first.
        if (JServerTime.Instance == null)
            return TimeSpan.Zero;

        // The fixed -1 day matters because Days cuts towards zero: five hours before the start
        // would read as day 0 and open the second event's first quests early.
        return !isFirst && Now < we_StartTime2 ? TimeSpan.FromDays(-1) : SinceWelcomeStart(isFirst);
    }

    [Uncalled("Days and hours left of a welcome event; no welcome screen calls it yet.")]
    public (int Days, int Hours) GetWelcomeEventRemainDay(bool isFirst)
    {
        // Two days and five hours into a seven-day event this gives 4 days and 19 hours. After the
        // end both numbers are zero or negative.
        TimeSpan left = TimeSpan.FromDays(WelcomeDays + (isFirst ? ExtraWelcomeDays : 0)) - SinceWelcomeStart(isFirst);
        return (left.Days, left.Hours);
    }

    /// <summary>An event stays open for a day after its last, and the second already shows a day before its first.</summary>
    public bool IsOpenWelcomeEvent(bool isFirst) =>
        GetWelcomeEventPastDay(isFirst).Days - ExtraWelcomeDays <= WelcomeDays
        && (isFirst || Now >= we_StartTime2 - JServerTime.ONE_DAY);

    /// <summary>
    /// The index starts at 0 within its event, so box 2 of the second event is entry 9 of the list.
    /// It throws when the boxes have not arrived.
    /// </summary>
    public int GetWelcomeEventRewardBox(int idx, bool isFirst) => we_RewardList[DaysBefore(isFirst) + idx].tar_exp;

    /// <summary>
    /// ReadWelcomeBox stores at most one reward per box; a box without one gives an empty type and
    /// 0.
    /// </summary>
    public (string Type, int Count) GetWelcomeEventRewardBoxReward(int idx, bool isFirst) =>
        we_RewardList[DaysBefore(isFirst) + idx].rewards.Select(reward => (reward.Key, reward.Value)).LastOrDefault(("", 0));

    public bool IsEnableRewardableWelcome(bool isFirst)
    {
        var (exp, taken) = isFirst ? (we_Exp, we_RewardedIndex) : (we_Exp2, we_RewardedIndex2);
        // The reward index counts the boxes already taken from the front. With 50 experience, 2
        // taken and targets 10, 20 and 40, the third box is ready. Missing boxes simply give
        // false.
        return we_RewardList.Skip(DaysBefore(isFirst)).Take(we_FirstMaxDay).Skip(taken).Any(box => exp >= box.tar_exp);
    }

    public bool IsEnableQuestRewardableWelcome(bool isFirst)
    {
        // Days count from 1 through both events: two full days into the second event, today is 7 +
        // 2 + 1 = 10.
        int today = DaysBefore(isFirst) + GetWelcomeEventPastDay(isFirst).Days + 1;
        foreach (var (qid, quest) in Tables.Get("welcome"))
        {
            int day = quest["day"].AsInt();
            // The first comparison keeps the quests of the asked event only; the second admits
            // today's and earlier days.
            bool isOpen = (day <= we_FirstMaxDay) == isFirst && day <= today;
            if (isOpen && !IsDoneWelcomeEvent(qid) && GetQuestValue(quest["type"], daily: false) >= quest["value"].AsInt())
                return true;
        }

        return false;
    }

    public bool IsDoneWelcomeEvent(string qid) => we_DoneQuests.Contains(qid);

    [Uncalled("A welcome quest's counter; no reply fills the counters, so no screen asks.")]
    public int GetWelcomeEventValue(int day, string type) => we_Quests.GetValueOrDefault(type);

    [Uncalled("Rewards of the welcome event ready to take, always none; no screen calls it yet.")]
    public int GetRewardableWelcomeEventReward() => 0;

    /// <summary>The day on which the event's popup was last shown.</summary>
    public int GetWelcomeEventDay(bool isFirst) => isFirst ? Data.WelcomeEventDay : Data.WelcomeEvent2Day;

    static WelcomeRewardData ReadWelcomeBox(object? value)
    {
        var box = new WelcomeRewardData { tar_exp = value.AsMap().GetInt("tar_exp") };
        // A reward is a list of type and count, in that order. Without one the box keeps an empty
        // reward set.
        if (value.AsMap().GetList("reward") is { } reward)
            box.rewards[reward[0].AsText()] = reward[1].AsInt();

        return box;
    }

    /// <summary>Days and boxes are numbered through both events.</summary>
    int DaysBefore(bool isFirst) => isFirst ? 0 : we_FirstMaxDay;

    /// <summary>
    /// Negative while the event has yet to start.
    /// </summary>
    TimeSpan SinceWelcomeStart(bool isFirst) => TimeSpan.FromMilliseconds(Now - (isFirst ? we_StartTime : we_StartTime2));
}
