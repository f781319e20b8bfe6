/*
 * Builds one shop widget for each id in PidList and carries a purchase from the tap to the redrawn
 * page. Start creates the widgets and then draws them. A tap passes the limit check in OnTap and
 * the balance check in BuyPackageCallback before the confirmation opens, and its Yes button sends
 * the request. Bought stores the reply first and redraws once the reward popup calls back, so the
 * widgets and the confirmation show the new counts.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The event's shop: a fixed list of products bought with the event's goods, each a limited number of times in the event.</summary>
public sealed class UI_EventPageNShop : UI_EventPageBase
{
    /// <summary>
    /// Row ids of the "shop" table, in the order in which the widgets are created. An empty list
    /// leaves the page without products.
    /// </summary>
    public List<int> PidList = [];
    public UI_IconShopNew ResIconShop = null!;
    public UI_IconItemInPopup ResCheckPopup = null!;
    [Transient] public List<UI_IconShopNew> IconShopList = [];

    public override Event_PageType PageType => Event_PageType.normal_shop;

    /// <summary>The coin events say what they multiply; any other shop's event is told as a hunt.</summary>
    public static string GetDescText(LimitedEvent kind) => kind is LimitedEvent.infinite or LimitedEvent.showdown
        ? UI_PopupXmas.GetTextDesc(kind)
        : UI_EventPageReward.GetDescText();

    /// <summary>A free product of the event's shop that was bought before and has purchases left; one never bought is passed over.</summary>
    public static bool IsActiveRedDot(LimitedEvent kind) => EventShops.HasFreeProduct(kind, EventShops.NormalCategory(kind), (pid, limit) =>
        LimitedEventData.Instance.GetBuyCount(kind, pid) is int bought && bought > 0 && bought < limit);

    /// <summary>What a product costs in the goods that it names: showdown coins, or the event's own goods.</summary>
    public static int Balance(LimitedEvent kind, string priceType) => priceType == "pt_sd"
        ? JUser.Instance.ShowdownCoin
        : priceType == UI_PopupXmas.GetGoods(kind) ? EventValues.Int(kind, 0) : 0;

    public override void Init()
    {
        // The list stays empty until Start has run InitPackage, so an earlier Init has nothing to
        // draw and does nothing.
        if (IconShopList.Count > 0)
            RefreshPakage();
    }

    public override void SetDescText() => WriteDesc(GetDescText(eventType));

    public override void RefreshRedDot(LimitedEvent kind) => ObjRedDot?.Active = IsActiveRedDot(kind);

    /// <summary>
    /// Meant to run once: it appends to Contents and IconShopList without clearing either, so a
    /// second run would add a second set of widgets.
    /// </summary>
    public void InitPackage()
    {
        if (Contents == null)
            return;
        for (int i = 0; i < PidList.Count; i++)
        {
            // Declared inside the loop so that each tap handler keeps its own id; a handler that
            // captured i would see its final value, PidList.Count.
            int pid = PidList[i];
            var widget = UI_IconShopNew.CreateItem(pid, ResIconShop, Contents, eventType);
            widget.Node.Name = "Product" + pid.AsText();
            widget.Visible = true;
            // An "x" in this column leaves the widget's background as it is.
            string back = Tables.GetAsString("shop", pid, "res_backImage");
            if (back != "x" && widget.ImageBG != null)
                widget.ImageBG.Sprite = JPreloader.Instance.GetShopIcon(back);
            IconShopList.Add(widget);
            widget.ButtonBuy?.Clicked.Set(() => OnTap(pid));
        }
    }

    public void RefreshPakage() => IconShopList.ForEach(widget => widget.InitIcon(widget.Pid));

    /// <summary>Asks before it buys; the confirmation stays open across purchases and follows the product's limit.</summary>
    public void BuyPackageCallback(int pid)
    {
        int price = Tables.GetAsInt("shop", pid, "price");
        string priceType = Tables.GetAsString("shop", pid, "price_type");
        // Balance gives 0 for a price type it doesn't know, so such a product passes only at price
        // 0. With a price of 30, 29 coins stop here and 30 go on.
        if (Balance(eventType, priceType) < price)
        {
            JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("재화가 부족합니다."));
            return;
        }
        var confirm = BuyQuestion.AskForProduct("buy_es", price.AsText(), priceType, ResCheckPopup, pid);
        // The last part of the request reads "es_normal_shop". The confirmation is handed on to
        // Bought, which updates its Yes button.
        confirm.AddListenerYesButton(
            () => JNet.BuyShop(pid, 0, 0, "es_" + PageType, reply => Bought(reply, pid, confirm), null), clear: true);
    }

    protected override void Start()
    {
        InitPackage();
        RefreshPakage();
    }

    void OnTap(int pid)
    {
        // With a limit of 3, counts 0 to 2 open the purchase and a count of 3 shows the sold-out
        // message.
        if (LimitedEventData.Instance.GetBuyCount(eventType, pid.AsText()) < Tables.GetAsInt("shop", pid, "limit"))
        {
            JSoundMgr.Instance.PlayButtonClick();
            BuyPackageCallback(pid);
        }
        else
        {
            JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("구매 완료"));
        }
    }

    void Bought(Dictionary<string, object?> reply, int pid, JPopup confirm)
    {
        // The reply is stored before the popup opens, because the popup's callback reads the buy
        // count again.
        if (reply.Section("purchase") is { } purchase)
            JPurchase.Instance.ApplyData(purchase);
        EventTabCounters.Apply(reply, "events");
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
        {
            EventTabLobby.ResetStartButton();
            RefreshPakage();
            EventTabLobby.RefreshEventPanel();
            UI_TopBar.UpdateValues();
            UI_TopBar.UpdateWithAniForced(GoodsType.gem);
            UI_TopBar.UpdateWithAniForced(GoodsType.gold);
            UI_TopBar.UpdateWithAniForced(GoodsType.pt_sd);
            Parent?.UpdateEventGoodsValue();
            Parent?.RefreshRedDot();
            int limit = Tables.GetAsInt("shop", pid, "limit");
            // A limit below 1 leaves the Yes button alone, and the confirmation may be gone by the
            // time the reward popup calls back.
            if (limit < 1 || confirm == null || confirm.ButtonYes == null)
                return;
            bool left = LimitedEventData.Instance.GetBuyCount(eventType, pid.AsText()) < limit;
            confirm.ButtonYes.Interactable = left;
            if (!left)
                confirm.SetTextYesButton(MorvaTrans.StrNew("구매 완료"));
        });
    }
}
