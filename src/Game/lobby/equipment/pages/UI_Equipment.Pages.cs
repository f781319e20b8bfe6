using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The operation pages as the screen reaches them: each knows its screen, the item panel's buttons open the merge and the
// re-roll for the item shown, and the re-roll view is entered and left here.
public sealed partial class UI_Equipment
{
    public UI_PageEquipOptionChange? ItemOptionChangeInfo;
    [Wired] public Button? ButtonOptionChange;
    [Wired(Optional = true)] public Button? ButtonCloseOptionChange;
    [Wired] public Node? ContentsOptionChange;

    void BindPages()
    {
        foreach (var page in EquipPages.OfType<UI_PageEquipment>().Append(ItemOptionChangeInfo).OfType<UI_PageEquipment>())
            page.Equipment = this;
        ButtonOptionChange?.AddClick(() => ShowItemOptionChangeInfo());
        ButtonCloseOptionChange?.AddClick(() => CloseOptionChangeInfo());
        ItemInfo_right.ButtonUpgrade?.Clicked.Add(MergeShownItem);
    }

    public void ShowItemOptionChangeInfo()
    {
        if (SelectedIcon == null || ItemOptionChangeInfo == null)
            return;
        var icon = SelectedIcon;
        TextTransMenuName?.Text = MorvaTrans.StrNew("옵션 변경");
        ShowOffItemInfo(false);
        ItemInfo_right.ShowOffItemInfo(true);
        RefreshStat(false);
        ShowPage(ItemOptionChangeInfo);
        ItemOptionChangeInfo.InitOptionChangeList(icon);
        ItemOptionChangeInfo.RefreshOptionChange();
    }

    public void CloseOptionChangeInfo()
    {
        if (ItemOptionChangeInfo is { LockedBackButton: true })
            return;
        foreach (var line in ContentsOptionChange?.Children.ToList() ?? [])
            line.Destroy();
        ItemOptionChangeInfo?.Node.Active = false;
        ShowInventory(false);
        TextTransMenuName?.Text = MorvaTrans.StrNew("장비");
    }

    /// <summary>Opens the merge page with the item that the panel shows already in the main slot.</summary>
    void MergeShownItem()
    {
        if (SelectedIcon?._id is not { } id)
            return;
        JSoundMgr.Instance.PlayButtonClick();
        ButtonUpgrade.Clicked.Raise();
        if (EquipPages.ElementAtOrDefault((int)TabType.upgrade)?.EquipmentList is { } picker
            && picker.Entries.FirstOrDefault(entry => entry._id == id) is { } entry)
            picker.PageEquipment?.AddSlotEquipItem(entry);
    }

    /// <summary>The re-roll view is no tab of its own: it covers the body while the inventory steps aside.</summary>
    void ShowPage(UI_PageEquipment page)
    {
        SwitchTab(TabType.inven);
        RegionsLeft.ForEach(region => region.Active = false);
        Inven.MoveToBack();
        if (ResolutionBody != null)
            page.Node.SetParent(ResolutionBody, keepWorldPose: false);
        page.Node.Active = true;
        page.Node.MoveToFront();
    }
}
