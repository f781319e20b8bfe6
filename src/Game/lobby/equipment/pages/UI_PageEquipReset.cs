/*
 * Offers the items that have been enchanted, and once one is picked works out its refund from
 * level and grade through EquipmentInfo. Running asks for confirmation first, and only the yes
 * button sends the request. The reply brings the account's new balances, while the item's level is
 * set to 0 here. The slots keep the item until the result popup is acknowledged, when
 * StartOverAfterResult empties them and builds the list again.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Resets one enchanted item to level 0 for free and shows beforehand all the gold and stones that come back.</summary>
public sealed class UI_PageEquipReset : UI_PageEquipment
{
    [Wired] public Label? TextDisassembleStone_Head;
    [Wired] public Label? TextDisassembleStone_Armor;
    [Wired] public Label? TextDisassembleStone_Weapon;
    [Wired] public Label? TextDisassembleStone_Wing;
    [Wired] public Label? TextDisassembleStone_Ring;
    [Wired] public Label? TextDisassembleGold;
    [Wired] public Node? ObjDisassembleStone_Head;
    [Wired] public Node? ObjDisassembleStone_Weapon;
    [Wired] public Node? ObjDisassembleStone_Armor;
    [Wired] public Node? ObjDisassembleStone_Wing;
    [Wired] public Node? ObjDisassembleStone_Ring;
    [Wired] public Node? ObjDisassembleGold;
    [Wired] public Label? TextResetFree;

    /// <summary>
    /// Built anew on each read from the wired fields. Each label must stay paired with the node of
    /// its own part, and the two groups of fields are not declared in the same order.
    /// </summary>
    ReturnPreview Preview => new(TextDisassembleGold, ObjDisassembleGold,
    [
        (TextDisassembleStone_Head, ObjDisassembleStone_Head), (TextDisassembleStone_Armor, ObjDisassembleStone_Armor),
        (TextDisassembleStone_Weapon, ObjDisassembleStone_Weapon), (TextDisassembleStone_Wing, ObjDisassembleStone_Wing),
        (TextDisassembleStone_Ring, ObjDisassembleStone_Ring),
    ]);

    public override List<EquipData> GetTargetMainList()
    {
        // Level 0 has nothing to give back. FindAll makes a new list, so sorting it leaves the
        // account's own order alone.
        var items = JEquipmentData.Instance.Equipments.FindAll(item => item.lv >= 1);
        JEquipmentData.Instance.InitEquipListSort(items, EquipmentList?.SortType ?? 0);
        return items;
    }

    /// <summary>
    /// The icon is not needed: the base page sets or clears the main item's id before it calls
    /// this, and the refund is read from MainItem.
    /// </summary>
    public override void RefreshChangeSelectIcon(UI_IconEquipment? icon) => RefreshResetStone();

    public void RefreshResetStone()
    {
        // With no main item the list is empty, so the same call also clears the amounts of an
        // earlier pick.
        Preview.Show(MainItem is { } main ? [main] : [],
            item => EquipmentInfo.InitGold(item.lv, item.grade), item => EquipmentInfo.InitStone(item.lv, item.grade));
        TextResetFree?.Text = MorvaTrans.StrNew("초기화");
    }

    public override void RunAction()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (SelectedTargetMainItemId == null)
            return;
        // The id is taken before the popup opens, so the answer applies to the item that was in
        // the slot when the button was pressed.
        List<string> ids = [SelectedTargetMainItemId];
        var popup = JPopupMgr.Instance.MakePopup("ask_reset",
            useOkButton: false, MorvaTrans.StrNew("초기화 하시겠습니까?\n(레벨업에 사용했던 재화는 모두 반환됩니다.)"));
        popup.AddListenerYesButton(() => JNet.ItemReset(ids, false, ResetResult, JEquipmentData.Instance.UpdatePresetBestLevelToParts));
    }

    public void ResetResult(Dictionary<string, object?> data)
    {
        JUser.Instance.ApplyData(data.Section("user"));
        // The level must drop before the redraw below, which computes the hero's stats from the
        // worn items.
        if (MainItem is { } item)
            item.lv = 0;
        RedrawAfterItemsChanged();
        Equipment?.RefreshResources(MainItem?.eid ?? -1);
        var done = JPopupMgr.Instance.MakePopup("result_reset", useOkButton: true, MorvaTrans.StrNew("초기화 완료!"));
        done.AddListenerOkButton(StartOverAfterResult);
    }

    protected override void OnHide() => EmptySlots();
}
