using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

// The grant of a paid track, which the purchase front hands over.
public sealed partial class UI_ShopGrowth
{
    public static void BuyGrowth(PendingOrder order, StoreProduct product, string pid, object? purchase)
    {
        int price = PackageOrder.PriceOf(pid);
        JNet.BuyGrowth(int.Parse(pid), price, product.CurrencyCode, product.StoreId, order.Receipt, order.TransactionId, reply =>
        {
            PassData.Instance.ApplyData(reply.Section("pass_data"), true);
            if (reply.Section("purchase") is { } purchases)
                JPurchase.Instance.ApplyData(purchases);
            MorvaPurchase.Instance.SetDoneServerCallback(order, product);
            if (Lobby_EventViewHandler.Instance != null)
                Lobby_EventViewHandler.Instance.Refresh();
            if (UI_RootFront.Instance != null)
            {
                var popup = JPopupMgr.Instance.MakePopup("ok", useOkButton: true, MorvaTrans.StrNew("성장 지원이 활성화 되었습니다."), rootfront: true);
                popup.AddListenerOkButton(RedrawAfterPurchase);
            }
        }, PackageOrder.HideOverlay, grantedBefore: () => MorvaPurchase.Instance.ConfirmGrantedBefore(order, product));
    }

    /// <summary>
    /// An order can arrive when the screen was not opened in this run, as one left over from before a restart; the track is
    /// granted and confirmed all the same, and only the redraw is left out.
    /// </summary>
    static void RedrawAfterPurchase()
    {
        var screen = StaticGrowth;
        if (screen == null || !screen.IsAlive || screen.CurStep == 0)
            return;
        screen.RefreshCheckMark();
        screen.InitPanel(screen.CurStep, false);
    }
}
