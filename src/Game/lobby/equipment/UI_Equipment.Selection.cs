/*
 * Turns a tap on an inventory icon into the item panels and their comparison. SelectItem closes
 * the panel for the icon already chosen, raises the compare button for another icon of the kind
 * shown, and otherwise selects the icon and fills the right panel. OnCompare fills the left panel
 * with the worn item, and LateUpdate places the two. SelectedIcon, SelectedItemId and
 * SelectItemPosNum hold the choice, and CloseItemInfo resets them together.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// Choosing an item: the right panel shows it, the left panel the worn item of its kind for comparison.
public sealed partial class UI_Equipment
{
    public void SelectItem(UI_IconEquipment selectedIcon)
    {
        int kind = EquipmentCells.Position(selectedIcon.Eid);
        if (selectedIcon == SelectedIcon)
        {
            ButtonCloseItemInfo_right.Clicked.Raise();
            ClearSelectedItem();
            return;
        }
        if (kind == SelectItemPosNum)
        {
            ButtonCompare.ElementAtOrDefault(kind)?.Clicked.Raise();
            return;
        }

        // Done while SelectedIcon still names the previous icon, whose mark has to go out.
        SelectionMark.Move(SelectedIcon?.ImageSelected, selectedIcon.ImageSelected);
        selectedIcon.RemoveNewState();
        (SelectedItemId, SelectedIcon) = (selectedIcon._id, selectedIcon);
        // The trial stats are set before RefreshStat(true) shows them.
        if (selectedIcon._id != null)
            JStat.EquipTemp(selectedIcon._id);
        ShowItemInfo(JEquipmentData.Instance.Find(selectedIcon._id ?? "") is { owner: > 0 });
        RefreshStat(true);
        UI_TopBar.Instance?.SetStoneObj(true, kind, true);
    }

    public void ShowItemInfo(bool equipped)
    {
        if (SelectedIcon == null)
            return;

        // The panel hangs under the node that PlaceComparedPanels scales and moves, so it follows
        // that placement.
        ItemInfo_right.Node.SetParent(OrginRightTransform, keepWorldPose: false);
        ItemInfo_right.InitItemInfo(this, SelectedIcon);
        ItemInfo_right.SetItemInfo(false, false, null, null);
        // Remembered so that the next tap can tell whether its icon is of the kind shown.
        SelectItemPosNum = EquipmentCells.Position(SelectedIcon.Eid);
        // All buttons go off first; then only this kind's returns, and only if the chosen item is
        // unworn and another of its kind is worn.
        ButtonCompare.ForEach(button => button.Node.Active = false);
        if (!equipped && GetEquippedIconByEquipType() != null)
            ButtonCompare.ElementAtOrDefault(SelectItemPosNum)?.Node.Active = true;
        ItemInfo_right.ShowItemInfo(updateBaseInfo: true, updateMainOption: true, updateSubOption: true, updateSetOption: true, playAni: false, notChangeButton: false);
    }

    public void CloseItemInfo()
    {
        SetEquipped();
        ItemInfo_right.ShowOffItemInfo(true);
        RefreshStat(false);
        ItemInfo_right.ClearSelectedItem(true);
        if (ItemInfo.Node.IsShown)
            ButtonCloseItemInfo.Clicked.Raise();
        ButtonCompare.ForEach(button => button.Node.Active = false);
        // No kind has position -1, so the next tap always selects afresh.
        SelectItemPosNum = -1;
        ClearSelectedItem();
        if (LobbyGuide.Finger != null)
            PointAtLesson();
    }

    /// <summary>
    /// The mark is hidden before the reference to its icon is dropped.
    /// </summary>
    public void ClearSelectedItem()
    {
        SelectedItemId = null;
        SelectedIcon?.ImageSelected?.Visible = false;
        SelectedIcon = null;
    }

    public void ShowOffItemInfo(bool updateHero)
    {
        if (JEquipmentData.Instance != null)
            ItemInfo.Node.Active = false;
    }

    /// <summary>The worn item in the slot of the selected item's kind, or the empty text.</summary>
    public string GetEquippedIDByEquipType()
    {
        if (SelectedIcon == null)
            return "";
        var slot = GetTargetSlot(SelectedIcon.Eid);
        return IconIn(slot)?._id ?? "";
    }

    /// <summary>
    /// Gives the worn item's icon in the inventory list, not the one in the slot; null when the
    /// slot is empty or the list has no such icon.
    /// </summary>
    public UI_IconEquipment? GetEquippedIconByEquipType()
    {
        string id = GetEquippedIDByEquipType();
        return id.Length == 0 ? null : InventoryIcons.FirstOrDefault(icon => icon._id == id);
    }

    /// <summary>Selects the item and enters the re-roll view with its waiting set beside the current options.</summary>
    public void AutoOpenOptionChangeInfo(string org_id)
    {
        if (InventoryIcons.FirstOrDefault(icon => icon._id == org_id) is not { } icon)
            return;
        SelectItem(icon);
        ButtonOptionChange?.Clicked.Raise();
        ItemOptionChangeInfo?.SetActiveCompareInfo(true);
    }

    void OnCompare()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (GetEquippedIconByEquipType() is { } worn)
            ItemInfo.InitItemInfo(this, worn);
        ItemInfo.ShowItemInfo(updateBaseInfo: true, updateMainOption: true, updateSubOption: true, updateSetOption: true, playAni: false, notChangeButton: false);
    }

    void CloseLeftPanel()
    {
        ItemInfo.ShowOffItemInfo(true);
        // The argument is true only when the right panel is closed as well.
        ItemInfo.ClearSelectedItem(!ItemInfo_right.Node.IsShown);
    }

    /// <summary>While the worn item is compared, the two panels stand side by side, smaller: the worn one left, the chosen one right.</summary>
    const float ComparedScale = 0.8f;

    /// <summary>From the body's centre to the chosen item's panel during a comparison; the worn one stands at the body's left.</summary>
    static readonly Vec2 ComparedRightOffset = new(272, -8);

    /// <summary>
    /// The right panel's own offset, noted at the first change of scale and put back when a
    /// comparison ends.
    /// </summary>
    [Transient] Vec2? rightHome;

    protected override void LateUpdate() => PlaceComparedPanels();

    void PlaceComparedPanels()
    {
        bool comparing = ItemInfo.Node.Active && ItemInfo_right.Node.Active;
        float scale = comparing ? ComparedScale : 1;
        // The current scale tells which placement is in force, so frames without a change stop
        // here.
        if (OrginRightTransform.LocalScale.X == scale)
            return;
        // Must come before the offset is overwritten; later comparisons keep the value first
        // noted.
        rightHome ??= OrginRightTransform.Box.AnchorOffset;
        OrginRightTransform.LocalScale = Vec2.One * scale;
        OrginRightTransform.Box.AnchorOffset = comparing ? ComparedRightOffset : rightHome.Value;
    }
}
