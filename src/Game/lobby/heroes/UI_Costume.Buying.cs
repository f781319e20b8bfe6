/*
 * Prices the picked costume and carries out its purchase. ShowOwned and ShowPrice draw the two
 * states of the page, and Route decides whether a ticket or the listed price applies. Get starts a
 * purchase: goods and tickets go straight to the server and end in BuyResult, while a cash costume
 * goes through OfferPurchase to the store, and its paid order arrives at the static BuyCostume.
 * Both endings first apply the reply to JUser and HeroData and then redraw the page, if it is
 * still alive.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The price of the picked costume, and buying it with goods, an exchange ticket or a store order.
public sealed partial class UI_Costume
{
    const string Cash = "cash";
    const string Gold = "gold";
    const string Gem = "gem";
    const float ConfirmationScale = 1.5f;

    /// <summary>How a costume is bought now: by its event's ticket while it runs or while one is held, else by its price.</summary>
    public readonly record struct Route(string Event, bool Running, int Tickets)
    {
        public LimitedEvent Kind => GetTicketName(Event);

        /// <summary>
        /// A held ticket counts even after its event has ended. A running event counts even with no
        /// ticket held; the ticket price is then shown, but ShowTicketPrice reports it as not
        /// buyable.
        /// </summary>
        public bool ByTicket => (Kind != LimitedEvent.none && Tickets >= 1) || Running;

        public static Route Of(int cid)
        {
            string eventName = Tables.GetAsString(CostumeTable, cid, "event");
            var kind = GetTicketName(eventName);
            // A costume without an event skips the query, so running is false for it.
            bool running = kind != LimitedEvent.none && LimitedEventData.Instance.IsEnableWithRewardTime(kind);
            // An event missing from the account's tickets counts as 0 held.
            return new(eventName, running, JUser.Instance.ExchangeTicket.GetValueOrDefault(eventName));
        }
    }

    /// <summary>
    /// A paid costume order from the store. The costume is the page's only while the page shows that very product; an order that
    /// comes back after a restart, or while another costume is shown, is found by its product.
    /// </summary>
    public static void BuyCostume(PendingOrder order, StoreProduct product, string pid, object? purchase)
    {
        var page = UI_LobbyMain.Instance != null ? UI_LobbyMain.Instance.PopupCostume : null;
        // The page may be missing or destroyed when an order arrives; null then sends the search
        // to the table alone.
        if (CostumeOfOrder(page != null && page.IsAlive ? page.CurCid : null, pid) is not { } cid)
        {
            // Without a costume there is nothing to ask the server for, so the method ends before
            // the request and the order stays unconfirmed.
            MorvaPurchase.LeaveUnconfirmed($"Product {pid} names no costume.");
            return;
        }

        int price = Tables.GetAsInt("shop", pid, "price");
        JNet.BuyCostume(pid.AsInt(), price, product.CurrencyCode, product.StoreId, order.Receipt, order.TransactionId, cid, false, reply =>
        {
            if (MorvaPurchase.Instance != null)
                MorvaPurchase.Instance.SetDoneServerCallback(order, product);
            JUser.Instance.ApplyData(reply.Section("user"));
            HeroData.Instance.ApplyData(reply.Section("heros"));
            // The page is looked up again because it may have closed or been replaced while the
            // request was under way.
            var shown = UI_LobbyMain.Instance != null ? UI_LobbyMain.Instance.PopupCostume : null;
            if (shown != null && shown.IsAlive)
            {
                if (shown.PopupBuy != null && shown.PopupBuy.IsAlive)
                    shown.PopupBuy.TryDestroy(false, null);
                shown.SetInvenContents(shown.CurCid);
                shown.SetCostumeCountText();
            }
            RefreshEventPanel();
            JPopupMgr.Instance.MakePopup(MorvaTrans.StrNew("구매 완료"), useOkButton: true, MorvaTrans.StrNew("구매가 완료되었습니다."),
                useCloseButton: true, lockBackKey: false, rootfront: true);
        }, null, () => MorvaPurchase.Instance.ConfirmGrantedBefore(order, product));
    }

    /// <summary>The shown costume when its product is the order's, else the costume sold as that product.</summary>
    public static int? CostumeOfOrder(int? shownCid, string pid)
    {
        // A cid of 0 counts as no costume shown. The shown costume goes first, so it wins where
        // several rows share a product.
        if (shownCid is { } cid && cid != 0 && Tables.GetAsString(CostumeTable, cid, "pid") == pid)
            return cid;
        foreach (var (key, row) in Tables.Get(CostumeTable))
        {
            // Only rows priced in cash can match, and the first in table order is taken; a product
            // that no such row names gives null.
            if (row.GetValueOrDefault("price_type") == Cash && row.GetValueOrDefault("pid") == pid)
                return key.AsInt();
        }
        return null;
    }

    void ShowOwned()
    {
        PurchaseInformObj.Active = false;
        ButtonEquip.Visible = true;
        ButtonGetCostume.Interactable = false;
        TextTransExchangeWarn.Visible = false;
        ObjTicketBlock.Active = false;
        TicketGroup.Active = false;
        WeaponSkinGroup.Active = false;
    }

    void ShowPrice(int cid)
    {
        PurchaseInformObj.Active = true;
        ButtonEquip.Visible = false;
        // Cleared first because not every path writes both: a price without medals, for one,
        // leaves TextMedalPrice alone, and the last costume's number would stay.
        TextGoldPrice.Text = TextMedalPrice.Text = "";
        var route = Route.Of(cid);
        TextTransExchangeWarn.Visible = route.Running;
        ObjTicketBlock.Active = TicketGroup.Active = route.ByTicket;
        WeaponSkinGroup.Active = route.Kind != LimitedEvent.none;

        string priceType = Tables.GetAsString(CostumeTable, cid, "price_type");
        int value = Tables.GetAsInt(CostumeTable, cid, "price_value");
        int medal = Tables.GetAsInt(CostumeTable, cid, "medal");
        bool buyable = route.ByTicket ? ShowTicketPrice(route, priceType, value, medal) : ShowGoodsPrice(cid, priceType, value, medal);
        ButtonGetCostume.Interactable = buyable;
        ImageButtonGetCostume.Sprite = buyable ? EnableButtonGetSprite : DisableButtonGetSprite;
    }

    bool ShowGoodsPrice(int cid, string priceType, int value, int medal)
    {
        ImagePriceType.Visible = priceType != Cash;
        if (priceType != Cash)
            ImagePriceType.Sprite = JPreloader.Instance.GetCurrencyImage(priceType);
        // Cash is neither gold nor gems, so this gives true for it and only the medals below can
        // still refuse.
        bool buyable = ShowCurrencyPrice(priceType, value);
        if (priceType == Cash)
        {
            // The store supplies the price text for cash; "0" stands in while there is no purchase
            // service.
            TextGoldPrice.Text = MorvaPurchase.Instance != null
                ? MorvaPurchase.Instance.GetPriceString(Tables.GetAsString(CostumeTable, cid, "pid"), 1) : "0";
        }
        MedalGroup.Active = medal != 0;
        if (medal != 0)
        {
            PriceTexts.SetNeedCurrencyTextColor(TextMedalPrice, JUser.Instance.Medal, medal);
            // Both parts must be held: with 500 gold against 300 but 3 medals against 5, the
            // result is false.
            buyable &= JUser.Instance.Medal >= medal;
        }
        return buyable;
    }

    bool ShowTicketPrice(Route route, string priceType, int value, int medal)
    {
        ImageTicketPrice.Sprite = JPreloader.Instance.GetCurrencyImage("ex_cos_" + route.Event);
        // The ticket price is always one ticket, coloured by how many are held.
        PriceTexts.SetNeedCurrencyTextColor(TextTicketPrice, route.Tickets, 1);
        ImagePriceType.Sprite = JPreloader.Instance.GetCurrencyImage(priceType);
        PriceTexts.SetNeedCurrencyTextColor(TextMedalPrice, JUser.Instance.Medal, medal);
        // Called for the label and CurPrice only; its answer is dropped, since the ticket alone
        // decides whether the costume can be had.
        ShowCurrencyPrice(priceType, value);
        return route.Tickets >= 1;
    }

    /// <summary>
    /// A price in gold or gems, with what is held against it; only a gold price is kept for the purchase's check. Says whether it is
    /// held; a price in neither is not this method's to judge.
    /// </summary>
    bool ShowCurrencyPrice(string priceType, int value)
    {
        // Reset on each call, so that a gem or cash costume does not inherit the gold price of the
        // one shown before: after 300 gold, a 50-gem costume leaves 0 here.
        CurPrice = 0;
        switch (priceType)
        {
            case Gold:
                CurPrice = value;
                PriceTexts.SetNeedCurrencyTextColor(TextGoldPrice, JUser.Instance.Gold, CurPrice);
                return JUser.Instance.Gold >= CurPrice;
            case Gem:
                PriceTexts.SetNeedCurrencyTextColor(TextGoldPrice, JUser.Instance.Gem, value);
                return JUser.Instance.Gem >= value;
            default:
                return true;
        }
    }

    void Get()
    {
        // A costume can only be bought for a tamer the player owns; otherwise a message is shown
        // and no request is sent.
        if (!HeroData.Instance.HasHero(CurHid))
        {
            JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("테이머를 먼저 획득해야 합니다."));
            return;
        }
        if (Tables.GetAsString(CostumeTable, CurCid, "price_type") == Cash)
        {
            OfferPurchase();
            return;
        }

        // A ticket pays for the costume whole, so its gold price must not stand in the way.
        bool ticket = Route.Of(CurCid).ByTicket;
        // CurPrice is what ShowPrice last left, so this checks gold only; for a gem costume it is
        // 0.
        if (!ticket && !JPopupMgr.CheckGoldPopup(CurPrice, null, false, 0))
            return;
        JNet.BuyCostume(CurCid, ticket, BuyResult, null);
    }

    void BuyResult(Dictionary<string, object?> reply)
    {
        JUser.Instance.ApplyData(reply.Section("user"));
        HeroData.Instance.ApplyData(reply.Section("heros"));
        // The bar counts towards what JUser holds, so these calls must follow ApplyData. They
        // stand before the IsAlive check because the top bar needs its new amounts even when this
        // page has closed.
        UI_TopBar.UpdateWithAniForced(GoodsType.medal);
        UI_TopBar.UpdateWithAniForced(GoodsType.gem);
        UI_TopBar.UpdateWithAniForced(GoodsType.gold);
        // The page may have been closed during the request; everything below touches its own nodes
        // or panel.
        if (!IsAlive)
            return;
        SetInvenContents(CurCid);
        SetCostumeCountText();
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(CurHid), false);
        RedrawTamerPanel();
        RefreshEventPanel();
    }

    void OfferPurchase()
    {
        string pid = Tables.GetAsString(CostumeTable, CurCid, "pid");
        string price = MorvaPurchase.Instance != null ? MorvaPurchase.Instance.GetPriceString(pid, 1) : "0";
        // The product id is text in the table but must be a whole number here, as int.Parse throws
        // on anything else.
        var popup = JPopupMgr.Instance.MakeBuyPopup("buy_cash", price, Cash, ProductCell(int.Parse(pid)), inShop: false, "");
        // Kept so that BuyCostume can close the popup once the server has answered.
        PopupBuy = popup;
        popup.AddListenerYesButton(() =>
        {
            if (MorvaPurchase.Instance != null)
                MorvaPurchase.Instance.Purchase(pid, null, true);
        }, true);
    }

    /// <summary>The costume's product with its name, its picture the costume's own figure.</summary>
    Node ProductCell(int pid)
    {
        // The ordinary product cell is reused with its item picture hidden; the costume icon in
        // its place gets CurCid before it is refreshed.
        var cell = UI_IconShopItemInPopup.CreateItem(pid, Prefab, UI_Root.Root, EShopGroup.costume, false);
        cell.ImageItem.Visible = false;
        cell.IconCostume!.Visible = true;
        cell.IconCostume.Cid = CurCid;
        cell.IconCostume.RefreshCostume(ConfirmationScale);
        return cell.Node;
    }

    static void RefreshEventPanel()
    {
        if (Lobby_EventViewHandler.Instance != null && JEventData.Instance != null)
            Lobby_EventViewHandler.Instance.Refresh();
    }

    /// <summary>
    /// The price groups are reached as the parents of their texts, so in the layout each text must
    /// stay directly under the group that is shown and hidden with it.
    /// </summary>
    Node MedalGroup => TextMedalPrice.Node.Parent!;

    Node TicketGroup => TextTicketPrice.Node.Parent!;

    Node WeaponSkinGroup => TextTransWeaponSkin.Node.Parent!;
}
