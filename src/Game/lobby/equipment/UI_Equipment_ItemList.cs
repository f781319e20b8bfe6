/*
 * Builds one icon per owned item and per held ticket under a single node, and passes the player's
 * choice on to the page. InitTargetEquipList clears and refills the node, then
 * UpdateIconEquipStateWithFilter applies the slot filter and, once the page has a main item, marks
 * what may join it. A tapped icon goes through SelectEquipItem, which opens a preview or goes
 * straight to SelectEquipItemAndAddSlot, and from there to the page's AddSlotEquipItem. Whether an
 * entry is open is kept in its button's Interactable flag, which sorting and ticket visibility
 * read back. PageEquipment has to be set before any of this has an effect on a page.
 */
using System.Globalization;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The list from which an operation page takes its materials: the page says which items may appear and what a choice means;
/// the list builds, filters and orders the icons, greys out what may not be chosen and warns before a locked item is used.
/// </summary>
public sealed class UI_Equipment_ItemList : Component
{
    const string Table = "equipment";
    /// <summary>
    /// A main item of this grade needs one material instead of two; see the check for a full choice
    /// in UpdateIconEquipStateWithFilter.
    /// </summary>
    const int AwakenedGrade = 6;
    const string FilterOnColor = "#ffffff";
    const string FilterOffColor = "#BDC3D7";

    [Transient] public UI_PageEquipment? PageEquipment;
    public UI_IconEquipment IconRes = null!;
    public UI_Equipment_ItemInfo? ItemInfoRes;
    public JPopup_MergeTree? ResMergeTree;

    [Wired] public ScrollView ScrollRect;
    [Wired] public Node ContentsInven;
    [Wired] public Node? ItemInfoSlot;
    [Wired] public Toggle? ToggleAll;
    [Wired] public Toggle? ToggleHead;
    [Wired] public Toggle? ToggleArmor;
    [Wired] public Toggle? ToggleWeapon;
    [Wired] public Toggle? ToggleWing;
    [Wired] public Toggle? ToggleRing;
    [Wired] public Label? TextTransFilterAll;
    [Wired] public DropDown? DropdownSort;
    [Wired] public Toggle? ToggleSpecCheck;
    [Wired] public Label? TextTransUpgradeSpecCheckToggle;
    [Wired(Optional = true)] public Button? ButtonMergeTree;
    [Wired(Optional = true)] public Label? TextTransMergeTree;
    [Wired] public Label? TextTransNoEquipment;
    [Wired] public Label? TextTransEquipmentCount;

    /// <summary>
    /// Made on the first preview and reused for later ones, bound to another icon each time.
    /// </summary>
    [Transient] public UI_Equipment_ItemInfo? ItemInfo_right;
    public string? TextMainUpgrade;
    public string? TextSubpgrade;
    /// <summary>
    /// When on, a tap opens the preview panel, whose button then takes the item; when off, a tap
    /// takes it directly.
    /// </summary>
    public bool UpgradeSpecCheck = true;
    /// <summary>
    /// The slot shown, 0 to 4 as numbered by SlotOf, or -1 for all of them.
    /// </summary>
    public int SelectedToggle = -1;

    /// <summary>The rank of each set in the set orders, by the item's set number.</summary>
    public int[] SortPriorityByPosNum = [2, 3, 1, 4];

    /// <summary>
    /// The ticket icons, which are also children of ContentsInven. Both are emptied together in
    /// ClearEntries; a leftover here would have _SetAllUpgradeIcons work on a destroyed icon.
    /// </summary>
    [Transient] public List<UI_IconEquipment> ListEquipTicket = [];

    /// <summary>The order the sort menu shows, which the pages pass on when they gather their lists.</summary>
    public int SortType => DropdownSort?.Value ?? 0;

    /// <summary>Every entry of the list, tickets and those the filter hides included.</summary>
    public IEnumerable<UI_IconEquipment> Entries => ContentsInven.GetAllInChildren<UI_IconEquipment>(includeHidden: true);

    /// <summary>
    /// Takes effect at the next preview, since an open panel keeps its caption. Null gives the
    /// panel's default caption.
    /// </summary>
    public void ChangeItemInfoButtonText(string? mainText, string? subText) => (TextMainUpgrade, TextSubpgrade) = (mainText, subText);

    /// <summary>The page's main materials, with every merge ticket the player holds.</summary>
    public void InitTargetEquipList() =>
        InitTargetEquipList(PageEquipment?.GetTargetMainList() ?? [],
            JUser.Instance.EquipTicket.Select(ticket => (ticket.Key, JUser.Instance.GetEquipTicketNum(ticket.Key))));

    /// <summary>
    /// Rebuilds the list from the items and tickets given; a ticket the player holds none of is left out, and tickets stay hidden
    /// until a main item is chosen that they may join.
    /// </summary>
    public void InitTargetEquipList(List<EquipData> items, IEnumerable<(string Key, int Count)> tickets)
    {
        ClearEntries();
        foreach (var (name, count) in tickets)
        {
            if (count < 1)
                continue;
            var ticket = UI_IconEquipment.CreateTicket(IconRes, name, ContentsInven, count);
            ticket.SetCallback(SelectEquipItem);
            ticket.Node.Active = false;
            ListEquipTicket.Add(ticket);
        }
        foreach (var item in items)
            AddEntry(item);
        TextTransEquipmentCount?.Node.Active = false;
        // Run last, because it also decides which of the new entries may be chosen when the page
        // already has a main item.
        UpdateIconEquipStateWithFilter(null);
    }

    [Uncalled("Rebuilds the list of sub materials for the chosen main item; the merge pages fill both lists through InitTargetEquipList instead.")]
    public void InitSubTargetEquipList()
    {
        // Cleared before the main item is looked up, so without one the list ends up empty instead
        // of keeping the previous materials.
        ClearEntries();
        if (JEquipmentData.Instance.Find(PageEquipment?.SelectedTargetMainItemId ?? "") is not { } main)
            return;
        foreach (var item in PageEquipment?.GetTargetSubList(main) ?? [])
            AddEntry(item);
    }

    /// <summary>
    /// Applies the slot filter and refreshes the marks. With null it uses the chosen filter toggle;
    /// with an id it shows the slot of that item, so a necklace's id shows rings and necklaces; an
    /// id without a record shows all slots.
    /// </summary>
    public void UpdateIconEquipStateWithFilter(string? id)
    {
        var records = JEquipmentData.Instance;
        int filter = id == null ? SelectedToggle : records.Find(id) is { } chosen ? SlotOf(chosen.eid) : -1;
        int total = 0, hidden = 0;
        foreach (var icon in Entries)
        {
            total++;
            if (icon.IsTicket)
            {
                icon.Refresh(false);
                continue;
            }
            // An entry whose record is gone, or whose id has no position in the table, keeps the
            // visibility it had.
            if (records.Find(icon._id ?? "") is not { } item || !Tables.HasValue(Table, item.eid.AsText(), "pos_num"))
                continue;
            bool shown = filter < 0 || filter == SlotOf(item.eid);
            icon.Node.Active = shown;
            if (!shown)
                hidden++;
            if (id != null && icon._id == id)
                icon.Refresh(false);
            // Only turns the mark on; an unlock clears it elsewhere, in the panel's OnLock.
            if (records.IsLocked(item._id))
                icon.ImageLock?.Visible = true;
        }

        if (PageEquipment is { SelectedTargetMainIcon: not null } page && records.Find(page.SelectedTargetMainItemId ?? "") is { } main)
        {
            var sources = page.SelectedSrcIcon;
            // The main item and the materials already placed, whose own marks must survive the
            // marking below.
            List<string> kept = [main._id, .. sources.Where(icon => icon?._id != null).Select(icon => icon!._id!)];
            // A grade 6 main item is complete with its first material, any other needs the second
            // slot filled: grade 5 with one material is still open, grade 6 with one is full.
            bool full = sources.Length > 0 && ((main.grade == AwakenedGrade && sources[0] != null) || (sources.Length > 1 && sources[1] != null));
            if (full || sources.Length == 0)
                _SetAllUpgradeIcons(false, 0, 0, -1, null, false);
            else
                page._SetAllUpgradeIconsForEquipData(false, main, kept);
        }
        TextTransNoEquipment?.Node.Active = total == 0 || hidden == total;
    }

    /// <summary>
    /// Marks tickets and items by one rule, described at Mark. Entries in noChangeIds keep their
    /// state, and so does an icon whose Eid is still 0. With sortEnable, closed entries are
    /// gathered at one end of the list.
    /// </summary>
    public void _SetAllUpgradeIcons(bool enable, int exceptEid, int exceptGrade, int exceptPosNum, List<string>? noChangeIds, bool sortEnable)
    {
        bool mainChosen = PageEquipment?.SelectedTargetMainIcon != null;
        foreach (var ticket in ListEquipTicket)
        {
            if (ticket.Eid == 0 || (noChangeIds?.Contains(ticket._id ?? "") ?? false))
                continue;
            Mark(ticket, ticket.VirtualData, enable, exceptEid, exceptGrade, exceptPosNum, isTicket: true);
            if (sortEnable && !ticket.ButtonClick.Interactable)
                ticket.Node.MoveToFront();
        }
        // A second pass, after all tickets are marked: it moves them together to the end opposite
        // the closed items, and shows a ticket only if it is open and a main item has been chosen.
        foreach (var ticket in ListEquipTicket)
        {
            ticket.Node.MoveToBack();
            ticket.Node.Active = ticket.ButtonClick.Interactable && mainChosen;
        }

        // Copied to a list first, because moving an icon changes the children that Entries walks
        // through.
        foreach (var icon in Entries.Where(icon => !icon.IsTicket).ToList())
        {
            if (icon.Eid == 0 || (noChangeIds?.Contains(icon._id ?? "") ?? false))
                continue;
            Mark(icon, JEquipmentData.Instance.Find(icon._id ?? ""), enable, exceptEid, exceptGrade, exceptPosNum, isTicket: false);
            if (sortEnable && !icon.ButtonClick.Interactable)
                icon.Node.MoveToFront();
        }
    }

    public void InitScrollRect() => ScrollRect.NormalizedPosition = new Vec2(0, 1);

    /// <summary>
    /// Reorders the icons by rewriting their sibling indices. An idx outside 0 to 3 leaves the
    /// order alone. Hidden icons are sorted too, so changing the filter afterwards needs no new
    /// sort.
    /// </summary>
    public void SortIcon(Node contents, int idx)
    {
        Comparison<UI_IconEquipment>? order = idx switch
        {
            0 => (a, b) => ByGrade(a, b, highFirst: true),
            1 => (a, b) => ByGrade(a, b, highFirst: false),
            2 => (a, b) => BySet(a, b, highFirst: true),
            3 => (a, b) => BySet(a, b, highFirst: false),
            _ => null,
        };
        if (order == null)
            return;
        var sorted = contents.GetAllInChildren<UI_IconEquipment>(includeHidden: true)
            .OrderBy(icon => icon, Comparer<UI_IconEquipment>.Create(order)).ToList();
        for (int i = 0; i < sorted.Count; i++)
            sorted[i].Node.SiblingIndex = i;
    }

    /// <summary>
    /// The callback of every entry. It binds the preview to the icon, draws it, then switches it to
    /// pick mode; this order matters, because SetItemInfo reads the icon that InitItemInfo stored.
    /// </summary>
    public void SelectEquipItem(UI_IconEquipment icon)
    {
        if (!UpgradeSpecCheck)
        {
            SelectEquipItemAndAddSlot(icon);
            return;
        }

        if (ItemInfo_right == null && ItemInfoRes != null && ItemInfoSlot != null)
        {
            ItemInfo_right = ItemInfoRes.Clone(ItemInfoSlot);
            ItemInfo_right.PageEquipment = PageEquipment;
        }
        if (ItemInfo_right == null)
            return;

        // The panel is put back under its slot at each preview, wherever it stood before.
        if (ItemInfoSlot != null)
            ItemInfo_right.Node.SetParent(ItemInfoSlot, keepWorldPose: false);
        // The null host tells the panel that it stands in a list, so it closes itself and leaves
        // wearing out.
        ItemInfo_right.InitItemInfo(null, icon);
        if (icon.IsTicket)
            ItemInfo_right.ShowItemInfoSimple(icon.Eid.AsText(), icon.Grade);
        else
            ItemInfo_right.ShowItemInfo(updateBaseInfo: true, updateMainOption: true, updateSubOption: true, updateSetOption: true, playAni: false, notChangeButton: false);
        // The caption says main material while the main slot is empty, or when there is no page,
        // and sub material otherwise.
        ItemInfo_right.SetItemInfo(true, PageEquipment?.IsMainSlotEmpty() ?? true, TextMainUpgrade, TextSubpgrade);
        // Set for each preview, since the handler holds on to the icon tapped this time.
        ItemInfo_right.ButtonUpgrade?.SetClick(() =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            SelectEquipItemAndAddSlot(icon);
        });
    }

    /// <summary>
    /// Hands the choice to the page. An entry without an owned record is passed on only if it is a
    /// ticket; anything else is ignored, for example an item that has been used up since the list
    /// was built.
    /// </summary>
    public void SelectEquipItemAndAddSlot(UI_IconEquipment icon)
    {
        var records = JEquipmentData.Instance;
        if (records.Find(icon._id ?? "") is not { } item)
        {
            if (icon.IsTicket)
                PageEquipment?.AddSlotEquipItem(icon);
        }
        else if (records.IsLocked(item._id))
        {
            JPopup warning = JPopupMgr.Instance.MakePopup("equip_warning", useOkButton: false,
                MorvaTrans.StrNew("잠금 장비를 선택하셨습니다.\n이대로 재료로 등록하시겠습니까?"));
            // A locked item reaches the page only after the player agrees.
            warning.AddListenerYesButton(() => PageEquipment?.AddSlotEquipItem(icon));
        }
        else
        {
            PageEquipment?.AddSlotEquipItem(icon);
        }
        // Runs without waiting for the answer to the lock warning, so the preview is already gone
        // while that popup is open.
        ItemInfo_right?.ShowOffItemInfo(false);
    }

    /// <summary>The filter's slot of an item: a necklace counts with the rings.</summary>
    public static int SlotOf(int eid) => EquipmentCells.Position(eid) is 5 ? 3 : EquipmentCells.Position(eid);

    protected override void Start()
    {
        TextTransUpgradeSpecCheckToggle?.Text = SpecCheckCaption(UpgradeSpecCheck);
        if (DropdownSort != null)
        {
            string grade = MorvaTrans.StrNew("등급"), set = MorvaTrans.StrNew("세트");
            DropdownSort.ClearOptions();
            // The position of each caption is the idx given to SortIcon, so both must keep the
            // same order: 0 and 1 by grade, 2 and 3 by set, high first on the even ones.
            DropdownSort.Options.AddRange([MorvaTrans.StrNew("{0}↑", grade), MorvaTrans.StrNew("{0}↓", grade),
                MorvaTrans.StrNew("{0}↑", set), MorvaTrans.StrNew("{0}↓", set)]);
            DropdownSort.Changed.Add(idx =>
            {
                JSoundMgr.Instance.PlayButtonClick();
                SortIcon(ContentsInven, idx);
            });
        }
        TextTransFilterAll?.Text = MorvaTrans.StrNew("모두");
        TextTransNoEquipment?.Text = MorvaTrans.StrNew("플레이를 통해 장비를 더 획득하세요.");
        TextTransMergeTree?.Text = MorvaTrans.StrNew("합성표");

        // The numbers are SlotOf's slots. No toggle exists for position 5, because necklaces are
        // found under the rings' 3.
        BindFilter(ToggleAll, -1);
        BindFilter(ToggleHead, 0);
        BindFilter(ToggleArmor, 1);
        BindFilter(ToggleWeapon, 2);
        BindFilter(ToggleRing, 3);
        BindFilter(ToggleWing, 4);
        // Changes what the next tap does; a preview that is already open stays.
        ToggleSpecCheck?.Changed.Add(isOn =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            UpgradeSpecCheck = isOn;
            TextTransUpgradeSpecCheckToggle?.Text = SpecCheckCaption(isOn);
        });
        ButtonMergeTree?.Clicked.Add(OpenMergeTree);
    }

    /// <summary>
    /// The preview switch's caption: the check before an item is taken, and whether it is on. Alone, the word for that check
    /// is the "OK" of every popup, so the caption is translated whole.
    /// </summary>
    public static string SpecCheckCaption(bool isOn) => MorvaTrans.StrNew(isOn ? "확인 ON" : "확인 OFF");

    /// <summary>
    /// A toggle that the layout lacks is passed over. The handler filters the whole list again,
    /// which also renews the marks for the page's main item.
    /// </summary>
    void BindFilter(Toggle? toggle, int slot) => toggle?.Changed.Add(isOn =>
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (slot == -1)
            TextTransFilterAll?.Color = Color.Parse(isOn ? FilterOnColor : FilterOffColor);
        SelectedToggle = slot;
        UpdateIconEquipStateWithFilter(null);
    });

    void OpenMergeTree()
    {
        if (ResMergeTree != null)
            JPopupMgr.Instance.Open<JPopup_MergeTree>(PopupTemplate.Of(ResMergeTree), new() { Name = "merge_tree", Place = PopupPlace.Front });
    }

    void ClearEntries()
    {
        // Copied first, because DestroyNow takes children out of the collection being walked.
        foreach (var child in ContentsInven.Children.ToList())
            child.DestroyNow();
        ListEquipTicket.Clear();
    }

    void AddEntry(EquipData item)
    {
        var icon = UI_IconEquipment.Create(IconRes, item._id, ContentsInven);
        // Must be set: _SetAllUpgradeIcons skips icons with an Eid of 0, and the sort orders read
        // this number.
        icon.Eid = item.eid;
        icon.ImageLock?.Visible = JEquipmentData.Instance.IsLocked(item._id);
        icon.SetCallback(SelectEquipItem);
        // Follows the current filter at once, so a list filled without a later filter pass still
        // shows the right slot.
        icon.Node.Active = SelectedToggle == -1 || SelectedToggle == SlotOf(item.eid);
    }

    /// <summary>Opens the entries that match the exception, or, with none, all or none of them; the rest are dimmed.</summary>
    static void Mark(UI_IconEquipment icon, EquipData? item, bool enable, int exceptEid, int exceptGrade, int exceptPosNum, bool isTicket)
    {
        // The position alone is no exception: with neither an id nor a grade, exceptPosNum is
        // ignored and all entries are treated alike.
        bool hasException = exceptEid >= 1 || exceptGrade >= 1;
        if (!hasException)
        {
            if (enable)
            {
                icon.ImageSelected?.Visible = false;
                icon.ImageSelectedDisassemble?.Visible = false;
            }
            else if (icon.ImageSelected is not { Visible: true })
            {
                icon.ImageSelectedDisassemble?.Visible = true;
            }
            icon.ButtonClick.Interactable = enable;
            return;
        }

        // With an id, the item must have both that id and that grade, and tickets never match.
        // Without one, the grade decides, narrowed by position unless that is -1. The raw position
        // is compared here, so a necklace (5) doesn't match a ring's 3, although the filter puts
        // them together.
        bool matches = item != null && (exceptEid >= 1
            ? !isTicket && item.eid == exceptEid && item.grade == exceptGrade
            : item.grade == exceptGrade && (exceptPosNum == -1 || exceptPosNum == EquipmentCells.Position(icon.Eid)));
        // For a match, enable works in reverse. Called with enable false, grade 4 and position 2,
        // a grade 4 weapon is opened and a grade 3 one is closed and dimmed. With enable true, the
        // matching entry is marked as selected and closed while the others open.
        if (matches)
        {
            icon.ImageSelected?.Visible = enable;
            if (!enable)
                icon.ImageSelectedDisassemble?.Visible = false;
            icon.ButtonClick.Interactable = !enable;
        }
        else
        {
            icon.ImageSelectedDisassemble?.Visible = !enable;
            icon.ButtonClick.Interactable = enable;
        }
    }

    /// <summary>
    /// Compares by unique rank, grade, level, position, id number and finally record id. Only grade
    /// and level turn around with highFirst; the other keys keep their direction in both orders.
    /// </summary>
    int ByGrade(UI_IconEquipment? a, UI_IconEquipment? b, bool highFirst)
    {
        if (a == null || b == null)
            return 0;
        // b is compared with a, so higher unique values come first in either order.
        int unique = EquipmentCells.Number(b.Eid, "unique").CompareTo(EquipmentCells.Number(a.Eid, "unique"));
        if (unique != 0)
            return Math.Sign(unique);
        var records = JEquipmentData.Instance;
        if (records.Find(a._id ?? "") is not { } x || records.Find(b._id ?? "") is not { } y)
            return 1;
        // Flips the comparison: grades 5 and 3 compare as 1, which becomes -1 with highFirst and
        // puts the grade 5 item ahead.
        int sign = highFirst ? -1 : 1;
        int compared = sign * x.grade.CompareTo(y.grade);
        if (compared == 0)
            compared = sign * x.lv.CompareTo(y.lv);
        if (compared == 0)
            compared = EquipmentCells.Position(a.Eid).CompareTo(EquipmentCells.Position(b.Eid));
        if (compared == 0)
            compared = a.Eid.CompareTo(b.Eid);
        return compared != 0 ? Math.Sign(compared) : ById(a, b);
    }

    int BySet(UI_IconEquipment? a, UI_IconEquipment? b, bool highFirst)
    {
        if (a == null || b == null)
            return 0;
        int x = SetPriority(a), y = SetPriority(b);
        // Settled before the direction is applied, so entries without a rank stay last whether
        // high or low ranks lead.
        if ((x == 0) != (y == 0))
            return x == 0 ? 1 : -1;
        // Sets 1 and 3 have the default ranks 3 and 4, so high first puts set 3 ahead. Within one
        // rank, lower grades come first in both directions.
        int compared = highFirst ? y.CompareTo(x) : x.CompareTo(y);
        return compared != 0 ? Math.Sign(compared) : ByGrade(a, b, highFirst: false);
    }

    /// <summary>0 for a ticket and a set without a rank, which come last in both orders.</summary>
    int SetPriority(UI_IconEquipment icon) =>
        !icon.IsTicket && SortPriorityByPosNum.ElementAtOrDefault(EquipmentCells.Number(icon.Eid, "set_num")) is > 0 and var rank ? rank : 0;

    /// <summary>
    /// The last tie-break: the greater id comes first, by the current culture's text order, so two
    /// otherwise equal items can change places under another culture.
    /// </summary>
    static int ById(UI_IconEquipment a, UI_IconEquipment b) =>
        string.Compare(a._id, b._id, CultureInfo.CurrentCulture, CompareOptions.None) > 0 ? -1 : 1;
}
