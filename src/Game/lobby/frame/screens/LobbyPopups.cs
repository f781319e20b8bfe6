/*
 * Builds the result cards, reward boxes and offers that other code asks for through
 * ILobbyPopups.Current, which this component sets to itself on creation. OpenRewardBox fills a box
 * according to the parts of a reward's type, while the two ShowReceived methods share
 * MakeResultCard and Feature and differ in the icon and data they put on the card. Popups are
 * opened through the JPopupMgr registry.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Opens the lobby's popups for the popup registry, which sits beside it in every scene's canvases.</summary>
public sealed class LobbyPopups : Component, ILobbyPopups
{
    const int MedalKind = 5;

    /// <summary>A dragon reward's value is its id times this, plus its pieces.</summary>
    const int RewardIdFactor = 100;

    static readonly PopupOptions OnMain = new() { Place = PopupPlace.Main };

    static JPopupMgr Registry => JPopupMgr.Instance;

    public void OpenRewardBox(string[] typeParts, string value, int essence)
    {
        var box = Registry.Open<JPopup_GachaResult>(PopupTemplate.Common("UI/Popup/popup_gacha_result"), OnMain);
        box.SetUseOkButton(true);
        // The box is already open at this point, so a type that matches no case, or equipment that
        // is not found, leaves it without contents.
        switch (typeParts)
        {
            case ["equipment", .., "g"] when JEquipmentData.Instance.Find(value) is { } item:
                box.BoxType = item.grade > (int)EquipmentGrade.rare ? GachaBoxType.special : GachaBoxType.normal;
                box.EquipmentIds = [value];
                break;
            case ["pet", .., "g"]:
                // A value of 1203 splits into dragon 12 and 3 pieces, which limits one reward to
                // 99 pieces.
                var (dragon, pieces) = Math.DivRem(value.AsInt(), RewardIdFactor);
                box.BoxType = GachaBoxType.pet;
                box.petItems = [new GachaPet { puid = dragon, exp = pieces }];
                box.DicPetData = new() { [dragon] = pieces };
                box.MagicPowerStone = essence;
                break;
            case [.., "lg"]:
                box.BoxType = GachaBoxType.normal;
                // The parts stone, 3, lg with value 50 give the pair 2, 50. A type MaterialKind
                // does not know adds nothing in front, leaving the value alone.
                box.AddItemList = [[.. MaterialKind(typeParts), value.AsInt()]];
                break;
        }
    }

    public void ShowReceivedEquipment(string id)
    {
        // Looked up before the card is made, so an unknown id opens nothing.
        if (JEquipmentData.Instance.Find(id) is not { } item)
            return;

        JPopup_UpgradeResult card = MakeResultCard();
        Feature(card, UI_IconEquipment.Create(card.ResEquip!, id, card.TransformSlots[0]).Node);
        card.Init_3(item, MorvaTrans.StrNew("수령 완료"), false);
    }

    public void ShowReceivedCostume(int id, int level)
    {
        if (CostumeData.Instance.Find(id) is not { } costume)
            return;

        JPopup_UpgradeResult card = MakeResultCard();
        var icon = UI_IconCostume.Create(card.ResCostume!, id, level, card.TransformSlots[0]);
        icon.Refresh();
        Feature(card, icon.Node);
        card.InitGetCostume(costume, MorvaTrans.StrNew("수령 완료"), level);
    }

    public void OpenOffer(PopupTemplate template, Action? closed)
    {
        var offer = Registry.Open<OfferPopup>(template, new() { Place = PopupPlace.Front });
        offer.ButtonClose.Clicked.Add(closed);
    }

    public void PressEquipmentButton()
    {
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.ButtonEquip.Clicked.Raise();
    }

    protected override void OnCreate() => ILobbyPopups.Current = this;

    /// <summary>
    /// Clears the reference only if it still points here; a newer instance may have registered
    /// before this one is destroyed, and must stay current.
    /// </summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(ILobbyPopups.Current, this))
            ILobbyPopups.Current = null;
    }

    /// <summary>
    /// Stones 1 to 5 become kinds 0 to 4, which leaves 5 for the medals. The result is empty or a
    /// single number, ready to be spread in front of an amount.
    /// </summary>
    static int[] MaterialKind(string[] parts) => parts switch
    {
        ["stone", "1" or "2" or "3" or "4" or "5", ..] => [parts[1].AsInt() - 1],
        ["ss", ..] => [MedalKind],
        _ => [],
    };

    static JPopup_UpgradeResult MakeResultCard() =>
        Registry.Open<JPopup_UpgradeResult>(PopupTemplate.Common("UI/Popup/popup_flexible_upgrade_item"), OnMain);

    /// <summary>
    /// Hangs the card's second slot on the icon, keeping its local placement, then puts the icon
    /// behind its siblings so that it does not cover them.
    /// </summary>
    static void Feature(JPopup card, Node icon)
    {
        card.TransformSlots[1].SetParent(icon, keepWorldPose: false);
        icon.MoveToBack();
    }
}
