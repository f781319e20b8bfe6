using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>A product of the shop.</summary>
[Unfinished]
public sealed class UI_IconShopItem : Component
{
    /// <summary>Runs after a completed purchase.</summary>
    public static Action? BuyCallback { get; set; }

    public static void BuyDiaCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        MorvaPurchase.LeaveUnconfirmed($"Product {pid} cannot be granted yet.");
}
