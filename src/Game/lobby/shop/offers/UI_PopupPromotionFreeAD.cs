using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers ad removal.</summary>
[Unfinished]
public sealed class UI_PopupPromotionFreeAD : OfferPopup
{
    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        MorvaPurchase.LeaveUnconfirmed($"Product {pid} cannot be granted yet.");
}
