using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// One package order as every package screen sends it: the store's proof of a paid order, or, for a free or ad product, the
/// "free" store id, an empty receipt and a fresh transaction id.
/// </summary>
public static class PackageOrder
{
    public const string FreeStoreId = "free";

    public static int PriceOf(string pid) => Tables.GetAsInt("shop", pid, "price");

    public static CompletedOrder Of(PendingOrder? order, StoreProduct? product, int price) =>
        price > 0 && order != null && product != null
            ? new(product.CurrencyCode, product.StoreId, order.Receipt, order.TransactionId)
            : new(MorvaPurchase.Instance.GetCountryCurrencyCode(), FreeStoreId, "", Guid.NewGuid().ToString());

    /// <summary>Sends the order; <paramref name="granted"/> runs on the backend's grant, after which a paid order is confirmed.</summary>
    public static void Send(string pid, PendingOrder? order, StoreProduct? product, Action<Dictionary<string, object?>> granted)
    {
        int price = PriceOf(pid);
        bool isPaid = price > 0 && order != null && product != null;
        // An order that the backend granted before, its reply lost, is only confirmed: the store stops offering it.
        Action? grantedBefore = isPaid ? () => MorvaPurchase.Instance.ConfirmGrantedBefore(order!, product!) : null;
        JNet.BuyPackage(int.Parse(pid), price, Of(order, product, price), reply =>
        {
            granted(reply);
            if (isPaid)
                MorvaPurchase.Instance.SetDoneServerCallback(order!, product!);
        }, HideOverlay, grantedBefore);
    }

    /// <summary>The message that the goods wait in the mailbox.</summary>
    public static void SayMailed()
    {
        string title = MorvaTrans.StrNew("구매 완료");
        JPopupMgr.Instance.MakePopup(title, useOkButton: true,
            MorvaTrans.StrNew("구매가 완료되었습니다.\n\n구매하신 상품은 <color=#56fdfe>우편함</color>에서\n수령하실 수 있습니다."),
            useCloseButton: true, rootfront: true);
    }

    /// <summary>What every package reply carries for the records of purchases, mail and the pass.</summary>
    public static void ApplyCommon(Dictionary<string, object?> reply)
    {
        if (reply.Section("purchase") is { } purchases)
            JPurchase.Instance.ApplyData(purchases);
        JMailData.Instance.ApplyData(reply.Section("mails"), false);
    }

    /// <summary>
    /// What a package whose goods wait in the mailbox does with its reply: the records of purchases, mail, events, the pass and the
    /// limited events, the message that the goods are mailed, and the lobby's marks.
    /// </summary>
    public static void TakeMailed(Dictionary<string, object?> reply)
    {
        ApplyCommon(reply);
        JEventData.Instance.ApplyDataAndOfferAdRemoval(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"), false);
        if (reply.Section("limited_event_value") is { } values)
            LimitedEventData.Instance.ApplyValues(values);
        SayMailed();
        RefreshLobby();
    }

    public static void RefreshLobby()
    {
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.Refresh();
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.ContentsMail.RefreshRedDot();
    }

    public static void HideOverlay()
    {
        if (UI_Root.Instance != null)
            UI_Root.Instance.ShowNetBackImage(false);
    }
}
