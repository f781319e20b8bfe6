/*
 * Opens the shop's equipment boxes, from the buy press to the popup with what came out.
 * TryBuyEquipment picks a TryToGacha method, which asks for confirmation; a yes leads, for some
 * free opens by way of an ad, to the Gacha method that sends the request. The reply is applied to
 * the player's data first, and only then does ShowPopupResult open on its item ids. The SetUp
 * methods add the open-again buttons, which go through Again back into the Gacha methods, while
 * QueueResultPopupObj holds the pressed popup until a reply closes it. In the box lesson a normal
 * open is predicted locally instead.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The equipment boxes: the confirmation, the choice of free, key or gems, the rolled items sent along, and what came out.
public sealed partial class UI_Shop
{
    /// <summary>
    /// The eid that PredictStarterBox creates at grade 0 and puts in the inventory during the box
    /// lesson.
    /// </summary>
    const int StarterItem = 80101;
    /// <summary>The beginner quest that asks the player to open a special box.</summary>
    const int SpecialBoxLesson = 99904;

    /// <summary>
    /// Watch hands its callback a passAd value, which goes into the box request unchanged.
    /// </summary>
    static readonly RewardedAd NormalBoxAd = new("2001", "gacha_normal_box");
    static readonly RewardedAd SpecialBoxAd = new("2002", "gacha_special_box");

    /// <summary>
    /// May be left unwired: InPopup then gives null and the confirmation opens without a product
    /// card.
    /// </summary>
    [Wired] public UI_IconShopItemInPopup? ResIconInPopup;

    Node? InPopup(int pid) => ResIconInPopup == null ? null : UI_IconShopItemInPopup.CreateItem(pid, ResIconInPopup, UI_Root.Root, EShopGroup.equipment, true).Node;

    /// <summary>Whether the lobby's box lesson is on; the tutorial answers it, and the shop does not wait for the lesson's reply.</summary>
    public static Func<bool> IsShopTutorial { get; set; } = static () => false;

    /// <summary>
    /// The two flags for the special boxes come from the pid: 3004 gives one and not unique, 3001
    /// one and unique, 3002 ten and unique. Any pid other than the normal box's takes the special
    /// path, so a new box id needs a case of its own here.
    /// </summary>
    public void TryBuyEquipment(int pid, bool isFree)
    {
        // A full inventory ends the press here, before any confirmation or payment; Again repeats
        // the check for the open-again buttons.
        LobbyGuide.Hide();
        if (!JPopupMgr.CheckFullInventoryEquip(UIType.Shop))
            return;
        if (pid == NormalBox)
            TryToGachaNormal(isFree);
        else
            TryToGachaSpecial(pid != UniqueTen, pid != SpecialBox, isFree);
    }

    /// <summary>
    /// Payment is chosen in the order free, key, gems. With a key in hand and no free open due, the
    /// popup shows 1 key and the gem price is not checked; without either, the gem check must pass
    /// before the popup opens.
    /// </summary>
    public void TryToGachaNormal(bool isFree)
    {
        int price = Tables.GetAsInt("shop", NormalBox, "price");
        bool isKey = !isFree && JUser.Instance.Key_Normal >= 1;
        if (!isFree && !isKey && !JPopupMgr.CheckGemPopup(price))
            return;
        var (shown, goods) = isFree ? (0, GoodsType.ad) : isKey ? (1, GoodsType.key_n) : (price, GoodsType.gem);
        var popup = JPopupMgr.Instance.MakeBuyGachaPopup("gacha_normal", $"{shown:N0}", Describe(NormalBox), goods, InPopup(NormalBox));
        // Closing the confirmation while the lesson still stands at the box sets the pointer on
        // the card again, as TryBuyEquipment hid it.
        popup.ClosedAction += () => { if (LobbyGuide.Current == LobbyLesson.ShopBox) PointAtLesson(); };
        // A free open goes through the ad only when one can be shown; otherwise it falls through
        // to the plain yes handler below, which sends passAd 1.
        if (isFree && JAdMob.Instance.IsEnableToShow())
        {
            popup.SetTextYesButton(MorvaTrans.StrNew("무료 열기"));
            UI_IconShopItem.OnYes(popup, () => NormalBoxAd.Watch(passAd => GachaNormal(isFree: true, isKey: false, passAd, 1, again: false)));
            return;
        }
        UI_IconShopItem.OnYes(popup, () => GachaNormal(isFree, isKey, 1, 1, again: false));
    }

    /// <summary>
    /// The special box is paid with a key and the unique boxes with gems, so the gem check concerns
    /// the unique ones alone. isOne tells 3001 from 3002 and changes nothing about which pid is
    /// used when isUnic is false.
    /// </summary>
    public void TryToGachaSpecial(bool isOne, bool isUnic, bool isFree)
    {
        int pid = isUnic ? isOne ? UniqueOne : UniqueTen : SpecialBox;
        int price = Tables.GetAsInt("shop", pid, "price");
        bool isKey = !isUnic;
        if (!isKey && !JPopupMgr.CheckGemPopup(price))
            return;
        var (shown, goods) = isFree && isOne ? (0, GoodsType.ad) : isKey ? (1, GoodsType.key_s) : (price, GoodsType.gem);
        var popup = JPopupMgr.Instance.MakeBuyGachaPopup("gacha_special", $"{shown:N0}", Describe(pid), goods, InPopup(pid));
        if (isFree && isOne && !isUnic && JAdMob.Instance.IsEnableToShow())
        {
            popup.SetTextYesButton(MorvaTrans.StrNew("무료 열기"));
            UI_IconShopItem.OnYes(popup, () =>
            {
                // The beginner quest that asks for a special box has the free one opened without an ad, as an ad-free player has it.
                if (UI_Quest.GetCurrentNewbieQid(false) == SpecialBoxLesson)
                    GachaSpecial(isFree: true, isKey, RewardedAd.Passed, is_unic: false, again: false);
                else
                    SpecialBoxAd.Watch(passAd => GachaSpecial(isFree: true, isKey, passAd, is_unic: false, again: false));
            });
            return;
        }
        // This handler serves what the ad branch above did not take: key and gem opens, and a free
        // open when no ad can be shown.
        UI_IconShopItem.OnYes(popup, () =>
        {
            if (isOne)
                GachaSpecial(isFree, isKey, 1, isUnic, again: false);
            else
                GachaSpecial11(isKey, isUnic, again: false);
        });
    }

    /// <summary>
    /// The open-again buttons' prices in gems, fixed by the result popup; the backend charges the shop table's, so the table's
    /// common chest, and its signature chest and ten of them, must sell at these (the lint holds them together).
    /// </summary>
    public const int NormalAgainOne = 60;
    public const int NormalAgainTen = 600;
    public const int UniqueAgainOne = 300;
    /// <summary>
    /// Ten unique boxes cost as much as nine single ones (9 x 300 = 2700), while ten normal ones
    /// cost the full ten (10 x 60 = 600).
    /// </summary>
    public const int UniqueAgainTen = 2700;
    const int TenKeys = 10;
    const int AgainLayerOrder = 2000;

    /// <summary>Result popups whose open-again request is on its way; each such reply closes the oldest.</summary>
    public readonly Queue<JPopup_GachaResult> QueueResultPopupObj = new();

    /// <summary>
    /// Sends the normal box request and shows its result. The again flag marks a request from a
    /// result popup, whose queued popup has to be closed once the reply is in.
    /// </summary>
    public void GachaNormal(bool isFree, bool isKey, int passAd, int count, bool again)
    {
        // In the lesson the request goes out without a callback, so everything a reply would have
        // brought is set here. The prediction has to come before the popup, because it adds the
        // item whose id the popup is given.
        if (IsShopTutorial())
        {
            JNet.GachaNormal(isFree, isKey, passAd, count, null, null, useBackImge: false);
            CloseQueued(again);
            PredictStarterBox(JUser.Instance, isFree, isKey);
            LobbyGuide.WriteStep(2, 3);
            RefreshFreeGachaNormalBox();
            RefreshResources();
            SetUpNormalPopup(ShowPopupResult([StarterBoxMarker], GachaBoxType.normal), isFree, isKey, count);
            return;
        }
        JNet.GachaNormal(isFree, isKey, passAd, count, reply =>
        {
            CloseQueued(again);
            if (isFree)
                JRealTimeDB.Instance.WriteNormalGachaBoxAt();
            // The new items must be in the inventory before the popup is given their ids.
            ApplyBoxReply(reply);
            SetUpNormalPopup(ShowPopupResult(IdsOf(reply), GachaBoxType.normal), isFree, isKey, count);
        }, null);
    }

    /// <summary>
    /// Both branches hand SpecialOpened a closure that opens the popup, so that it runs after the
    /// reply was applied and before the shop's cards are refreshed.
    /// </summary>
    public void GachaSpecial(bool isFree, bool isKey, int passAd, bool is_unic, bool again)
    {
        if (is_unic)
        {
            List<EquipData> rolled = [];
            JNet.GachaUnique(true, rolled, reply => SpecialOpened(reply, again, () => SetUpUniquePopup(ShowPopupResult(IdsOf(reply), GachaBoxType.special), true)), null);
            return;
        }
        JNet.GachaSpecial(isFree, isKey, passAd, is_unic: false, 0, reply => SpecialOpened(reply, again, () =>
        {
            // The time of the free open is written inside the closure, ahead of the
            // RefreshFreeGachaSpecialBox call in SpecialOpened, which reads the free state again.
            if (isFree)
                JRealTimeDB.Instance.WriteSpecialGachaBoxAt();
            SetUpSpecialPopup(ShowPopupResult(IdsOf(reply), GachaBoxType.special), isKey, "EventLchestPay");
        }), null);
    }

    public void GachaSpecial11(bool isKey, bool is_unic, bool again)
    {
        // This list goes into the request and is read again when the reply comes, to put the
        // reply's ids in rolled order. An item missing from it by then would be missing from the
        // popup too.
        List<EquipData> rolled = [];
        void Opened(NetPayload reply) => SpecialOpened(reply, again, () =>
        {
            var popup = ShowPopupResult(SortEquipData(IdsOf(reply), rolled), GachaBoxType.special);
            if (is_unic)
                SetUpUniquePopup(popup, false);
            else
                SetUpSpecialPopup(popup, true, "EventLchest11Pay");
        });
        if (is_unic)
            JNet.GachaUnique(false, rolled, Opened, null);
        else
            JNet.GachaSpecial11(isKey, false, rolled, Opened, null);
    }

    /// <summary>
    /// What the starter box changes before its reply comes. A key is spent only when the box was opened with one; a free or a gem
    /// open leaves the keys as they are.
    /// </summary>
    public static void PredictStarterBox(JUser user, bool isFree, bool isKey)
    {
        if (isFree)
            JRealTimeDB.Instance.WriteNormalGachaBoxAt();
        if (isKey && user.Key_Normal > 0)
            user.Key_Normal--;
        // If the item can't be created, the key and the quest counts below still change, but the
        // marker id then has no item behind it.
        if (EquipData.Create(StarterItem, 0, 0) is { } item)
        {
            item._id = StarterBoxMarker;
            JEquipmentData.Instance.Equipments.Add(item);
        }
        JEventData.Instance.AddQuestValue("ebo", 1);
        JEventData.Instance.AddDailyQuestValue("ebo", 1);
    }

    /// <summary>
    /// The local id of the predicted item; GachaNormal gives the same id to the result popup, so
    /// the two uses must stay equal.
    /// </summary>
    const string StarterBoxMarker = "wyrmhold0starter0box";

    /// <summary>The reply's ids in the order the items were rolled; an id that matches no rolled item is left out.</summary>
    public static List<string> SortEquipData(List<string> ids, List<EquipData> equipDatas)
    {
        // Works on a copy of the ids and removes each match, so two equal items take two different
        // ids. Rolled sword, ring, sword against ids a (ring), b (sword), c (sword) gives b, a, c.
        // The ids are looked up in the inventory, so the reply must have been applied before.
        List<string> left = [.. ids], sorted = [];
        foreach (EquipData rolled in equipDatas)
        {
            int at = left.FindIndex(id => JEquipmentData.Instance.Find(id) is { } owned && owned.eid == rolled.eid && owned.grade == rolled.grade);
            if (at < 0)
                continue;
            sorted.Add(left[at]);
            left.RemoveAt(at);
        }
        return sorted;
    }

    /// <summary>Opens the box-opening popup on what a box gave, with its single OK button.</summary>
    public JPopup_GachaResult ShowPopupResult(List<string> ids, GachaBoxType boxType)
    {
        var popup = JPopupMgr.Instance.Open<JPopup_GachaResult>(PopupTemplate.Common("UI/Popup/popup_gacha_result"), new() { Place = PopupPlace.Main });
        popup.SetUseOkButton(true);
        popup.BoxType = boxType;
        popup.EquipmentIds = ids;
        return popup;
    }

    /// <summary>Closes the oldest popup that waited for this open-again reply.</summary>
    void CloseQueued(bool again)
    {
        // Replies carry no link to their popup: the queue relies on them coming in the order of
        // the presses.
        if (again && QueueResultPopupObj.TryDequeue(out var waiting))
            waiting.TryDestroy();
    }

    /// <summary>
    /// The keys of the equipments section are the item ids; a reply without that section gives an
    /// empty list. BuyGearPackage uses it as well.
    /// </summary>
    static List<string> IdsOf(NetPayload reply) => reply.Section("equipments") is { } gained ? [.. gained.Keys] : [];

    /// <summary>
    /// Shared by normal and special boxes. It comes before any result popup and ends with the top
    /// bar, which then shows the new balances.
    /// </summary>
    void ApplyBoxReply(NetPayload reply)
    {
        JUser.Instance.ApplyData(reply.Section("user"));
        JEquipmentData.Instance.ApplyData(reply.Section("equipments"), true);
        JEventData.Instance.ApplyDataAndOfferAdRemoval(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"));
        JPurchase.Instance.ApplyData(reply.Section("purchase"));
        LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
        RefreshResources();
    }

    void SpecialOpened(NetPayload reply, bool again, Action show)
    {
        CloseQueued(again);
        // Read before the reply is applied, since the reply's events may change this value; the
        // review check afterwards needs the earlier one.
        int legendaryWeapons = JEventData.Instance.GetQuestValue("lwc", false);
        ApplyBoxReply(reply);
        IAReview.SetNeedToOpenReviewPopup(legendaryWeapons);
        show();
        RefreshFreeGachaSpecialBox();
        ItemSpecialGacha?.Refresh();
        ItemUniqueGacha?.Refresh();
        // Rebuilds the daily cards, which also sets the free state of both boxes again.
        RefreshTargetGroupItem(EShopGroup.daily);
        UI_LobbyMain.Instance?.EventHandler.Refresh();
    }

    void SetUpNormalPopup(JPopup_GachaResult popup, bool isFree, bool isKey, int count)
    {
        popup.IsUsedKey = isKey;
        // Only a single open offers one more; after ten, the ten button stands alone.
        if (count == 1)
        {
            popup.SetAddOneMoreButton(NormalAgainOne, () => Again(popup, () =>
            {
                // A key is used before gems, looked up at the press and not when the popup was
                // built, so keys gained or spent meanwhile count. The ten button pays in gems
                // only.
                bool withKey = JUser.Instance.Key_Normal >= 1;
                if (!withKey && !GemsForAgain(NormalAgainOne))
                    return false;
                GachaNormal(isFree: false, withKey, 0, 1, again: true);
                return true;
            }));
        }
        popup.SetAddTenMoreButton(NormalAgainTen, false, () => Again(popup, () =>
        {
            if (!GemsForAgain(NormalAgainTen))
                return false;
            GachaNormal(isFree: false, isKey: false, 0, 10, again: true);
            return true;
        }));
        OfferAdRemovalOnClose(popup);
        popup.ClosedAction += PointOnward;
        RefreshFreeGachaNormalBox();
        ItemNormalGacha?.InitPrice();
        UI_LobbyMain.Instance?.EventHandler.Refresh();
        MorvaLogger.Event("", isFree ? "EventNchestAd" : "EventNchestPay", 1);
        // The lesson may have locked the strip in PointAtLesson; the box is open now, so it may be
        // swiped again.
        ScrollStrip.Enabled = true;
    }

    /// <summary>
    /// Both buttons are paid in special keys, 1 or 10. With too few keys the press sends nothing
    /// and the popup stays open.
    /// </summary>
    void SetUpSpecialPopup(JPopup_GachaResult popup, bool isKey, string analytics)
    {
        popup.IsUsedKey = isKey;
        popup.SetAddOneMoreButton(1, () => Again(popup, () =>
        {
            if (JUser.Instance.Key_Special <= 0)
                return false;
            GachaSpecial(isFree: false, isKey: true, 1, is_unic: false, again: true);
            return true;
        }));
        popup.SetAddTenMoreButton(TenKeys, false, () => Again(popup, () =>
        {
            if (JUser.Instance.Key_Special < TenKeys)
                return false;
            GachaSpecial11(isKey: true, is_unic: false, again: true);
            return true;
        }));
        OfferAdRemovalOnClose(popup);
        MorvaLogger.Event("", analytics, 1);
    }

    /// <summary>
    /// Unlike the special box, both buttons are paid in gems, and one more is offered only after a
    /// single open.
    /// </summary>
    void SetUpUniquePopup(JPopup_GachaResult popup, bool isOne)
    {
        popup.IsUsedKey = false;
        if (isOne)
        {
            popup.SetAddOneMoreButton(UniqueAgainOne, () => Again(popup, () =>
            {
                if (!GemsForAgain(UniqueAgainOne))
                    return false;
                GachaSpecial(isFree: false, isKey: false, 1, is_unic: true, again: true);
                return true;
            }));
        }
        popup.SetAddTenMoreButton(UniqueAgainTen, false, () => Again(popup, () =>
        {
            if (!GemsForAgain(UniqueAgainTen))
                return false;
            GachaSpecial11(isKey: false, is_unic: true, again: true);
            return true;
        }));
        string analytics = isOne ? "EventLchestPay" : "EventLchest11Pay";
        MorvaLogger.Event("", analytics, 1);
    }

    /// <summary>An open-again press: the inventory check, then the request; a popup whose request went out waits for its reply.</summary>
    void Again(JPopup_GachaResult popup, Func<bool> send)
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (!JPopupMgr.CheckFullInventoryEquip(UIType.Shop) || !send())
            return;
        // Queued only after send reported a request. A refused press must stay out of the queue,
        // or the next reply would close this popup in place of the one it belongs to.
        QueueResultPopupObj.Enqueue(popup);
    }

    /// <summary>
    /// The gem popup is asked for in front and on a raised layer, because the result popup is still
    /// open beneath it.
    /// </summary>
    static bool GemsForAgain(int price) => JPopupMgr.CheckGemPopup(price, rootFront: true, layerOrder: AgainLayerOrder);

    static void OfferAdRemovalOnClose(JPopup_GachaResult popup) => popup.ClosedAction += RewardFollowUps.OfferAdRemovalIfDue;

    /// <summary>
    /// An "x" in the table stands for no description and is passed on untranslated.
    /// </summary>
    static string Describe(int pid) => Tables.GetAsString("shop", pid, "t_desc") is var desc && desc != "x" ? MorvaTrans.ConvertStr(desc) : "x";
}
