using Wyrmhold.Game.Foundation;

using EventRows = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, string>>;

namespace Wyrmhold.Game.Player;


/// <summary>The client's copy of the limited-time events: when each runs, its fixed tables and its current values.</summary>
/// <remarks>An event's definition names the keys under which its values arrive; all events share one value store.</remarks>
public sealed partial class LimitedEventData : SingletonAllTime<LimitedEventData>
{
    const int FirstValueKeyPosition = 3;

    public Dictionary<LimitedEvent, long> StartAt = [];
    public Dictionary<LimitedEvent, long> EndAt = [];
    public Dictionary<LimitedEvent, long> RewardEndAt = [];

    /// <summary>Whether each event was running at the last refresh.</summary>
    public new Dictionary<LimitedEvent, bool> Enabled = [];
    public Dictionary<LimitedEvent, int> Seasons = [];

    /// <summary>The season for which an event's pass was bought.</summary>
    public Dictionary<LimitedEvent, int> Pass = [];
    public Dictionary<string, object?> Values = [];
    public Dictionary<LimitedEvent, List<string>> ValueKeys = [];
    public Dictionary<LimitedEvent, AccumulateEventData> AccumulateEventDatas = [];

    // Event name (for the extras, with a suffix) to row key to field to cell.
    public Dictionary<string, EventRows> EventGachaRewardDatas = [];
    public Dictionary<string, EventRows> EventQuestDatas = [];
    public Dictionary<string, EventRows> EventExtraDatas = [];

    static long Now => JServerTime.Instance.Now;

    /// <summary>Applies "limited_event_data": for each kind its start, end and season, and then its value keys and tables.</summary>
    public void ApplyData(Dictionary<string, object?>? data, bool refresh)
    {
        if (data == null)
            return;

        foreach (var (name, definition) in data)
        {
            if (Enum.IsDefined(typeof(LimitedEvent), name))
                Define(Enum.Parse<LimitedEvent>(name), definition.AsList(), refresh);
        }
    }

    /// <summary>Applies "limited_event_value" and brings the times, running flags and passes up to date.</summary>
    public void ApplyValues(Dictionary<string, object?>? data)
    {
        if (data == null)
            return;

        foreach (var (key, value) in data)
            Values[key] = value;

        try
        {
            RefreshEndTime();
            Refresh();
            RefreshPass();
        }
        catch (Exception error) when (error is FormatException or ArgumentOutOfRangeException or KeyNotFoundException)
        {
            // One badly defined event must not cost the player the rest of the reply.
            Log.Error(error.Message);
            Log.Error(error.StackTrace ?? "");
        }
    }

    public void ClearDatas()
    {
        StartAt.Clear();
        EndAt.Clear();
        RewardEndAt.Clear();
        Seasons.Clear();
        Pass.Clear();
        ValueKeys.Clear();
        Values.Clear();
        AccumulateEventDatas.Clear();
        EventGachaRewardDatas.Clear();
        EventQuestDatas.Clear();
        EventExtraDatas.Clear();
    }

    [Uncalled("A limited event's season; no event screen calls it yet.")]
    public int GetEventSeason(LimitedEvent kind) => Seasons.GetValueOrDefault(kind);

    public bool IsHasPass(LimitedEvent kind) =>
        Pass.TryGetValue(kind, out int bought) && Seasons.TryGetValue(kind, out int season) && bought == season;

    public void RefreshPass()
    {
        const LimitedEvent Kind = LimitedEvent.drop_xmas;
        if (!Enabled.ContainsKey(Kind) || !ValueKeys.ContainsKey(Kind))
            return;

        if (ValueAt(Kind, LayoutOf(Kind).PassSeason) is { } season)
            Pass[Kind] = season.AsInt();
        else
            Pass.Remove(Kind);
    }

    void Define(LimitedEvent kind, List<object?> definition, bool refresh)
    {
        ForgetTables(kind);
        StartAt[kind] = definition[0].AsLong();
        EndAt[kind] = definition[1].AsLong();
        Seasons[kind] = definition[2].AsInt();
        ValueKeys[kind] = [.. definition.Skip(FirstValueKeyPosition).Select(UntypedJson.Text)];

        if (RewardsWaitForTheirEnd(kind))
            RewardEndAt[kind] = 0;
        else
            RewardEndAt.Remove(kind);

        if (refresh)
            _AddToEnabled(kind);

        ReadTables(kind, definition);
    }
}
