/*
 * Answers a costume purchase by leaving it unconfirmed with a message that names the product,
 * granting nothing.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The costume page.</summary>
[Unfinished]
public sealed class UI_Costume : Component
{
    public static void BuyCostume(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        MorvaPurchase.LeaveUnconfirmed($"Product {pid} cannot be granted yet.");
}
