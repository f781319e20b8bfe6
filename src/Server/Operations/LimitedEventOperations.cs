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

    /// <summary>Where the game finds an event's values: the keys that follow its start, end and season.</summary>
    const string DaysKey = "_days";
    const string TakenKey = "_taken";
    const string StartKey = "_start";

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
            progress.Days++;
            progress.LastDay = today;
        }
    }

    /// <summary>The login's "limited_event_data": for each scheduled event its times, its season, its value keys and its tables.</summary>
    public static JsonObject Definitions(Request request)
    {
        var definitions = new JsonObject();
        foreach (var schedule in Schedules(request).Where(schedule => schedule.Name == Attendance))
        {
            var days = Days(request, schedule.Name);
            definitions[schedule.Name] = new JsonArray(
                schedule.Start, schedule.End, schedule.Season, schedule.Name + DaysKey, schedule.Name + TakenKey,
                Wire.Of(days.Select(day => day.Int("day")).ToList()),
                Wire.Of(days.Select(day => day["rtype"]).ToList()),
                Wire.Of(days.Select(day => day.Int("rvalue")).ToList()),
                schedule.Name + StartKey);
        }
        return definitions;
    }

    /// <summary>The "limited_event_value" of every scheduled event.</summary>
    public static JsonObject Values(Request request)
    {
        var values = new JsonObject();
        foreach (var schedule in Schedules(request))
        {
            var progress = request.Account.LimitedEvents.GetValueOrDefault(schedule.Name);
            bool current = progress?.Season == schedule.Season;
            values[schedule.Name + DaysKey] = current ? progress!.Days : 0;
            values[schedule.Name + TakenKey] = current ? progress!.Taken : 0;
            values[schedule.Name + StartKey] = schedule.Start;
        }
        return values;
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
