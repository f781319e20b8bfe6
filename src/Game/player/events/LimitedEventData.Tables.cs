/*
 * Turns the positional lists of an event definition into tables with named cells. Define calls
 * ForgetTables first and ReadTables last, which picks a reader by kind. The readers take fixed
 * positions from the definition and pass row tables through Rows or SortedRows. The results go
 * into four shared stores: accumulate data by kind, and reward, quest and extra tables by event
 * name, the extras with a suffix.
 */
using EventRows = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, string>>;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;


public sealed partial class LimitedEventData
{
    /// <summary>
    /// Position 10 exists from 11 entries on; a shorter dragon_train definition matches no case in
    /// ReadTables and leaves the event without tables.
    /// </summary>
    const int DragonTrainLengthWithTables = 11;
    const int ChristmasLengthWithTables = 19;
    /// <summary>
    /// A position rather than a length, so ReadTables compares with &gt; here: position 7 needs at
    /// least 8 entries.
    /// </summary>
    const int ExchangeTablePosition = 7;
    const int WantedTablePosition = 5;

    /// <summary>
    /// A reader that writes a new suffix needs it listed here too, or ForgetTables leaves that
    /// table standing when the event is defined again.
    /// </summary>
    static readonly string[] ExtraSuffixes = ["_sa", "_er", "_rd", "_pass", "_ppass"];
    static readonly string[] RewardFields = ["rtype", "rvalue"];
    static readonly string[] ExchangeFields = [.. RewardFields, "limit", "ctype", "cvalue"];

    [Uncalled("A row of a limited event's extra table; no event page calls it yet.")]
    public Dictionary<string, string>? GetExtraData(LimitedEvent kind, string key) =>
        EventExtraDatas.GetValueOrDefault(kind.ToString())?.GetValueOrDefault(key);

    public string? GetExtraData(LimitedEvent kind, string key, string field) => GetExtraData(kind, key)?.GetValueOrDefault(field);

    /// <summary>For developers: a week of dragon training with made-up rewards.</summary>
    [Uncalled("A developer fill of dragon-train rewards; no game path or developer panel calls it.")]
    public void TempData()
    {
        const LimitedEvent Kind = LimitedEvent.dragon_train;
        const int Cells = 22;
        string[] goods = ["gold", "gem", "essense", "medal"];

        EventGachaRewardDatas[Kind.ToString()] = Enumerable.Range(1, Cells).ToDictionary(
            cell => cell.AsText(),
            cell => new Dictionary<string, string>
            {
                ["rtype"] = goods[cell % goods.Length],
                ["rvalue"] = (cell * 10).AsText(),
                ["sub_reward"] = "gold",
                ["svalue"] = "1000",
                ["eventtype"] = Kind.ToString(),
            });
        ValueKeys[Kind] = ["", "1", "20"];
        StartAt[Kind] = Now;
        EndAt[Kind] = Now + JServerTime.ONE_WEEK;
        Seasons[Kind] = 1;
    }

    /// <summary>Names the cells of each row of a table, keeping the rows in the order received.</summary>
    static EventRows Rows(object? table, params string[] fields) => table.AsMap().ToDictionary(
        row => row.Key,
        row => fields.Index().ToDictionary(field => field.Item, field => row.Value.AsList()[field.Index].AsText()));

    /// <summary>
    /// Sorts by the key's number, as text order would put "10" before "2". ReadSeasonEvent depends
    /// on this when it flattens the rows into lists.
    /// </summary>
    static EventRows SortedRows(object? table, params string[] fields) =>
        Rows(table, fields).OrderBy(row => row.Key.AsInt()).ToDictionary();

    /// <summary>
    /// A count of 2 gives rtype0, rvalue0, rtype1, rvalue1, for rows that lay several rewards side
    /// by side.
    /// </summary>
    static string[] NumberedRewardFields(int count) =>
        [.. Enumerable.Range(0, count).SelectMany(number => RewardFields.Select(field => field + number))];

    /// <summary>
    /// Needed because ReadTables writes just what the new definition carries: a dragon_train that
    /// shrinks from 12 entries to 11 would otherwise keep its old "_er" table.
    /// </summary>
    void ForgetTables(LimitedEvent kind)
    {
        AccumulateEventDatas.Remove(kind);
        EventGachaRewardDatas.Remove(kind.ToString());
        EventQuestDatas.Remove(kind.ToString());
        foreach (string suffix in ExtraSuffixes)
            EventExtraDatas.Remove(kind + suffix);
    }

    void ReadTables(LimitedEvent kind, List<object?> definition)
    {
        // Kinds with a length guard go without tables when the definition is too short. The
        // unguarded ones index straight into it, so a missing position throws.
        switch (kind)
        {
            case LimitedEvent.event_may or LimitedEvent.event_nov:
                ReadSeasonEvent(kind, definition);
                break;
            case LimitedEvent.dragon_train when definition.Count >= DragonTrainLengthWithTables:
                ReadDragonTraining(kind, definition);
                break;
            case LimitedEvent.attendance:
                ReadCheckInBoard(kind, definition);
                break;
            case LimitedEvent.newyear:
                ReadCheckInBoard(kind, definition);
                ReadSpecialCheckIns(kind, definition);
                break;
            case LimitedEvent.roulette or LimitedEvent.roulette2 or LimitedEvent.bingo:
                ReadBoardGame(kind, definition);
                break;
            case LimitedEvent.drop_xmas when definition.Count >= ChristmasLengthWithTables:
                ReadChristmas(kind, definition);
                break;
            case LimitedEvent.event_select when definition.Count > ExchangeTablePosition:
                EventGachaRewardDatas[kind.ToString()] = SortedRows(definition[ExchangeTablePosition], ExchangeFields);
                break;
            case LimitedEvent.oh_my_pet when definition.Count > WantedTablePosition:
                ReadWantedBoard(kind, definition[WantedTablePosition]);
                break;
        }
    }

    void ReadSeasonEvent(LimitedEvent kind, List<object?> definition)
    {
        var days = SortedRows(definition[7], RewardFields).Values;
        AccumulateEventDatas[kind] = new AccumulateEventData
        {
            type = [.. days.Select(day => day["rtype"])],
            reward = [.. days.Select(day => day["rvalue"].AsInt())],
        };
        EventGachaRewardDatas[kind.ToString()] = SortedRows(definition[9], ExchangeFields);
        EventQuestDatas[kind.ToString()] = SortedRows(definition[11], [.. RewardFields, "qtype", "qvalue"]);
    }

    void ReadDragonTraining(LimitedEvent kind, List<object?> definition)
    {
        EventRows cells = Rows(definition[10], [.. RewardFields, "limit", "sub_reward", "svalue"]);
        foreach (var cell in cells.Values)
            cell["eventtype"] = kind.ToString();

        EventGachaRewardDatas[kind.ToString()] = cells;
        if (definition.Count > DragonTrainLengthWithTables)
            EventExtraDatas[kind + "_er"] = Rows(definition[11], RewardFields);
    }

    void ReadWantedBoard(LimitedEvent kind, object? table)
    {
        EventRows cells = SortedRows(table, [.. RewardFields, "limit", "sub_reward", "svalue"]);
        foreach (var cell in cells.Values)
            cell["eventtype"] = kind.ToString();
        EventGachaRewardDatas[kind.ToString()] = cells;
    }

    /// <summary>
    /// The list in use holds the points that each step needs, which HasGetReward compares with the
    /// player's points; count is the number of steps.
    /// </summary>
    void ReadCheckInBoard(LimitedEvent kind, List<object?> definition) => AccumulateEventDatas[kind] = new AccumulateEventData
    {
        count = definition[5].AsList().Count,
        use = definition[5].AsInts(),
        type = definition[6].AsTexts(),
        reward = definition[7].AsInts(),
    };

    void ReadSpecialCheckIns(LimitedEvent kind, List<object?> definition)
    {
        // Three lists side by side become rows keyed "0", "1" and so on by position. Types and
        // rewards must be at least as long as the needs, or the indexing throws.
        List<string> types = definition[10].AsTexts();
        List<string> rewards = definition[11].AsTexts();
        EventExtraDatas[kind + "_sa"] = definition[9].AsTexts().Index().ToDictionary(
            need => need.Index.AsText(),
            need => new Dictionary<string, string>
            {
                ["need"] = need.Item,
                ["type"] = types[need.Index],
                ["reward"] = rewards[need.Index],
            });
    }

    void ReadBoardGame(LimitedEvent kind, List<object?> definition)
    {
        // The rows of roulette2 hold choices and no rate, so its rates come from position 6; the
        // other kinds carry the rate in the row.
        EventGachaRewardDatas[kind.ToString()] = kind == LimitedEvent.roulette2
            ? ChoicePrizes(definition[4], definition[6].AsTexts())
            : Rows(definition[4], [.. RewardFields, "rate", "ctype", "cvalue"]);

        List<int> steps = definition[7].AsInts();
        // The steps land in idx, not in use as on a check-in board. Types and rewards are cut to
        // the number of steps: with 3 steps and 5 types, the first 3 stay. Shorter lists throw.
        AccumulateEventDatas[kind] = new AccumulateEventData
        {
            idx = steps,
            type = definition[8].AsTexts()[..steps.Count],
            reward = definition[9].AsInts()[..steps.Count],
        };
    }

    static EventRows ChoicePrizes(object? table, List<string> rates)
    {
        EventRows prizes = Rows(table, NumberedRewardFields(6));
        // Rates pair with prizes by position, so the rows must keep the order received; sorting
        // them first could give a prize another's rate.
        foreach (var (index, prize) in prizes.Values.Index())
            prize["rate"] = rates[index];

        return prizes;
    }

    void ReadChristmas(LimitedEvent kind, List<object?> definition)
    {
        // The length guard in ReadTables ensures that position 18 exists. Exchange and pass tables
        // are sorted by key number, while "_rd", with four rewards per row, and "_er" keep the
        // order received.
        EventGachaRewardDatas[kind.ToString()] = SortedRows(definition[4], ExchangeFields);
        EventExtraDatas[kind + "_rd"] = Rows(definition[6], NumberedRewardFields(4));
        EventExtraDatas[kind + "_pass"] = SortedRows(definition[11], RewardFields);
        EventExtraDatas[kind + "_ppass"] = SortedRows(definition[12], RewardFields);
        EventExtraDatas[kind + "_er"] = Rows(definition[18], [.. RewardFields, "cvalue", "limit"]);
    }
}
