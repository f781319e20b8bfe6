using System.Globalization;
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The limited events that the backend runs: when each is open comes from its schedule, what its days pay from its own table, and
/// a player's progress from the account. Each login day while an event runs counts one day attended; the days are taken in order.
/// </summary>
static class LimitedEventOperations
{
    const string Attendance = "attendance";
    const int SeasonDays = 10;
    const string QuestAfter = "quest_clear";
    const string LoginDays = "lc";

    /// <summary>The two season events share their quests, and each has its own goods.</summary>
    static readonly Dictionary<string, string> SeasonGoods = new() { ["event_may"] = "pinwheel", ["event_nov"] = "nuts" };

    /// <summary>Where the game finds an event's values: the keys that follow its start, end and season.</summary>
    const string DaysKey = "_days";
    const string TakenKey = "_taken";
    const string StartKey = "_start";
    const string GoodsKey = "_goods";
    const string EndKey = "_end";
    const string RewardEndKey = "_reward_end";
    const string ExchangesKey = "_exchanges";
    const string QuestsKey = "_quests";
    const string DoneKey = "_done";
    const string BuysKey = "_buys";

    static readonly DateOnly FirstDay = new(1970, 1, 1);

    /// <summary>One row of the schedule: an event and its times in server milliseconds.</summary>
    record Schedule(string Name, long Start, long End, long RewardEnd, int Season);

    /// <summary>At a login: each running event counts the day as attended, once a day.</summary>
    public static void Attend(Request request)
    {
        int today = Calendar.DayOf(request.Now);
        foreach (var schedule in Running(request))
        {
            var progress = ProgressOf(request.Account, schedule);
            if (progress.LastDay >= today)
                continue;
            if (SeasonGoods.ContainsKey(schedule.Name))
                Recount(request.Account, progress);
            progress.Days++;
            progress.LastDay = today;
        }
    }

    /// <summary>The login's "limited_event_data": for each scheduled event its times, its season, its value keys and its tables.</summary>
    public static JsonObject Definitions(Request request)
    {
        var definitions = new JsonObject();
        foreach (var schedule in Schedules(request))
        {
            if (schedule.Name == Attendance)
                definitions[schedule.Name] = AttendanceDefinition(request, schedule);
            else if (SeasonGoods.ContainsKey(schedule.Name))
                definitions[schedule.Name] = SeasonDefinition(request, schedule);
        }
        return definitions;
    }

    /// <summary>Value keys at 3 and 4 and 8; the board's steps, kinds and amounts at 5, 6 and 7.</summary>
    static JsonArray AttendanceDefinition(Request request, Schedule schedule)
    {
        var days = Days(request, schedule.Name);
        string name = schedule.Name;
        return new JsonArray(
            schedule.Start, schedule.End, schedule.Season, name + DaysKey, name + TakenKey,
            Wire.Of(days.Select(day => day.Int("day")).ToList()),
            Wire.Of(days.Select(day => day["rtype"]).ToList()),
            Wire.Of(days.Select(day => day.Int("rvalue")).ToList()),
            name + StartKey);
    }

    /// <summary>Twelve value keys from 3, with the days, the exchange rows and the quests standing in for three of them.</summary>
    static JsonArray SeasonDefinition(Request request, Schedule schedule)
    {
        string name = schedule.Name;
        var days = new JsonObject();
        foreach (var day in Days(request, name))
            days[day["day"]] = new JsonArray(day["rtype"], day.Int("rvalue"));
        var exchanges = new JsonObject();
        foreach (var row in ExchangeRows(request, name))
            exchanges[row["idx"]] = new JsonArray(row["rtype"], row.Int("rvalue"), row.Int("limit"), row["ctype"], row.Int("cvalue"));
        return new JsonArray(
            schedule.Start, schedule.End, schedule.Season, name + GoodsKey, name + EndKey, name + RewardEndKey, name + DaysKey,
            days, name + TakenKey, exchanges, name + ExchangesKey, new JsonObject(), name + QuestsKey, name + DoneKey, name + BuysKey);
    }

    /// <summary>The "limited_event_value" of every scheduled event.</summary>
    public static JsonObject Values(Request request)
    {
        var values = new JsonObject();
        foreach (var schedule in Schedules(request))
        {
            var stored = request.Account.LimitedEvents.GetValueOrDefault(schedule.Name);
            var progress = stored?.Season == schedule.Season ? stored : new EventProgress { Season = schedule.Season };
            string name = schedule.Name;
            values[name + DaysKey] = progress.Days;
            values[name + TakenKey] = progress.Taken;
            if (schedule.Name == Attendance)
            {
                values[name + StartKey] = schedule.Start;
                continue;
            }
            values[name + GoodsKey] = progress.Goods;
            values[name + EndKey] = schedule.End;
            values[name + RewardEndKey] = schedule.RewardEnd;
            values[name + ExchangesKey] = Wire.Map(progress.Exchanges, entry => entry.Key, entry => entry.Value);
            values[name + QuestsKey] = QuestProgress(request, progress);
            values[name + DoneKey] = Wire.Map(progress.QuestsTaken, qid => qid, _ => 1);
            values[name + BuysKey] = new JsonObject();
        }
        return values;
    }

    /// <summary>"event_attendance": the season event's next day, once attended, while the event runs.</summary>
    public static JsonObject TakeSeasonDay(Request request)
    {
        var (schedule, progress) = OpenSeason(request, untilRewardEnd: false);
        int day = request["idx"].Int(1, SeasonDays);
        request["is_premium"].Expect(request["is_premium"].Int(0, 1) == 0, "0: the paid track is not sold");
        if (day == progress.Taken)
            return Reply.Gains(request).With("limited_event_value", Values(request));
        Refusal.Unless(day == progress.Taken + 1, "The days are taken in order.");
        Refusal.Unless(day <= progress.Days, "That day has not been attended yet.");

        var row = Days(request, schedule.Name).FirstOrDefault(row => row.Int("day") == day);
        Refusal.Unless(row != null, "The event has no reward for that day.");
        Pay(request, progress, row!["rtype"], row.Int("rvalue"));
        progress.Taken = day;
        return Reply.Gains(request).With("limited_event_value", Values(request));
    }

    /// <summary>"event_done_quest": a quest whose counter has come since the season began, once, after the quest before it.</summary>
    public static JsonObject TakeSeasonQuest(Request request)
    {
        var (schedule, progress) = OpenSeason(request, untilRewardEnd: false);
        int qid = request["qid"].Id();
        var quests = request.Tables.SeasonEventQuests;
        request["qid"].Expect(quests.Has(qid), "a quest of the season events");
        var quest = quests[qid];
        // The last quest sent again, whose reply may have been lost, is answered with the account as it is.
        if (progress.QuestsTaken.Count > 0 && progress.QuestsTaken[^1] == qid)
            return Reply.Gains(request, Reply.SingularEvents).With("limited_event_value", Values(request)).With("rewards", new JsonArray());
        Refusal.Unless(!progress.QuestsTaken.Contains(qid), "The quest's reward is already taken.");
        Refusal.Unless(
            quest.Optional("condition_type") != QuestAfter || progress.QuestsTaken.Contains(quest.Int("condition_value")),
            "The quest before it is not taken yet.");
        Refusal.Unless(Progress(request, progress, quest["type"]) >= quest.Int("value"), "The quest is not done.");

        progress.QuestsTaken.Add(qid);
        var rewards = new JsonObject();
        if (quest.Optional("reward_type") is not ("" or Rewards.Nothing))
        {
            Rewards.Grant(request, quest["reward_type"], quest.Int("reward_value"));
            rewards[quest["reward_type"]] = quest.Int("reward_value");
        }
        progress.Goods = Wallet.Sum(progress.Goods, quest.Int("event_item"));
        rewards[SeasonGoods[schedule.Name]] = quest.Int("event_item");
        return Reply.Gains(request, Reply.SingularEvents)
            .With("limited_event_value", Values(request))
            .With("rewards", new JsonArray(rewards));
    }

    /// <summary>"event_exchange": one of an exchange row's rewards for the event's goods, within its limit, until the reward end.</summary>
    public static JsonObject Exchange(Request request)
    {
        var (schedule, progress) = OpenSeason(request, untilRewardEnd: true);
        int position = request["idx"].Int(1, int.MaxValue);
        request["multi"].Expect(request["multi"].Int(1, 1) == 1, "1");
        var row = ExchangeRows(request, schedule.Name).FirstOrDefault(row => row.Int("idx") == position);
        request["idx"].Expect(row != null, "a row of the event's exchange");
        int taken = progress.Exchanges.GetValueOrDefault(position);
        Refusal.Unless(taken < row!.Int("limit"), "The row's limit is used up.");
        int price = row.Int("cvalue");
        Refusal.Unless(progress.Goods >= price, "Not enough of the event's goods.", ResultCode.ShortOfCurrency);

        progress.Goods -= price;
        progress.Exchanges[position] = taken + 1;
        Rewards.Grant(request, row["rtype"], row.Int("rvalue"));
        return Reply.Gains(request).With("limited_event_value", Values(request));
    }

    /// <summary>"event_mileage_reward": the attendance board's next day, once it has been attended.</summary>
    public static JsonObject TakeMileage(Request request)
    {
        string name = request["event_name"].Text();
        request["event_name"].Expect(name == Attendance, "an event with an attendance board");
        request["is_special"].Expect(request["is_special"].Int(0, 1) == 0, "0: this board has no special days");
        var schedule = OpenSchedule(request, name);
        var progress = ProgressOf(request.Account, schedule);
        var days = Days(request, name);
        Refusal.Unless(progress.Taken < days.Count, "Every day of the board is taken.");
        Refusal.Unless(progress.Taken < progress.Days, "The next day of the board has not been attended yet.");

        var day = days[progress.Taken];
        Rewards.Grant(request, day["rtype"], day.Int("rvalue"));
        progress.Taken++;
        return Reply.Gains(request).With("limited_event_value", Values(request));
    }

    static Schedule OpenSchedule(Request request, string name)
    {
        var schedule = Schedules(request).FirstOrDefault(schedule => schedule.Name == name);
        Refusal.Unless(schedule != null && request.Now >= schedule.Start && request.Now <= schedule.RewardEnd, "The event is not open.");
        return schedule!;
    }

    static (Schedule Schedule, EventProgress Progress) OpenSeason(Request request, bool untilRewardEnd)
    {
        string name = request["event_name"].Text();
        request["event_name"].Expect(SeasonGoods.ContainsKey(name), "a season event");
        var schedule = OpenSchedule(request, name);
        Refusal.Unless(untilRewardEnd || request.Now <= schedule.End, "The event is over; only its rewards are open.");
        return (schedule, ProgressOf(request.Account, schedule));
    }

    /// <summary>An event's goods are its own; everything else is the account's.</summary>
    static void Pay(Request request, EventProgress progress, string kind, int amount)
    {
        if (SeasonGoods.ContainsValue(kind))
            progress.Goods = Wallet.Sum(progress.Goods, amount);
        else
            Rewards.Grant(request, kind, amount);
    }

    /// <summary>
    /// A season's quests count the days attended, and the lasting counters from where they stood when it began, as of the first login
    /// of the day: the counts that the game was last told of stay true until its next login.
    /// </summary>
    static int Progress(Request request, EventProgress progress, string counter) => counter == LoginDays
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
            counts[counter] = Progress(request, progress, counter);
        return counts;
    }

    static IEnumerable<Row> ExchangeRows(Request request, string name) =>
        request.Tables.EventExchange.Rows.Where(row => row["event_type"] == name).OrderBy(row => row.Int("idx"));

    static EventProgress ProgressOf(Account account, Schedule schedule)
    {
        if (!account.LimitedEvents.TryGetValue(schedule.Name, out var progress) || progress.Season != schedule.Season)
            account.LimitedEvents[schedule.Name] = progress = new EventProgress { Season = schedule.Season };
        return progress;
    }

    static IEnumerable<Schedule> Running(Request request) =>
        Schedules(request).Where(schedule => request.Now >= schedule.Start && request.Now <= schedule.End);

    static IEnumerable<Schedule> Schedules(Request request) => request.Tables.EventSchedule.Rows.Select(row =>
    {
        long end = EndOfDay(row["end"]);
        long rewardEnd = row.Optional("reward_end") is "" or Rewards.Nothing ? end : EndOfDay(row["reward_end"]);
        return new Schedule(row["event_type"], StartOfDay(row["start"]), end, rewardEnd, row.Int("season"));
    });

    static List<Row> Days(Request request, string name) =>
        [.. request.Tables.EventDays.Rows.Where(row => row["event_type"] == name).OrderBy(row => row.Int("day"))];

    static long StartOfDay(string date) =>
        Calendar.StartOf(DateOnly.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture).DayNumber - FirstDay.DayNumber);

    /// <summary>An event runs to the end of its last day.</summary>
    static long EndOfDay(string date) => StartOfDay(date) + Calendar.Day - 1;
}
