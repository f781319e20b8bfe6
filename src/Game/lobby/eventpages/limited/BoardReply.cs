using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>What the two draw boards take from the reply to a draw before its show, in the order that the records need.</summary>
static class BoardReply
{
    public static void Apply(Dictionary<string, object?> reply, bool withDragons)
    {
        if (reply.Section("user") is { } user)
            JUser.Instance.ApplyData(user);
        if (reply.Section("events") is { } events)
            JEventData.Instance.ApplyData(events);
        if (reply.Section("pass_data") is { } pass)
            PassData.Instance.ApplyData(pass, refresh: false);
        if (reply.Section("equipments") is { } items)
            JEquipmentData.Instance.ApplyData(items, overwrite: true);
        LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
        if (withDragons && reply.Section("pets") is { } dragons)
            PetData.Instance.ApplyData(dragons);
    }
}
