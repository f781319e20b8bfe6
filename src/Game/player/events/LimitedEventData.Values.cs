/*
 * Answers questions about an event's progress from the shared Values store. Lookups for one event
 * go through ValueAt, which turns a position among the event's ValueKeys into a store key;
 * LayoutOf supplies positions that depend on the event. Other lookups read the store by key or
 * section, with no event involved. ValueAt gives null until ApplyData has brought the keys and
 * ApplyValues the values.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class LimitedEventData
{
    const string RewardLimitTable = "event_gacha_reward";

    public int GetValueAsInt(string key) => Values.GetInt(key);

    [Uncalled("A limited event's stored value as a 64-bit number; no event page calls it yet.")]
    public long GetValueAsLong(string key) => Values.GetLong(key);

    [Uncalled("A limited event's stored value as text; no event screen calls it yet.")]
    public string GetValueAsString(string key) => Values.GetText(key, "unknown");

    public List<object?>? GetValueAsList(string key) => Values.GetList(key);

    /// <summary>
    /// Unboxing needs the exact stored type: a stored long read with T as int throws.
    /// </summary>
    [Uncalled("A limited event's stored value of any type; the event pages use the typed readers such as GetValueAsInt.")]
    public T? GetValue<T>(string key) => Values.GetValueOrDefault(key) is { } value ? (T)value : default;

    /// <summary>Whether the points of a check-in board have reached its next step.</summary>
    public bool HasGetReward(LimitedEvent kind)
    {
        if (!IsEnable(kind) || !AccumulateEventDatas.TryGetValue(kind, out var board))
            return false;

        int points = ValueAt(kind, 0)?.AsInt() ?? 0;
        int step = ValueAt(kind, 1)?.AsInt() ?? 0;
        // With use [10, 20] and step 1, 15 points give false and 20 give true; at step 2 no step
        // is left, so the answer is false.
        return step < board.use.Count && points >= board.use[step];
    }

    public int GetValueAsRewardGetCount(LimitedEvent kind, int rid, int idx) =>
        ValueAt(kind, idx).AsOptionalMap().GetInt(rid.AsText());

    [Uncalled("Whether a limited event's value set holds a key; no event screen calls it yet.")]
    public bool ContainsEventValue(LimitedEvent kind, int idx, string key) =>
        ValueAt(kind, idx).AsOptionalMap()?.ContainsKey(key) ?? false;

    public int GetQuestValueForLimitEvent(LimitedEvent kind, string key, string qtype) => Values.Section(key).GetInt(qtype);

    public int GetBuyCount(LimitedEvent kind, string pid)
    {
        // Kinds without a BuyCounts position share one section, so their counts are told apart by
        // pid alone.
        var counts = LayoutOf(kind).BuyCounts is int index ? ValueAt(kind, index).AsOptionalMap() : Values.Section("");
        return counts.GetInt(pid);
    }

    public bool IsSoldOut(LimitedEvent kind, string pid) => GetBuyCount(kind, pid) >= Tables.GetAsInt("shop", pid, "limit");

    /// <summary>Whether a limited reward is used up. A reward without a row has no limit.</summary>
    public bool IsLimitGetReward(LimitedEvent kind, int rid)
    {
        string id = rid.AsText();
        int limit = Tables.HasValue(RewardLimitTable, id, "limit") ? Tables.GetAsInt(RewardLimitTable, id, "limit") : 0;
        int taken = Values.Section("").GetInt(id);
        if (limit == 0 || taken < limit)
            return false;

        // The last one still shows while it lies on the current board.
        bool isOnBoard = ValueAt(kind, 1)?.AsTexts().Contains(id) ?? false;
        // With a limit of 3, a count of 3 returns false while the id is on the board and true once
        // it is gone; 4 returns true either way.
        return taken > limit || !isOnBoard;
    }

    /// <summary>
    /// The layout is asked for by kind and number of value keys; an event not yet defined counts as
    /// having 0 keys.
    /// </summary>
    EventValueLayout LayoutOf(LimitedEvent kind) => EventValueLayout.Of(kind, ValueKeys.GetValueOrDefault(kind)?.Count ?? 0);

    /// <summary>The value named by one of an event's value keys; null when the event or the value is absent.</summary>
    object? ValueAt(LimitedEvent kind, int? keyIndex) =>
        keyIndex is int index && ValueKeys.TryGetValue(kind, out var keys) ? Values.GetValueOrDefault(keys[index]) : null;
}
