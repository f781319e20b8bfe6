/*
 * Lets the player pick any number of items, previews the gold and stones they would give, and
 * breaks them in one request. Each pick goes through _SetAllUpgradeIconsForEquipData into
 * SelectedDisassembleIds, from which the run button, the preview and the request are all fed.
 * DisassembleResult applies the reply, removes the picked items and shows what was gained.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Breaks several unworn, unlocked items at once into gold and the stones of their parts, with the yield shown as they are picked.</summary>
public sealed class UI_PageEquipDisassemble : UI_PageEquipment
{
    const int HighestGrade = 5;

    [Wired] public Label? TextDisassembleStone_Head;
    [Wired] public Label? TextDisassembleStone_Armor;
    [Wired] public Label? TextDisassembleStone_Weapon;
    [Wired] public Label? TextDisassembleStone_Ring;
    [Wired] public Label? TextDisassembleGold;
    [Wired] public Node? ObjDisassembleStone_Head;
    [Wired] public Node? ObjDisassembleStone_Weapon;
    [Wired] public Node? ObjDisassembleStone_Armor;
    [Wired] public Node? ObjDisassembleStone_Ring;
    [Wired] public Node? ObjDisassembleGold;

    /// <summary>The picked ids in the order picked: the request, and the source of the yield shown.</summary>
    [Transient] public List<string> SelectedDisassembleIds = [];

    /// <summary>
    /// Built anew at each use from the wired fields. The stone pairs are told apart by position
    /// alone, so their order matters.
    /// </summary>
    ReturnPreview Preview => new(TextDisassembleGold, ObjDisassembleGold,
    [
        (TextDisassembleStone_Head, ObjDisassembleStone_Head), (TextDisassembleStone_Armor, ObjDisassembleStone_Armor),
        (TextDisassembleStone_Weapon, ObjDisassembleStone_Weapon), (TextDisassembleStone_Ring, ObjDisassembleStone_Ring),
    ]);

    public override void InitTransText()
    {
        EquipmentList?.ChangeItemInfoButtonText(MorvaTrans.StrNew("선택"), MorvaTrans.StrNew("선택"));
        EquipmentList?.DropdownSort?.Value = 1;
    }

    /// <summary>
    /// Offers items that are unlocked, worn by nobody (owner 0) and of grade 5 at most. FindAll
    /// makes a new list, so sorting it leaves the account's own order alone.
    /// </summary>
    public override List<EquipData> GetTargetMainList()
    {
        var records = JEquipmentData.Instance;
        var items = records.Equipments.FindAll(item => !records.IsLocked(item._id) && item.owner == 0 && item.grade <= HighestGrade);
        records.InitEquipListSort(items, EquipmentList?.SortType ?? 0);
        return items;
    }

    /// <summary>
    /// Works as a switch: Remove fails for an id not yet picked, which is then added. Picking A, B
    /// and A again leaves B. The enable argument is not used, and neither grade nor part of the
    /// pick narrows the list.
    /// </summary>
    public override void _SetAllUpgradeIconsForEquipData(bool enable, EquipData data, List<string>? noChangeIds)
    {
        if (!SelectedDisassembleIds.Remove(data._id))
            SelectedDisassembleIds.Add(data._id);
        _SetAllUpgradeIcons(true, 0, 0, -1, SelectedDisassembleIds, false);
    }

    /// <summary>
    /// A null icon means that the selection was dropped, so the picks go too. The button is
    /// disabled at zero picks, which keeps an empty request from being asked for.
    /// </summary>
    public override void RefreshChangeSelectIcon(UI_IconEquipment? icon)
    {
        if (icon == null)
            SelectedDisassembleIds.Clear();
        ButtonRun?.Interactable = SelectedDisassembleIds.Count > 0;
        RefreshDisassembleStone();
    }

    public void RefreshDisassembleStone() => Preview.Show(SelectedDisassembleIds.Select(JEquipmentData.Instance.Find).OfType<EquipData>(),
        item => EquipmentInfo.DisassembleGold(item.lv, item.grade), item => EquipmentInfo.DisassembleStone(item.lv, item.grade));

    public override void RunAction()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // A copy, so the request keeps the picks as they were when the question opened.
        List<string> ids = [.. SelectedDisassembleIds];
        var popup = JPopupMgr.Instance.MakePopup("ask_disassemble", useOkButton: false, MorvaTrans.StrNew("분해 하시겠습니까?"));
        popup.AddListenerYesButton(() => JNet.ItemDisassemble(ids, DisassembleResult, JEquipmentData.Instance.UpdatePresetBestLevelToParts));
    }

    /// <summary>
    /// The gain is a difference, not a figure from the reply: goods are noted before the user
    /// section is applied and compared afterwards, so 100 gold that becomes 150 is shown as 50. The
    /// picked records are removed before the redraw, which would otherwise still list them.
    /// </summary>
    public void DisassembleResult(Dictionary<string, object?> data)
    {
        var before = ReturnedGoods.Note();
        JUser.Instance.ApplyData(data.Section("user"));
        if (data.Section("equipments") is { } section)
            JEquipmentData.Instance.ApplyData(section, false);
        var changes = ReturnedGoods.ChangesSince(before);
        SelectedDisassembleIds.ForEach(JEquipmentData.Instance.Remove);
        RedrawAfterItemsChanged();
        ResReturnPoup?.Clone(UI_RootFront.Root).Init(changes, MorvaTrans.StrNew("분해 결과"), () =>
        {
            Equipment?.RefreshResources(-1);
            StartOverAfterResult();
        });
    }

    protected override void OnHide() => EmptySlots();
}
