using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The equipment boxes: the confirmation, the choice of free, key or gems, the rolled items sent along, and what came out.
public sealed partial class UI_Shop
{
    const int StarterItem = 80101;

    static readonly RewardedAd NormalBoxAd = new("2001", "gacha_normal_box");
    static readonly RewardedAd SpecialBoxAd = new("2002", "gacha_special_box");

    [Wired] public UI_IconShopItemInPopup? ResIconInPopup;

    Node? InPopup(int pid) => ResIconInPopup == null ? null : UI_IconShopItemInPopup.CreateItem(pid, ResIconInPopup, UI_Root.Root, EShopGroup.equipment, true).Node;

    /// <summary>Whether the lobby's box lesson is on; the tutorial answers it, and the shop does not wait for the lesson's reply.</summary>
    [Unfinished("The tutorial's box lesson answers this once it is built.")]
    public static Func<bool> IsShopTutorial { get; set; } = static () => false;

    public void TryBuyEquipment(int pid, bool isFree)
    {
        if (!JPopupMgr.CheckFullInventoryEquip(UIType.Shop))
            return;
        if (pid == NormalBox)
            TryToGachaNormal(isFree);
        else
            TryToGachaSpecial(pid != UniqueTen, pid != SpecialBox, isFree);
    }

    public void TryToGachaNormal(bool isFree)
    {
        int price = Tables.GetAsInt("shop", NormalBox, "price");
        bool isKey = !isFree && JUser.Instance.Key_Normal >= 1;
        if (!isFree && !isKey && !JPopupMgr.CheckGemPopup(price))
            return;
        var (shown, goods) = isFree ? (0, GoodsType.ad) : isKey ? (1, GoodsType.key_n) : (price, GoodsType.gem);
        var popup = JPopupMgr.Instance.MakeBuyGachaPopup("gacha_normal", $"{shown:N0}", Describe(NormalBox), goods, InPopup(NormalBox));
        if (isFree && JAdMob.Instance.IsEnableToShow())
        {
            popup.SetTextYesButton(MorvaTrans.StrNew("무료 열기"));
            UI_IconShopItem.OnYes(popup, () => NormalBoxAd.Watch(passAd => GachaNormal(true, false, passAd, 1, false)));
            return;
        }
        UI_IconShopItem.OnYes(popup, () => GachaNormal(isFree, isKey, 1, 1, false));
    }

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
            UI_IconShopItem.OnYes(popup, () => SpecialBoxAd.Watch(passAd => GachaSpecial(true, passAd)));
            return;
        }
        UI_IconShopItem.OnYes(popup, () =>
        {
            if (isUnic)
                GachaUnique(isOne);
            else
                GachaSpecial(isFree, 1);
        });
    }

    public void GachaNormal(bool isFree, bool isKey, int passAd, int count, bool again)
    {
        if (IsShopTutorial())
        {
            JNet.GachaNormal(isFree, isKey, passAd, count, null, null, false);
            PredictStarterBox(JUser.Instance, isFree, isKey);
            ShowPopupResult([StarterBoxMarker]);
            return;
        }
        JNet.GachaNormal(isFree, isKey, passAd, count, reply => BoxOpened(reply, isFree, false), null);
    }

    public void GachaSpecial(bool isFree, int passAd) =>
        JNet.GachaSpecial(isFree, true, passAd, false, 0, reply => BoxOpened(reply, false, isFree), null);

    public void GachaUnique(bool isOne) => JNet.GachaUnique(isOne, [], reply => BoxOpened(reply, false, false), null);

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
        if (EquipData.Create(StarterItem, 0, 0) is { } item)
        {
            item._id = StarterBoxMarker;
            JEquipmentData.Instance.Equipments.Add(item);
        }
        JEventData.Instance.AddQuestValue("ebo", 1);
        JEventData.Instance.AddDailyQuestValue("ebo", 1);
    }

    const string StarterBoxMarker = "wyrmhold0starter0box";

    void BoxOpened(NetPayload reply, bool normalFree, bool specialFree)
    {
        if (normalFree)
            JRealTimeDB.Instance.WriteNormalGachaBoxAt();
        if (specialFree)
            JRealTimeDB.Instance.WriteSpecialGachaBoxAt();
        JUser.Instance.ApplyData(reply.Section("user"));
        JEquipmentData.Instance.ApplyData(reply.Section("equipments"), true);
        JEventData.Instance.ApplyData(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"));
        JPurchase.Instance.ApplyData(reply.Section("purchase"));
        RefreshResources();
        RefreshFreeGachaNormalBox();
        RefreshFreeGachaSpecialBox();
        ItemNormalGacha?.InitPrice();
        ItemSpecialGacha?.Refresh();
        ShowPopupResult(reply.Section("equipments") is { } gained ? [.. gained.Keys] : []);
    }

    /// <summary>What a box gave, by name.</summary>
    [Unfinished("Stands in for the box-opening popup and its open-again buttons.")]
    public void ShowPopupResult(List<string> ids)
    {
        var names = ids.Select(id => JEquipmentData.Instance.Find(id)).OfType<EquipData>()
            .Select(item => $"{EquipmentInfo.GradeStr(item.grade, true)} {MorvaTrans.ConvertStr(Tables.GetAsString("equipment", item.eid, "t_name"))}");
        JPopupMgr.Instance.MakePopup("gacha_result", true, string.Join("\n", names), false, false, true);
    }

    static string Describe(int pid) => Tables.GetAsString("shop", pid, "t_desc") is var desc && desc != "x" ? MorvaTrans.ConvertStr(desc) : "x";
}
