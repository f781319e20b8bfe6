using System.Text.Json.Nodes;

using static Wyrmhold.Server.LimitedEventSections;

namespace Wyrmhold.Server;

/// <summary>
/// The season events: when each is open comes from the period table, what its days pay and what its exchange sells from the event
/// rows, and a player's progress from the account. Each login day while an event runs counts one day attended; the days are taken in
/// order, and the quests count the lasting counters from the season's start.
/// </summary>
static class LimitedEventOperations
{
    const int SeasonDays = 10;
    const string QuestAfter = "quest_clear";
    const string LoginDays = "lc";

    /// <summary>The two season events share their quests, and each has its own goods.</summary>
    public static readonly Dictionary<string, string> SeasonGoods = new() { ["event_may"] = "pinwheel", ["event_nov"] = "nuts" };

    /// <summary>The events whose days a login counts.</summary>
    static IEnumerable<string> Attended => SeasonGoods.Keys.Prepend(Attendance).Concat(BoardGameOperations.Games);

    /// <summary>Where the game finds a season event's values: the keys that follow its start, end and season.</summary>
    const string DaysKey = "_days";
    const string TakenKey = "_taken";
    const string GoodsKey = "_goods";
    const string EndKey = "_end";
    const string RewardEndKey = "_reward_end";
    const string ExchangesKey = "_exchanges";
    const string QuestsKey = "_quests";
    const string DoneKey = "_done";
    const string BuysKey = "_buys";

    /// <summary>At a login: each running event counts the day as attended, once a day.</summary>
    public static void Attend(Request request)
    {
        int today = Calendar.DayOf(request.Now);
        foreach (string name in Attended)
        {
            if (EventPeriod.Of(request, name) is not { } period || !period.IsOpen(request.Now))
                continue;
            var progress = Progress(request, name);
            if (progress.LastDay >= today)
                continue;
            if (SeasonGoods.ContainsKey(name) || BoardGameOperations.Serves(name))
                Recount(request.Account, progress);
            progress.Days++;
            progress.LastDay = today;
        }
    }

    /// <summary>Twelve value keys from 3, with the days, the exchange rows and the quests standing in for three of them.</summary>
    public static JsonNode?[] SeasonKeys(Request request, string name)
    {
        var days = new JsonObject();
        foreach (var day in SeasonDayRows(request, name))
            days[day["cell"]] = new JsonArray(day["rtype"], day.Int("rvalue"));
        var exchanges = new JsonObject();
        foreach (var row in ExchangeRows(request, name))
            exchanges[row["cell"]] = new JsonArray(row["rtype"], row.Int("rvalue"), row.Int("limit"), row["ctype"], row.Int("cvalue"));
        return [name + GoodsKey, name + EndKey, name + RewardEndKey, name + DaysKey, days, name + TakenKey, exchanges,
            name + ExchangesKey, new JsonObject(), name + QuestsKey, name + DoneKey, name + BuysKey];
    }

    public static void FillSeason(JsonObject values, Request request, string name, EventPeriod period, EventProgress progress)
    {
        values[name + DaysKey] = progress.Days;
        values[name + TakenKey] = progress.Step;
        values[name + GoodsKey] = progress.SeasonGoods;
        values[name + EndKey] = period.End;
        values[name + RewardEndKey] = period.RewardEnd;
        values[name + ExchangesKey] = Wire.Map(progress.Times, entry => entry.Key, entry => entry.Value);
        values[name + QuestsKey] = QuestProgress(request, progress);
        values[name + DoneKey] = Wire.Map(progress.QuestsTaken, qid => qid, _ => 1);
        values[name + BuysKey] = new JsonObject();
    }

    /// <summary>"event_attendance": the season event's next day, once attended, while the event runs.</summary>
    public static JsonObject TakeSeasonDay(Request request)
    {
        var (name, progress) = OpenSeason(request, untilRewardEnd: false);
        int day = request["idx"].Int(1, SeasonDays);
        request["is_premium"].Expect(request["is_premium"].Int(0, 1) == 0, "0: the paid track is not sold");
        if (day == progress.Step)
            return Reply.Gains(request);
        Refusal.Unless(day == progress.Step + 1, "The days are taken in order.");
        Refusal.Unless(day <= progress.Days, "That day has not been attended yet.");

        var row = SeasonDayRows(request, name).FirstOrDefault(row => row.Int("cell") == day);
        Refusal.Unless(row != null, "The event has no reward for that day.");
        Pay(request, progress, row!["rtype"], row.Int("rvalue"));
        progress.Step = day;
        return Reply.Gains(request);
    }

    /// <summary>"event_done_quest": a quest whose counter has come since the season began, once, after the quest before it.</summary>
    public static JsonObject TakeSeasonQuest(Request request)
    {
        var (name, progress) = OpenSeason(request, untilRewardEnd: false);
        int qid = request["qid"].Id();
        var quests = request.Tables.SeasonEventQuests;
        request["qid"].Expect(quests.Has(qid), "a quest of the season events");
        var quest = quests[qid];
        // The last quest sent again, whose reply may have been lost, is answered with the account as it is.
        if (progress.QuestsTaken.Count > 0 && progress.QuestsTaken[^1] == qid)
            return Reply.Gains(request, Reply.SingularEvents).With("rewards", new JsonArray());
        Refusal.Unless(!progress.QuestsTaken.Contains(qid), "The quest's reward is already taken.");
        Refusal.Unless(
            quest.Optional("condition_type") != QuestAfter || progress.QuestsTaken.Contains(quest.Int("condition_value")),
            "The quest before it is not taken yet.");
        Refusal.Unless(Counted(progress, quest["type"]) >= quest.Int("value"), "The quest is not done.");

        progress.QuestsTaken.Add(qid);
        var rewards = new JsonObject();
        if (quest.Optional("reward_type") is not ("" or Rewards.Nothing))
        {
            Rewards.Grant(request, quest["reward_type"], quest.Int("reward_value"));
            rewards[quest["reward_type"]] = quest.Int("reward_value");
        }
        progress.SeasonGoods = Wallet.Sum(progress.SeasonGoods, quest.Int("event_item"));
        rewards[SeasonGoods[name]] = quest.Int("event_item");
        return Reply.Gains(request, Reply.SingularEvents).With("rewards", new JsonArray(rewards));
    }

    /// <summary>
    /// "event_exchange": a season event's exchange row, one at a time for the season's goods, until the reward end; the exchange page
    /// of the older events takes its own rows.
    /// </summary>
    public static JsonObject Exchange(Request request)
    {
        if (!SeasonGoods.ContainsKey(request["event_name"].Text()))
            return EventPageOperations.ExchangeRow(request);

        var (name, progress) = OpenSeason(request, untilRewardEnd: true);
        int position = request["idx"].Int(1, int.MaxValue);
        request["multi"].Expect(request["multi"].Int(1, 1) == 1, "1");
        var row = ExchangeRows(request, name).FirstOrDefault(row => row.Int("cell") == position);
        request["idx"].Expect(row != null, "a row of the event's exchange");
        int taken = progress.Times.GetValueOrDefault(position);
        Refusal.Unless(taken < row!.Int("limit"), "The row's limit is used up.");
        int price = row.Int("cvalue");
        Refusal.Unless(progress.SeasonGoods >= price, "Not enough of the event's goods.", ResultCode.ShortOfCurrency);

        progress.SeasonGoods -= price;
        progress.Times[position] = taken + 1;
        Rewards.Grant(request, row["rtype"], row.Int("rvalue"));
        return Reply.Gains(request);
    }

    static (string Name, EventProgress Progress) OpenSeason(Request request, bool untilRewardEnd)
    {
        string name = request["event_name"].Text();
        request["event_name"].Expect(SeasonGoods.ContainsKey(name), "a season event");
        var period = EventPeriod.Of(request, name);
        Refusal.Unless(period != null && period.IsOpenForRewards(request.Now), "The event is not open.");
        Refusal.Unless(untilRewardEnd || period!.IsOpen(request.Now), "The event is over; only its rewards are open.");
        return (name, Progress(request, name));
    }

    /// <summary>An event's goods are its own; everything else is the account's.</summary>
    static void Pay(Request request, EventProgress progress, string kind, int amount)
    {
        if (SeasonGoods.ContainsValue(kind))
            progress.SeasonGoods = Wallet.Sum(progress.SeasonGoods, amount);
        else
            Rewards.Grant(request, kind, amount);
    }

    /// <summary>
    /// A season's quests count the days attended, and the lasting counters from where they stood when it began, as of the first login
    /// of the day: the counts that the game was last told of stay true until its next login.
    /// </summary>
    internal static int Counted(EventProgress progress, string counter) => counter == LoginDays
        ? progress.Days
        : Math.Max(0, progress.Counted.GetValueOrDefault(counter) - progress.Baseline.GetValueOrDefault(counter));

    static void Recount(Account account, EventProgress progress)
    {
        bool isFirstDay = progress.LastDay == 0;
        foreach (var (counter, count) in account.Counters)
        {
            if (isFirstDay)
                progress.Baseline[counter] = count;
            progress.Counted[counter] = count;
        }
    }

    static JsonObject QuestProgress(Request request, EventProgress progress)
    {
        var counts = new JsonObject();
        foreach (string counter in request.Tables.SeasonEventQuests.Rows.Select(row => row["type"]).Distinct())
            counts[counter] = Counted(progress, counter);
        return counts;
    }

    /// <summary>A season event's rows: its days are free, its exchange rows have a price in the event's goods.</summary>
    static IEnumerable<Row> SeasonDayRows(Request request, string name) => Rows(request, name).Where(row => row["ctype"] == Rewards.Nothing);

    static IEnumerable<Row> ExchangeRows(Request request, string name) => Rows(request, name).Where(row => row["ctype"] != Rewards.Nothing);
}
