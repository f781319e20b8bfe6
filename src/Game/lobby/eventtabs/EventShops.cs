using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The shop categories of the event pages, and their test for a free product that can still be taken.</summary>
static class EventShops
{
    public static string NormalCategory(LimitedEvent kind) => kind switch
    {
        LimitedEvent.drop_xmas => "event_xmas",
        LimitedEvent.showdown => "showdown_event",
        LimitedEvent.bingo => "bingo",
        LimitedEvent.roulette2 => "roulette2",
        _ => kind.ToString(),
    };

    public static string SpecialCategory(LimitedEvent kind) => kind switch
    {
        LimitedEvent.drop_xmas => "event_xmas",
        LimitedEvent.showdown => "event_sd",
        LimitedEvent.bingo => "event_bingo",
        LimitedEvent.roulette2 => "event_roulette_se",
        _ => kind.ToString(),
    };

    /// <summary>The special shop reads its counts from a value of its own choosing.</summary>
    public static int SpecialCountsIdx(LimitedEvent kind) => kind switch
    {
        LimitedEvent.showdown or LimitedEvent.infinite => 2,
        LimitedEvent.drop_xmas => 14,
        LimitedEvent.roulette2 => 15,
        _ => 12,
    };

    /// <summary>While the event runs: an ad product of the category not yet taken in its period.</summary>
    /// <param name="eventCount">For an event-long product: whether it lights, given the times bought or null when never.</param>
    public static bool HasFreeProduct(LimitedEvent kind, string category, Func<string, int, bool> eventCount)
    {
        if (!LimitedEventData.Instance.IsEnableRealTime(kind))
            return false;
        foreach (var (pid, row) in Tables.Get("shop"))
        {
            if (row["category"] != category || row["price_type"] != "ad")
                continue;
            int id = pid.AsInt();
            bool lit = row["limit_category"] switch
            {
                "daily" => !JPurchase.Instance.IsSoldout(id, 2, 1),
                "weekly" => !JPurchase.Instance.IsSoldout(id, 1, 1),
                "monthly" => !JPurchase.Instance.IsSoldout(id, 3, 1),
                _ => eventCount(pid, row["limit"].AsInt()),
            };
            if (lit)
                return true;
        }
        return false;
    }
}
