/*
 * Keeps the inventory's icons in step with the item records and sizes its grids. SetInvenContents
 * reuses, creates and removes icons, including those of worn items; UpdateIconEquipStateWithFilter
 * then hides the worn ones and those outside the chosen kind, and SortInvenIcon orders them by
 * sibling index. The filter lives in SelectedToggle, where -1 lets every kind through. The sort
 * choice is held in SelectSortDropDownIndex for the comparers and in the saved options for later
 * rebuilds.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The inventory list: one icon for each unworn item, narrowed by a kind filter and ordered by grade or by level.
public sealed partial class UI_Equipment
{
    const int TutorialItemRow = 80101;

    /// <summary>The equipment lessons' markers, on the icon of the item that they enchant and wear.</summary>
    const string LessonMarkers = "FingerLessons";
    const int NarrowestLeftRegion = 640;
    const int NarrowRightRegion = 376;
    const int PanelMargin = 50;
    const string PageLeftHalf = "Left";
    const string FilterOnColor = "#ffffff";
    const string FilterOffColor = "#BDC3D7";

    /// <summary>The rank of each kind in the kind orders: weapon, head, armour, accessory, wing, necklace.</summary>
    public int[] SortPriorityByPosNum = [2, 3, 1, 4, 5, 6];

    public int DefaultCellSize = 110;

    /// <summary>
    /// A negative saved index is read as 0, the order by grade.
    /// </summary>
    static int StoredSortIndex => Math.Max(0, JOption.Instance.Option.equipInvenSortIndex);

    IEnumerable<UI_IconEquipment> InventoryIcons => ContentsInven.Children.Select(child => child.Get<UI_IconEquipment>()).OfType<UI_IconEquipment>();

    /// <summary>
    /// Matches icons to records by id, so an item that is still owned keeps its icon and only new
    /// or vanished items cost a node.
    /// </summary>
    public void SetInvenContents()
    {
        if (JOption.Instance == null || JEquipmentData.Instance == null)
            return;

        var records = JEquipmentData.Instance;
        records.Sort(StoredSortIndex);
        // Each id may occur once, since ToDictionary throws on a duplicate. Matched icons are
        // removed in the loop, and what remains belongs to items no longer owned.
        var unmatched = InventoryIcons.Where(icon => icon._id != null).ToDictionary(icon => icon._id!);
        bool tutorialIconFound = false;
        for (int i = 0; i < records.Equipments.Count; i++)
        {
            EquipData item = records.Equipments[i];
            if (unmatched.Remove(item._id, out var icon))
            {
                icon.Refresh(false);
            }
            else
            {
                // The callback is added only here; a reused icon already has it and would
                // otherwise answer one tap twice.
                icon = UI_IconEquipment.Create(IconRes, item._id, ContentsInven);
                icon.Eid = item.eid;
                icon.SetCallback(SelectItem);
            }
            // Takes the first unworn item of the lesson's kind; later copies are passed over.
            if (!tutorialIconFound && item.owner == 0 && item.eid == TutorialItemRow)
                (TransTutorialIcon, tutorialIconFound) = (icon.Node, true);
            // Set on each icon, so a reused one that is no longer the lesson's icon loses its
            // markers.
            icon.Node.Child(LessonMarkers)?.Active = icon.Node == TransTutorialIcon;
            icon.Node.SiblingIndex = i;
            if (records.IsLocked(item._id))
            {
                // A locked item shows its lock and gives up its "new" mark.
                icon.ImageLock?.Visible = true;
                icon.ImageNew?.Visible = false;
            }
        }

        SortInvenIcon(StoredSortIndex);
        foreach (var gone in unmatched.Values)
            gone.Node.Destroy();
        ButtonCompare.ForEach(button => button.Node.Active = false);
        ShowCount();
        TutoScrollRect.Enabled = true;
        if (LobbyGuide.Finger != null)
            PointAtLesson();
    }

    /// <summary>
    /// Applies the filter again. A given _id redraws that icon even if hidden, a given unEquipId
    /// redraws all shown ones, and two nulls change only what is visible.
    /// </summary>
    public void UpdateIconEquipStateWithFilter(string? _id, string? unEquipId)
    {
        var records = JEquipmentData.Instance;
        int hidden = 0, total = 0;
        foreach (var icon in InventoryIcons)
        {
            total++;
            // An icon without an id, a record or a table position is left as it is.
            if (icon._id == null || records.Find(icon._id) is not { } item || !Tables.HasValue("equipment", item.eid.AsText(), "pos_num"))
                continue;

            // Worn items are hidden here whatever the filter; their icons stay in the list, where
            // GetEquippedIconByEquipType finds them.
            bool shown = item.owner == 0 && (SelectedToggle == -1 || SelectedToggle == KindOf(item.eid));
            icon.Node.Active = shown;
            if (!shown)
                hidden++;
            else if (unEquipId != null)
                icon.Refresh(false);
            if (_id != null && _id == icon._id)
                icon.Refresh(false);
            if (records.IsLocked(item._id))
                icon.ImageLock?.Visible = true;
        }
        TextTransNoItem.Node.Active = total == 0 || hidden == total;
        ShowCount();
    }

    public void RefreshEquipmentSort() => SortInvenIcon(StoredSortIndex);

    /// <summary>
    /// Indexes 1 and 2 share a comparer but differ in ties: SortByLevel goes to grade when the
    /// drop-down index is 1 and to kind otherwise. An unknown index leaves the order alone.
    /// </summary>
    public void SortInvenIcon(int idx)
    {
        Comparison<UI_IconEquipment>? order = idx switch
        {
            0 => SortByGradeReverse,
            1 or 2 => SortByLevel,
            _ => null,
        };
        Reorder(ContentsInven, order);
    }

    [Uncalled("Sorts the icons under a node by grade or name either way; the inventory sorts through SortInvenIcon instead.")]
    public void SortIcon(Node contents, int idx)
    {
        Comparison<UI_IconEquipment>? order = idx switch
        {
            0 => SortByGrade,
            1 => SortByGradeReverse,
            2 => SortByName,
            3 => SortByNameReverse,
            _ => null,
        };
        Reorder(contents, order);
    }

    public void SetInitInvenSort()
    {
        // Loaded first, because StoredSortIndex reads the option just below.
        JOption.Instance.Load();
        int stored = StoredSortIndex;
        if (DropdownSort.Value != stored)
            DropdownSort.Value = stored;
    }

    public override void SetInvenCanvasSize()
    {
        base.SetInvenCanvasSize();
        // The current tab's region supplies the measures; without it or its parent, nothing here
        // is resized.
        if (RegionsLeft.ElementAtOrDefault((int)CurTab) is not { Parent: { } regionParent } region)
            return;

        float height = region.Box.Size.Y;
        float width = regionParent.Box.Size.X;
        // The left side takes half the width but at least 640: a body of 1600 splits into 800 and
        // 800, one of 1200 into 640 and 560.
        float leftWidth = Math.Max(width * 0.5f, NarrowestLeftRegion);
        foreach (var left in RegionsLeft)
        {
            // A region that is a page of its own is stretched and split inside; a plain one gets
            // the left half's size.
            if (left.Get<UI_PageEquipment>() is { } page)
                FitPage(page, leftWidth, width - leftWidth);
            else
                left.Box.Size = new Vec2(leftWidth, height);
        }
        RegionsRight.ForEach(right => right.Box.Size = new Vec2(width - leftWidth, height));

        int cell = CellSize(GridInven.Gap.X, ContentsInven.Box.Size.X, DefaultCellSize);
        foreach (var grid in new[] { GridInven, GridLayoutGroupUpgrade, GridLayoutGroupDisassemble })
            grid?.CellSize = new Vec2(cell, cell);

        int slot = SlotCellSize(leftWidth, width - leftWidth, GridInven.Gap.X, DefaultCellSize);
        foreach (var grid in new[] { GridLayoutGroupDisassembleIconSlot, GridLayoutGroupDisassembleIcon })
            grid?.CellSize = new Vec2(slot, slot);
    }

    /// <summary>
    /// A page's region is the whole page, which covers the body as its tab opens and splits it into halves of its own as the
    /// inventory's regions split it. Sized as a left half, it would lay its picker over its own texts.
    /// </summary>
    static void FitPage(UI_PageEquipment page, float leftWidth, float rightWidth)
    {
        page.Node.Box.Stretch();
        page.Node.Find(PageLeftHalf)?.Box.Width = leftWidth;
        page.EquipmentList?.Node.Box.Width = rightWidth;
    }

    /// <summary>The cell of five or of four columns, whichever lies nearer the preferred size.</summary>
    public static int CellSize(float spacing, float width, int preferred)
    {
        // Width 600 with spacing 10 gives 112 for five columns and 142 for four, so 112 wins
        // against a preferred 110. Width 480 gives 88 and 112, so four columns win. At equal
        // distance the preferred size stands.
        int five = (int)((width - 4 * spacing) / 5);
        int four = (int)((width - 3 * spacing) * 0.25f);
        if (five > 0 && Math.Abs(preferred - four) > Math.Abs(preferred - five))
            return five;
        if (four > 0 && Math.Abs(preferred - four) < Math.Abs(preferred - five))
            return four;
        return preferred;
    }

    /// <summary>
    /// Fits five cells into the left side less its margin, capped at the preferred size: 640 with
    /// spacing 20 gives 102, while 800 with spacing 10 gives 142 and is cut to 110. When the right
    /// side is under 376, the fitted size is used uncapped.
    /// </summary>
    public static int SlotCellSize(float leftWidth, float rightWidth, float spacing, int preferred)
    {
        int fitted = (int)((leftWidth - PanelMargin - 4 * spacing) / 5);
        if (rightWidth < NarrowRightRegion)
            return fitted;
        return fitted >= 1 && fitted < preferred ? fitted : preferred;
    }

    /// <summary>The filter counts a necklace with the rings.</summary>
    static int KindOf(int eid) => EquipmentCells.Position(eid) is (int)EquipType.necklace ? (int)EquipType.ring : EquipmentCells.Position(eid);

    void OnFilterChanged(bool isOn, int filter)
    {
        if (isOn)
            JSoundMgr.Instance.PlayButtonClick();
        if (filter == -1)
            TextTransFilterAll?.Color = Color.Parse(isOn ? FilterOnColor : FilterOffColor);
        SelectedToggle = filter;
        UpdateIconEquipStateWithFilter(null, null);
    }

    /// <summary>
    /// The drop-down index is set before sorting because the comparers read it to break ties, and
    /// saved so that the next rebuild keeps the order.
    /// </summary>
    void OnSortChanged(int idx)
    {
        JSoundMgr.Instance.PlayButtonClick();
        SelectSortDropDownIndex = idx;
        JOption.Instance.Option.equipInvenSortIndex = idx;
        JOption.Instance.Save();
        SortInvenIcon(idx);
    }

    /// <summary>
    /// Counts all records, worn items included. At the limit the number turns red and the
    /// disassemble button appears.
    /// </summary>
    void ShowCount()
    {
        int count = JEquipmentData.Instance.Equipments.Count;
        bool full = count >= EquipmentInfo.MaxInventoryCount;
        TextDataItemCount.Text = $"<color={(full ? "#FF0000" : "#FFFFFF")}>{count}</color>/{EquipmentInfo.MaxInventoryCount}";
        ButtonDisassemble?.Node.Active = full;
    }

    static void Reorder(Node contents, Comparison<UI_IconEquipment>? order)
    {
        // Copied to a list first, since setting sibling indexes rearranges the children being
        // read.
        var icons = contents.Children.Select(child => child.Get<UI_IconEquipment>()).OfType<UI_IconEquipment>().ToList();
        if (order == null)
            return;
        // OrderBy is stable, so icons that compare equal keep their present order.
        var sorted = icons.OrderBy(icon => icon, Comparer<UI_IconEquipment>.Create(order)).ToList();
        for (int i = 0; i < sorted.Count; i++)
            sorted[i].Node.SiblingIndex = i;
    }
}
