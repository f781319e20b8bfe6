/*
 * Answers a subscription order by leaving it unconfirmed, with the product named in the message;
 * nothing is granted here.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The shop's page of monthly subscriptions.</summary>
[Unfinished]
public sealed class UI_ShopMonthly : Component
{
    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        MorvaPurchase.LeaveUnconfirmed($"Product {pid} cannot be granted yet.");
}
