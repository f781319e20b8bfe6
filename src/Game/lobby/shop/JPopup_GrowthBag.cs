using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The welcome box offer.</summary>
[Unfinished]
public sealed class JPopup_GrowthBag : JPopup
{
    public static void BuyGrowthBag(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        MorvaPurchase.LeaveUnconfirmed($"Product {pid} cannot be granted yet.");
}
