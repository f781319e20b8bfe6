using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The panel that levels, resets and unlocks a tamer.</summary>
[Unfinished]
public sealed class UI_TamerInfo : Component
{
    public static void BuyCashHero(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        MorvaPurchase.LeaveUnconfirmed($"Product {pid} cannot be granted yet.");
}
