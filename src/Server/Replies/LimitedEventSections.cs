using System.Globalization;
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The limited events that the event pages show: each event's definition ("limited_event_data": its times, the keys of its values
/// and its tables) and its values ("limited_event_value"), from the period, board and reward tables and the stored account.
/// </summary>
static class LimitedEventSections
{
    public const string Attendance = "attendance";
    public const string Orbs = "drop_gball";
    public const string Dungeon = "event_dungeon";
    public const string Exchange = "event_select";
    public const string Wanted = "oh_my_pet";
    public const string Training = "dragon_train";
    public const string Cross = "cross";

    /// <summary>The rows of the dragon training's choice rewards besides the dragons.</summary>
    public const string Extras = "dragon_train_er";

    /// <summary>The orb board's limited ticket keeps its wins under the event without a kind, whose values the game reads for it.</summary>
    public const string TicketCarrier = "none";

    public const string MainGoods = "a";
    [Uncalled("Kept beside its siblings, which the game uses; nothing calls this one yet.")]
    public static readonly string[] ExchangeGoods = [MainGoods, "b", "c"];

    const string TicketWins = "";

    /// <summary>The events in the order that the game learns them.</summary>
    static readonly string[] Served = [Attendance, Orbs, TicketCarrier, Dungeon, Exchange, Wanted, Training,
        .. LimitedEventOperations.SeasonGoods.Keys, .. BoardGameOperations.Games, Cross];

    public static JsonObject Definitions(Request request)
    {
        var definitions = new JsonObject();
        foreach (string name in Served)
        {
            if (EventPeriod.Of(request, name) is { } period && period.HasBegun(request.Now))
                definitions[name] = Definition(request, name, period);
        }
        foreach (var (name, definition) in EventTabOperations.Definitions(request).ToList())
            definitions[name] = definition?.DeepClone();
        return definitions;
    }

    public static JsonObject Values(Request request)
    {
        var values = new JsonObject();
        foreach (string name in Served)
        {
            if (EventPeriod.Of(request, name) is { } period && period.HasBegun(request.Now))
                Fill(values, request, name, period);
        }
        foreach (var (key, value) in EventTabOperations.Values(request).ToList())
            values[key] = value?.DeepClone();
        return values;
    }

    /// <summary>The values of the events that an operation changed.</summary>
    public static JsonObject Values(Request request, params string[] names)
    {
        var values = new JsonObject();
        foreach (string name in names)
            Fill(values, request, name, EventPeriod.Of(request, name)!);
        return values;
    }

    /// <summary>The player's progress in the event's current season; what was kept of an older season starts afresh.</summary>
    public static EventProgress Progress(Request request, string name)
    {
        int season = EventPeriod.Of(request, name)?.Season ?? 0;
        var events = request.Account.LimitedEvents;
        if (!events.TryGetValue(name, out var progress) || progress.Season != season)
            events[name] = progress = new EventProgress { Season = season };
        return progress;
    }

    /// <summary>The same, for showing: an event not yet come to, or of an older season, shows as new.</summary>
    static EventProgress Shown(Request request, string name, EventPeriod period) =>
        request.Account.LimitedEvents.GetValueOrDefault(name) is { } stored && stored.Season == period.Season
            ? stored
            : new EventProgress { Season = period.Season };

    /// <summary>The rows of an event in the reward table, in the order of their cells.</summary>
    public static List<Row> Rows(Request request, string name) =>
        [.. request.Tables.EventRewards.Rows.Where(row => row["event"] == name).OrderBy(row => row.Int("cell"))];

    public static List<Row> OrbCells(Request request) =>
        [.. request.Tables.EventBoards.Rows.Where(row => row["eventtype"] == Orbs).OrderBy(row => row.Id)];

    static JsonArray Definition(Request request, string name, EventPeriod period)
    {
        var definition = new JsonArray(period.Start, period.End, period.Season);
        JsonNode?[] rest = name switch
        {
            Attendance => AttendanceKeys(request),
            Orbs => ["gball", "gball_taken", Text(period.Price)],
            TicketCarrier => ["gball", "gball_taken", Text(period.Price), TicketWins],
            Dungeon => ["sel_a"],
            Exchange => ["sel_a", "sel_b", "sel_c", "sel_times", Table(Rows(request, name), "id", "rtype", "rvalue", "limit", "ctype", "cvalue")],
            Wanted => ["poster", "poster_taken", Table(Rows(request, name), "cell", "rtype", "rvalue", "limit", "x", "0")],
            Training => ["snack", "dt_end", "dt_reward_end", "dt_taken", Text(period.Price), "dt_none", "dt_won",
                Table(Rows(request, name), "cell", "rtype", "rvalue", "limit", "x", "0"),
                Table(Rows(request, Extras), "cell", "rtype", "rvalue")],
            _ when LimitedEventOperations.SeasonGoods.ContainsKey(name) => LimitedEventOperations.SeasonKeys(request, name),
            _ when BoardGameOperations.Serves(name) => BoardGameOperations.Keys(request, name),
            _ => [],
        };
        foreach (var part in rest)
            definition.Add(part);
        return definition;
    }

    static JsonNode?[] AttendanceKeys(Request request)
    {
        var steps = Rows(request, Attendance);
        return ["att_days", "att_step", Wire.Of(steps.Select(row => row.Int("use"))), Wire.Of(steps.Select(row => row["rtype"])),
            Wire.Of(steps.Select(row => row.Int("rvalue"))), "att_start"];
    }

    static void Fill(JsonObject values, Request request, string name, EventPeriod period)
    {
        var progress = Shown(request, name, period);
        switch (name)
        {
            case Attendance:
                values["att_days"] = progress.Days;
                values["att_step"] = progress.Step;
                values["att_start"] = period.Start;
                break;
            case Orbs:
                values["gball"] = progress[MainGoods];
                values["gball_taken"] = Wire.Of(progress.Taken);
                break;
            case TicketCarrier:
                values[TicketWins] = Counts(EventPeriod.Of(request, Orbs) is { } orbs ? Shown(request, Orbs, orbs).Times : []);
                break;
            case Exchange:
                values["sel_a"] = progress["a"];
                values["sel_b"] = progress["b"];
                values["sel_c"] = progress["c"];
                values["sel_times"] = Counts(progress.Times);
                break;
            case Wanted:
                values["poster"] = progress[MainGoods];
                values["poster_taken"] = Wire.Of(progress.Taken);
                break;
            case Training:
                values["snack"] = progress[MainGoods];
                values["dt_end"] = period.End;
                values["dt_reward_end"] = period.RewardEnd;
                values["dt_taken"] = Wire.Of(progress.Taken);
                values["dt_won"] = Wire.Of(progress.Won);
                break;
            case var season when LimitedEventOperations.SeasonGoods.ContainsKey(season):
                LimitedEventOperations.FillSeason(values, request, season, period, progress);
                break;
            case var game when BoardGameOperations.Serves(game):
                BoardGameOperations.Fill(values, request, game, period, progress);
                break;
        }
    }

    static JsonObject Counts(Dictionary<int, int> times) => new(times.Select(entry =>
        KeyValuePair.Create(Text(entry.Key), (JsonNode?)entry.Value)));

    /// <summary>Row key to the listed cells of the row, as the game's readers of event tables take them; a column "x" or "0" stands for itself.</summary>
    static JsonObject Table(List<Row> rows, string key, params string[] columns) => new(rows.Select(row => KeyValuePair.Create(
        row[key], (JsonNode?)new JsonArray([.. columns.Select(column => (JsonNode?)(column is "x" or "0" ? column : row.Optional(column)))]))));

    static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
