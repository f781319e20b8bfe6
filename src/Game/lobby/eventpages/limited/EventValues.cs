using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>Reads a limited event's values by their index: the index names one of the event's value keys, and the key a stored value.</summary>
static class EventValues
{
    static LimitedEventData Events => LimitedEventData.Instance;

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
}
