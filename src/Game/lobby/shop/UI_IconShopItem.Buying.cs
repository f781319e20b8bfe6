using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// What the buy button does for each kind of product.
public partial class UI_IconShopItem
{
    static readonly RewardedAd DailyAd = new("2003", "shop_daily_ad_product");
    static readonly RewardedAd FreeGoldAd = new("2004", "shop_free_gold");
    static readonly RewardedAd FreeEnergyAd = new("2005", "shop_free_energy");

    /// <summary>The ad products that rest after each purchase; the backend refuses them until the rest is over.</summary>
    static readonly int[] RestingAdProducts = [2002, 2012];

    public static void BuyDiaCallback(PendingOrder order, StoreProduct product, string pid, object? purchase)
    {
        int id = int.Parse(pid);
        int price = Tables.GetAsInt("shop", id, "price");
        bool inShop = UI_Shop.CurShopItem is { IsInShop: true };
        JNet.BuyGem(id, inShop, price, product.CurrencyCode, product.StoreId, order.Receipt, order.TransactionId, reply =>
        {
            JMailData.Instance.ApplyData(reply.Section("mails"), false);
            JEventData.Instance.ApplyData(reply.Section("events"));
            if (inShop || UI_LobbyMain.Instance == null)
            {
                // Gems bought in the shop come by mail; an order that the store hands over again at the title is granted quietly.
                JPurchase.Instance.ApplyData(reply.Section("purchase"));
                JUser.Instance.ApplyData(reply.Section("user"));
                if (inShop)
                {
                    JPopupMgr.Instance.MakePopup(MorvaTrans.StrNew("구매 완료"), useOkButton: true,
                        MorvaTrans.StrNew("구매가 완료되었습니다.\n\n구매하신 상품은 <color=#56fdfe>우편함</color>에서\n수령하실 수 있습니다."),
                        useCloseButton: true, lockBackKey: false, rootfront: true);
                }
                UI_TopBar.UpdateValues();
            }
            else
            {
                // Elsewhere in the lobby they come at once, and the list of rewards says how many.
                JPopupMgr.Instance.MakeItemRewardPopup(MorvaTrans.StrNew("보상 수령"), reply, () =>
                {
                    UI_TopBar.UpdateWithAniForced(GoodsType.gem);
                    if (Lobby_EventViewHandler.Instance != null)
                        Lobby_EventViewHandler.Instance.Refresh();
                });
            }
            BuyCallback?.Invoke();
            MorvaPurchase.Instance.SetDoneServerCallback(order, product);
            UI_Shop.Current?.RefreshTargetGroupItem(EShopGroup.gem);
        }, () => MorvaPurchase.LeaveUnconfirmed($"Product {pid} was not granted."), () => MorvaPurchase.Instance.ConfirmGrantedBefore(order, product));
    }

    bool resting;

    /// <summary>While an ad product rests, its button waits and its price line counts down the minutes and seconds left.</summary>
    protected override void Update()
    {
        if (IsPackage || !RestingAdProducts.Contains(Pid))
            return;
        long left = JPurchase.Instance.GetADPackageCool(Pid) - JServerTime.Instance.Now;
        if (left > 0)
        {
            resting = true;
            TextPrice.Text = $"{left / 60_000:00}:{left / 1000 % 60:00}";
            Button.Interactable = false;
        }
        else if (resting)
        {
            resting = false;
            InitPrice();
            Button.Interactable = !SoldOut;
        }
    }

    void OnClick()
    {
        UI_Shop.CurShopItem = this;
        JSoundMgr.Instance.PlayButtonClick();
        if (IsPackage)
            return;
        // No ad is shown for a product that the backend would refuse while it rests.
        if (RestingAdProducts.Contains(Pid) && !JPurchase.Instance.IsADPackageCoolDone(Pid))
            return;
        var row = Row;
        string priceType = row["price_type"], type = row["type_1"];
        switch (priceType, type)
        {
            case (_, _) when MyGroup == EShopGroup.daily:
                int gems = priceType == "gem" ? Price : 0, gold = priceType == "gold" ? Price : 0;
                void BuyDaily(int isAd, int passAd) => JNet.BuyDailyShop(
                    Pid, gems, gold, 0, 0, 0, 0, 0, 0, 0, 0, 0, isAd, passAd, Granted(EShopGroup.daily), null);
                Confirm("buy_daily", priceType, priceType == "ad" ? () => DailyAd.Watch(passAd => BuyDaily(1, passAd)) : () => BuyDaily(0, 0));
                break;
            case ("ad", "gold"):
                Confirm("buy_gold", priceType, () => FreeGoldAd.Watch(passAd => JNet.BuyGold(Pid, passAd, Granted(EShopGroup.gold), null)));
                break;
            case ("gem" or "free", "gold"):
                Confirm("buy_gold", priceType, () => JNet.BuyGold(Pid, 1, Granted(EShopGroup.gold), null));
                break;
            case (_, "stamina"):
                if (!JPopupMgr.CheckAddEnergyPopup(int.Parse(row["value_1"])))
                    return;
                var energy = Confirm("buy_energy", priceType, Price == 0
                    ? () => FreeEnergyAd.Watch(passAd => JNet.BuyEnergy(Pid, 1, passAd, Granted(EShopGroup.stamina), null))
                    : () => JNet.BuyEnergy(Pid, 0, 1, Granted(EShopGroup.stamina), null));
                if (Price == 0)
                    energy?.SetTextYesButton(MorvaTrans.StrNew("무료 충전"));
                break;
            case ("gem", _):
                UI_Shop.Current?.TryBuyEquipment(Pid, false);
                break;
            case ("cash", _):
                // A gear package's items go straight into the inventory, which must have room for them.
                if (Gacha.IsGearPackage(Pid) && !JPopupMgr.CheckFullInventoryEquip(UIType.Shop))
                    return;
                BuyDiamondByCash();
                break;
        }
    }

    /// <summary>A guest is told first that what it buys can be lost, since nothing ties the account to a sign-in.</summary>
    void BuyDiamondByCash()
    {
        if (!JAuth.Instance.IsGuestUser)
        {
            ConfirmCash();
            return;
        }
        string text = string.Format("{0}\n<color=red>({1})</color>", MorvaTrans.StrNew("게스트 계정으로 구매한 상품은 소실될 수 있습니다."),
            MorvaTrans.StrNew("게임 내 설정창에서 계정 연동을 하면 데이터를 안전하게 보호할 수 있습니다."));
        JPopupMgr.Instance.MakePopupWithTop("warning_guest", useOkButton: true, text,
            showTopTitle: true, MorvaTrans.StrNew("안내")).AddListenerOkButton(ConfirmCash);
    }

    void ConfirmCash() => OnYes(JPopupMgr.Instance.MakeBuyPopup("buy_cash", TextPrice.Text, "cash", InPopup(EShopGroup.gem), IsInShop),
        () => MorvaPurchase.Instance.Purchase($"{Pid}", null, true));

    /// <summary>Puts the purchase in place of what Yes did before; the confirmation closes first.</summary>
    internal static void OnYes(JPopup popup, Action buy) => popup.AddListenerYesButton(() =>
    {
        popup.TryDestroy();
        buy();
    }, true);

    Node? InPopup(EShopGroup group) =>
        Prefab == null ? null : UI_IconShopItemInPopup.CreateItem(Pid, Prefab, UI_Root.Root, group, true).Node;

    /// <summary>Asks before spending, and gives the question; a shortage opens its own popup instead and nothing is sent.</summary>
    JPopup? Confirm(string name, string priceType, Action send)
    {
        if (priceType == "gem" && !JPopupMgr.CheckGemPopup(Price, inShop: IsInShop))
            return null;
        if (priceType == "gold" && !JPopupMgr.CheckGoldPopup(Price, null, true))
            return null;
        string price = Price < 1 ? MorvaTrans.StrNew("무료") : $"{Price:N0}";
        // A free product is paid in nothing that has a mark of its own.
        bool hasMark = priceType is "ad" or "cash" || Tables.HasValue("item", priceType, "res_icon");
        var popup = JPopupMgr.Instance.MakeBuyPopup(name, price, hasMark ? priceType : "ad", InPopup(EShopGroup.daily), IsInShop);
        if (!hasMark)
            popup.ImageGoods?.Visible = false;
        OnYes(popup, send);
        return popup;
    }

    static readonly GoodsType[] Counted =
    [
        GoodsType.st, GoodsType.gold, GoodsType.gem, GoodsType.es_helm, GoodsType.es_armor, GoodsType.es_weapon, GoodsType.es_acc,
        GoodsType.medal, GoodsType.essense,
    ];

    /// <summary>
    /// Applies a purchase's reply and lists what it brought; what was spent is not listed. Closing the list counts the top bar up and
    /// offers the ad removal when the ad just watched earned the offer.
    /// </summary>
    static NetCallback Granted(EShopGroup group) => reply =>
    {
        var before = (JUser.Instance.Gold, JUser.Instance.Gem);
        int adsWatched = JEventData.Instance.AdsWatched;
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
        {
            foreach (var goods in Counted)
                UI_TopBar.UpdateWithAniForced(goods);
            if (Lobby_EventViewHandler.Instance != null)
                Lobby_EventViewHandler.Instance.Refresh();
            RewardFollowUps.OfferAdRemovalIfDue();
        });
        if (reply.Section("events") is { } events)
        {
            JEventData.Instance.ApplyData(events);
            JEventData.Instance.SetPromotionADBlock(adsWatched);
        }
        UI_Shop.Current?.RefreshTargetGroupItem(group);
        JLog.Simple("shop purchase: gold {0} -> {1}, gems {2} -> {3}", before.Gold, JUser.Instance.Gold, before.Gem, JUser.Instance.Gem);
    };
}
