using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

public sealed partial class JPopupMgr
{
    const int MedalKind = 5;

    /// <summary>A dragon or costume reward's value is its id times this, plus its pieces or level.</summary>
    const int RewardIdFactor = 100;

    static readonly GoodsType[] CountersAfterReward = [GoodsType.gold, GoodsType.es_helm, GoodsType.essense, GoodsType.gem];

    /// <summary>Shows one received item: out of a box when its type ends in "g" or "lg", else on a result card.</summary>
    public void MakeGetRewardPoopup(string rtype, string rvalue, int mpsCount = 0)
    {
        string[] parts = rtype.Split('_');
        if (parts[^1] is "g" or "lg")
            FillBox(Open<JPopup_GachaResult>(PopupTemplate.Common("UI/Popup/popup_gacha_result"), OnMain), parts, rvalue, mpsCount);
        else if (rtype == "equipment")
            ShowReceivedEquipment(rvalue);
        else if (rtype == "costume")
            ShowReceivedCostume(rvalue.AsInt());

        foreach (GoodsType goods in CountersAfterReward)
            ITopBar.Current?.UpdateWithAniForced(goods);
    }

    static void FillBox(JPopup_GachaResult box, string[] parts, string rvalue, int essence)
    {
        box.SetUseOkButton(true);
        switch (parts)
        {
            case ["equipment", .., "g"] when JEquipmentData.Instance.Find(rvalue) is { } item:
                box.BoxType = item.grade > (int)EquipmentGrade.rare ? GachaBoxType.special : GachaBoxType.normal;
                box.EquipmentIds = [rvalue];
                break;
            case ["pet", .., "g"]:
                var (dragon, pieces) = Math.DivRem(rvalue.AsInt(), RewardIdFactor);
                box.BoxType = GachaBoxType.pet;
                box.petItems = [new GachaPet { puid = dragon, exp = pieces }];
                box.DicPetData = new() { [dragon] = pieces };
                box.MagicPowerStone = essence;
                break;
            case [.., "lg"]:
                box.BoxType = GachaBoxType.normal;
                box.AddItemList = [[.. MaterialKind(parts), rvalue.AsInt()]];
                break;
        }
    }

    static int[] MaterialKind(string[] parts) => parts switch
    {
        ["stone", "1" or "2" or "3" or "4" or "5", ..] => [parts[1].AsInt() - 1],
        ["ss", ..] => [MedalKind],
        _ => [],
    };

    static void ShowReceivedEquipment(string id)
    {
        if (JEquipmentData.Instance.Find(id) is not { } item)
            return;

        JPopup_UpgradeResult card = MakeResultCard();
        Feature(card, UI_IconEquipment.Create(card.ResEquip!, id, card.TransformSlots[0]).Node);
        card.Init_3(item, MorvaTrans.StrNew("수령 완료"), false);
    }

    static void ShowReceivedCostume(int value)
    {
        var (id, level) = Math.DivRem(value, RewardIdFactor);
        if (CostumeData.Instance.Find(id) is not { } costume)
            return;

        JPopup_UpgradeResult card = MakeResultCard();
        var icon = UI_IconCostume.Create(card.ResCostume!, id, level, card.TransformSlots[0]);
        icon.Refresh();
        Feature(card, icon.Node);
        card.InitGetCostume(costume, MorvaTrans.StrNew("수령 완료"), level);
    }

    static readonly PopupOptions OnMain = new() { Place = PopupPlace.Main };

    static JPopup_UpgradeResult MakeResultCard() =>
        Instance.Open<JPopup_UpgradeResult>(PopupTemplate.Common("UI/Popup/popup_flexible_upgrade_item"), OnMain);

    static void Feature(JPopup card, Node icon)
    {
        card.TransformSlots[1].SetParent(icon, keepWorldPose: false);
        icon.MoveToBack();
    }
}
