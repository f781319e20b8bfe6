using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers a tamer.</summary>
[Unfinished]
public sealed class UI_PopupPromotionTamer : OfferPopup
{
    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        MorvaPurchase.LeaveUnconfirmed($"Product {pid} cannot be granted yet.");
}
