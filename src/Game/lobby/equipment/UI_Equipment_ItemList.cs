using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The material picker beside an operation page: the items that the page offers, which the page narrows as slots fill.</summary>
[Unfinished("What the operation pages ask of it: the list, the narrowing and the part filter.")]
public sealed class UI_Equipment_ItemList : Component
{
    [Wired] public Node ContentsInven;
    [Wired] public ScrollView? ScrollRect;
    [Wired] public DropDown? DropdownSort;
    [Wired] public Label? TextMainUpgrade;
    [Wired] public Label? TextSubpgrade;
    public UI_IconEquipment IconRes = null!;

    [Transient] public UI_PageEquipment? Page;

    /// <summary>Ids that <see cref="_SetAllUpgradeIcons"/> left selectable, to apply the part filter over.</summary>
    [Transient] string? filteredId;

    public int SortType => DropdownSort?.Value ?? 0;

    public IEnumerable<UI_IconEquipment> Entries =>
        ContentsInven.Children.Select(child => child.Get<UI_IconEquipment>()).OfType<UI_IconEquipment>();

    /// <summary>Rebuilds the entries from the page's list, with the page's merge tickets after the items.</summary>
    public void InitTargetEquipList(List<EquipData> items, IEnumerable<(string Key, int Count)>? tickets = null)
    {
        foreach (var child in ContentsInven.Children.ToList())
            child.Destroy();
        foreach (EquipData item in items)
        {
            var icon = UI_IconEquipment.Create(IconRes, item._id, ContentsInven);
            icon.Eid = item.eid;
            icon.Grade = -1;
            icon.SetCallback(Pick);
            icon.ImageLock?.Visible = JEquipmentData.Instance.IsLocked(item._id);
        }
        foreach (var (key, count) in tickets ?? [])
        {
            var ticket = UI_IconEquipment.CreateTicket(IconRes, key, ContentsInven, count);
            ticket.TextExtra?.Visible = true;
            ticket.SetCallback(Pick);
        }
        filteredId = null;
        InitScrollRect();
    }

    /// <summary>
    /// Makes the entries selectable when <paramref name="enable"/>, or keeps only those of the kind, grade and part asked for (0 and -1
    /// ask for none); entries named in <paramref name="noChangeIds"/> stay as they are. With <paramref name="sortEnable"/> the entries
    /// that cannot be picked move to the end.
    /// </summary>
    public void _SetAllUpgradeIcons(bool enable, int exceptEid, int exceptGrade, int exceptPosNum, List<string>? noChangeIds, bool sortEnable)
    {
        foreach (var icon in Entries.ToList())
        {
            if (icon._id != null && noChangeIds?.Contains(icon._id) == true)
                continue;
            bool selectable = enable || Fits(icon, exceptEid, exceptGrade, exceptPosNum);
            if (enable)
            {
                icon.ImageSelected?.Visible = false;
                icon.ImageSelectedDisassemble?.Visible = false;
            }
            bool selected = icon.ImageSelected?.Visible == true || icon.ImageSelectedDisassemble?.Visible == true;
            icon.ButtonClick.Interactable = selectable && !selected;
            icon.ImageIcon.Color = selectable || selected ? Color.White : DimmedColor;
            if (sortEnable && !selectable)
                icon.Node.MoveToFront();
        }
        ApplyPartFilter();
    }

    /// <summary>Shows only the entries of the part of item <paramref name="id"/>, or every part for none.</summary>
    public void UpdateIconEquipStateWithFilter(string? id)
    {
        filteredId = id;
        ApplyPartFilter();
    }

    public void InitScrollRect() => ScrollRect?.VerticalPosition = 1;

    static readonly Color DimmedColor = new(0.4f, 0.4f, 0.4f, 0.7f);

    /// <summary>A kind or a part comes with the grade wanted; with neither, nothing fits and the picker is locked.</summary>
    static bool Fits(UI_IconEquipment icon, int eid, int grade, int posNum)
    {
        var (iconEid, iconGrade) = Describe(icon);
        if ((eid == 0 && posNum < 0) || iconGrade != grade)
            return false;
        if (eid != 0 && (icon.IsTicket || iconEid != eid))
            return false;
        return posNum < 0 || EquipmentCells.Position(iconEid) == posNum;
    }

    static (int Eid, int Grade) Describe(UI_IconEquipment icon) =>
        icon.IsTicket || icon._id == null || JEquipmentData.Instance.Find(icon._id) is not { } item
            ? (icon.Eid, icon.Grade)
            : (item.eid, item.grade);

    void ApplyPartFilter()
    {
        int part = filteredId != null && JEquipmentData.Instance.Find(filteredId) is { } item ? EquipmentCells.Position(item.eid) : -1;
        foreach (var icon in Entries)
            icon.Node.Active = part < 0 || EquipmentCells.Position(Describe(icon).Eid) == part;
    }

    void Pick(UI_IconEquipment icon)
    {
        JSoundMgr.Instance.PlayButtonClick();
        Page?.AddSlotEquipItem(icon);
    }
}
