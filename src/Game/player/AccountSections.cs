using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>
/// The three sections that most operations answer with, in the order that the records need them: the account's goods, the event
/// counters that count what was done, and the pass's experience that it earned, which the pass's screens show later.
/// </summary>
public static class AccountSections
{
    public static void Apply(Dictionary<string, object?> reply)
    {
        JUser.Instance.ApplyData(reply.Section("user"));
        JEventData.Instance.ApplyData(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"));
    }
}
