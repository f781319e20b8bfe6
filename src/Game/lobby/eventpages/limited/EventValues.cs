using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Reads a limited event's values by their index: the index names one of the event's value keys, and the key a stored value.</summary>
public static class EventValues
{
    static LimitedEventData Events => LimitedEventData.Instance;

    /// <summary>The older events' own codes of goods that the item table keeps under other names: the four enchant stones and dragon essence.</summary>
    static readonly Dictionary<string, string> ItemCodes = new()
    {
        ["stone_1"] = "es_helm", ["stone_2"] = "es_armor", ["stone_3"] = "es_weapon", ["stone_4"] = "es_acc", ["mps"] = "essense",
    };

    /// <summary>The item table's code of a reward code of the event rows.</summary>
    public static string ItemCode(string code) => ItemCodes.GetValueOrDefault(code, code);

    /// <summary>The key itself, which for a few indices is a number (a price) rather than the name of a value.</summary>
    public static string Key(LimitedEvent kind, int index) =>
        Events.ValueKeys.TryGetValue(kind, out var keys) && index < keys.Count ? keys[index] : "";

    public static int Int(LimitedEvent kind, int index) => Events.GetValueAsInt(Key(kind, index));

    /// <summary>The key read as a number; a key that is none counts as <paramref name="absent"/>.</summary>
    public static int KeyNumber(LimitedEvent kind, int index, int absent) =>
        int.TryParse(Key(kind, index), out int number) ? number : absent;

    /// <summary>A list of ids, empty when the value is absent.</summary>
    public static List<int> Ids(LimitedEvent kind, int index) =>
        Events.GetValueAsList(Key(kind, index))?.ConvertAll(id => id.AsInt()) ?? [];

    /// <summary>The rows that the event's definition brought, by row key; empty when it brought none.</summary>
    public static Dictionary<string, Dictionary<string, string>> Rows(LimitedEvent kind) =>
        Events.EventGachaRewardDatas.GetValueOrDefault(kind.ToString()) ?? [];

    /// <summary>A value that is a dictionary from a row key to a count; null when it is absent.</summary>
    public static Dictionary<string, object?>? Map(LimitedEvent kind, int index) =>
        Key(kind, index) is { Length: > 0 } key ? Events.Values.GetValueOrDefault(key) as Dictionary<string, object?> : null;

    public static int Count(LimitedEvent kind, int index, string rowKey) => Map(kind, index).GetInt(rowKey);

    /// <summary>An exchange row's "limit" less the times it was taken, as value 2 counts them.</summary>
    public static int ExchangesLeft(LimitedEvent kind, string rowKey, Dictionary<string, string> row) =>
        row["limit"].AsInt() - Count(kind, 2, rowKey);
}
