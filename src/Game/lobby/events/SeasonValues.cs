using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Reads a limited event's values by their index among the event's value keys.</summary>
static class SeasonValues
{
    public const int Goods = 0;
    public const int DaysReached = 3;
    public const int DaysClaimed = 5;
    public const int Exchanges = 7;
    public const int QuestProgress = 9;
    public const int QuestsClaimed = 10;

    static LimitedEventData Limited => LimitedEventData.Instance;

    /// <summary>The value of that index; 0 while the event or the value is absent.</summary>
    public static int Int(LimitedEvent kind, int index) => Raw(kind, index).AsInt();

    /// <summary>A value that is a dictionary; empty while absent.</summary>
    public static Dictionary<string, object?> Map(LimitedEvent kind, int index) => Raw(kind, index).AsOptionalMap() ?? [];

    static object? Raw(LimitedEvent kind, int index) =>
        Limited.ValueKeys.TryGetValue(kind, out var keys) && index < keys.Count ? Limited.Values.GetValueOrDefault(keys[index]) : null;
}
