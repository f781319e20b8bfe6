/*
 * Passes each order it is given to LeaveUnconfirmed with a message naming the product, and grants
 * nothing itself.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The shop's page of limited packages.</summary>
[Unfinished]
public sealed class UI_ShopLimitPackage : Component
{
    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        MorvaPurchase.LeaveUnconfirmed($"Product {pid} cannot be granted yet.");
}
