using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The counters that a reply to an event tab's purchase or quest brings: the event's counts, the pass and the event's values.</summary>
static class EventTabCounters
{
    /// <param name="countsSection">The section of the event's counts, which the replies to quests name in the singular.</param>
    public static void Apply(Dictionary<string, object?> reply, string countsSection)
    {
        if (reply.Section(countsSection) is { } counters)
            JEventData.Instance.ApplyData(counters);
        if (reply.Section("pass_data") is { } pass)
            PassData.Instance.ApplyData(pass, false);
        if (reply.Section("limited_event_value") is { } values)
            LimitedEventData.Instance.ApplyValues(values);
    }
}
