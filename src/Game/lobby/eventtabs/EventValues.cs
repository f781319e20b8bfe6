using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// Value n of an event: the value stored under the n-th of the event's value keys. A value is a number or a dictionary from a row
/// key to a count; one that is missing reads as 0 or as an empty dictionary.
/// </summary>
public static class EventValues
{
    static LimitedEventData Events => LimitedEventData.Instance;

    public static string? Name(LimitedEvent kind, int n) =>
        Events.ValueKeys.TryGetValue(kind, out var keys) && n >= 0 && n < keys.Count ? keys[n] : null;

    public static int Int(LimitedEvent kind, int n) => Name(kind, n) is { } name ? Events.GetValueAsInt(name) : 0;

    public static Dictionary<string, object?>? Map(LimitedEvent kind, int n) =>
        Name(kind, n) is { } name ? Events.Values.GetValueOrDefault(name) as Dictionary<string, object?> : null;

    public static int Count(LimitedEvent kind, int n, string rowKey) => Map(kind, n).GetInt(rowKey);

    /// <summary>An exchange row's "limit" less the times it was taken, as value 2 counts them.</summary>
    public static int ExchangesLeft(LimitedEvent kind, string rowKey, Dictionary<string, string> row) =>
        row["limit"].AsInt() - Count(kind, 2, rowKey);
}
