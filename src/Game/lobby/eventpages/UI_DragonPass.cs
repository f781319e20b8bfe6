/*
 * Answers a season pass purchase by leaving its order unconfirmed, with a message that the product
 * cannot be granted yet.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The season pass screen.</summary>
[Unfinished]
public sealed class UI_DragonPass : Component
{
    public static void BuyAngelPassCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        MorvaPurchase.LeaveUnconfirmed($"Product {pid} cannot be granted yet.");
}
