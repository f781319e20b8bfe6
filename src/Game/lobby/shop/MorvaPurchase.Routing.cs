using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

// Which screen grants which paid order.
public sealed partial class MorvaPurchase
{
    const int FirstGemProduct = 2000;
    const int FirstPackage = 20000;

    /// <summary>The handler of a product; the first test that matches decides.</summary>
    public static OrderHandler HandlerOf(int id, string category) => id switch
    {
        < FirstGemProduct => UI_TamerInfo.BuyCashHero,
        _ when Gacha.IsGearPackage(id) => UI_Shop.BuyGearPackage,
        < FirstPackage => UI_IconShopItem.BuyDiaCallback,
        20001 or 20002 or 20004 or 20005 => UI_ShopMonthly.BuyPackageCallback,
        20003 or 20013 or 20014 => UI_DragonPass.BuyAngelPassCallback,
        20006 => UI_PopupPromotionFreeAD.BuyPackageCallback,
        _ when category.Contains("growth") => UI_ShopGrowth.BuyGrowth,
        _ when category.Contains("shop_stage") => UI_IconShopStagePackage.BuyPackageCallback,
        _ when category.Contains("welcome_box") => JPopup_GrowthBag.BuyGrowthBag,
        _ when category.Contains("costume") => UI_Costume.BuyCostume,
        _ when category.Contains("limit_tamer") || category.Contains("newbee_puse") => UI_PopupPromotionTamer.BuyPackageCallback,
        20421 or 20422 => UI_EventWelcome.BuyPackageCallback,
        20411 => UI_PopupPromotionWeaponTicket.BuyPackageCallback,
        _ => UI_ShopLimitPackage.BuyPackageCallback,
    };

    /// <summary>Ends the wait for an order that cannot be granted now. The store will offer it again.</summary>
    public static void LeaveUnconfirmed(string reason)
    {
        Log.Warning($"[IAP] {reason}");
        HideOverlay();
    }

    /// <summary>An order whose grant already reached the backend, its reply lost on the way: the store is told it is done.</summary>
    public void ConfirmGrantedBefore(PendingOrder order, StoreProduct product)
    {
        Log.Info($"[IAP] Order {order.TransactionId} was granted before.");
        HideOverlay();
        SetDoneServerCallback(order, product);
    }

    public void OnPurchasePending(PendingOrder order)
    {
        if (order.Cart is not [var product, ..])
        {
            LeaveUnconfirmed("Could not find product in order.");
            return;
        }
        int id = int.Parse(product.Id);
        bool isPackage = id >= FirstPackage;
        if (isPackage && !Tables.HasValue("shop", id, "category"))
        {
            LeaveUnconfirmed($"Product {id} has no shop row.");
            return;
        }
        HandlerOf(id, isPackage ? Tables.GetAsString("shop", id, "category") : "")(order, product, $"{id}", null);
        Log.Info($"Purchase complete - Product: {product.Id}");
    }
}
