using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

// The grant of a bought pass, whichever screen started its purchase.
public sealed partial class UI_DragonPass
{
    /// <summary>
    /// Sends a store order of the pass or its PLUS edition to the backend, and confirms it with the store once granted. An order
    /// granted before, whose reply was lost, is only confirmed; a refused one stays with the store, which offers it again.
    /// </summary>
    /// <param name="purchase">A record of a store that this build does not use; the order and its product say it all.</param>
    public static void BuyAngelPassCallback(PendingOrder order, StoreProduct product, string pid, object? purchase)
    {
        int price = Tables.GetAsInt("shop", pid, "price");
        JNet.PassBuy(PassData.Instance.Season, int.Parse(pid, Numbers.Culture), price, product.CurrencyCode, product.StoreId, order.Receipt,
            order.TransactionId, reply => Granted(reply, order, product),
            () => MorvaPurchase.LeaveUnconfirmed($"Product {pid} was not granted."),
            () => MorvaPurchase.Instance.ConfirmGrantedBefore(order, product));
    }

    static void Granted(Dictionary<string, object?> reply, PendingOrder order, StoreProduct product)
    {
        JUser.Instance.ApplyData(reply.Section("user"));
        PassData.Instance.ApplyData(reply.Section("pass_data"));
        if (reply.Section("purchase") is { } purchases)
            JPurchase.Instance.ApplyData(purchases);
        MorvaPurchase.Instance.SetDoneServerCallback(order, product);

        if (UI_LobbyMain.Instance != null && Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.Refresh();
        // The offer that started the purchase is still open beneath the popup below, and must show the side bought.
        if (UI_Root.Instance != null && UI_RootFront.Instance != null)
            UI_RootFront.Root.GetInChildren<UI_PopupPromotionPass>(includeHidden: true)?.InitTextTrans();
        if (UI_RootFront.Instance == null)
            return;

        var popup = JPopupMgr.Instance.MakePopup("ok", useOkButton: true, MorvaTrans.StrNew("rer ez가 활성화 되었습니다."), rootfront: true);
        popup.AddListenerOkButton(() =>
        {
            if (StaticPass != null && StaticPass.IsAlive)
            {
                StaticPass.RefreshCheckMark();
                StaticPass.RefreshPassPanel();
            }
            UI_TopBar.UpdateWithAniForced(GoodsType.gem);
        });
    }
}
