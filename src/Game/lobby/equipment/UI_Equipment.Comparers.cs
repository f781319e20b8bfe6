/*
 * Compares two inventory icons for the sorts in SortInvenIcon. The grade and level orders look up
 * both items in JEquipmentData, put unique ones first and then the higher value; ties fall through
 * to kind, table id and item id. SelectSortDropDownIndex and CurTab decide which key breaks a tie,
 * so they must be set before a sort starts.
 */
using System.Globalization;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The orders of icons. Each gives -1 to put the first icon first, and hands a tie to the next comparer of its chain.
public sealed partial class UI_Equipment
{
    /// <summary>
    /// A set_num with this value marks an item that forms a set alone; SetNumber then uses the
    /// item's own eid.
    /// </summary>
    const int OwnRowSetNumber = 99;

    /// <summary>
    /// With sort index 0 on the inventory tab, a tie in grade goes to level and then to kind. With
    /// index 1, or on another tab, it goes straight to kind.
    /// </summary>
    public int SortByGradeReverse(UI_IconEquipment? a, UI_IconEquipment? b) =>
        UniqueFirstThenDown(a, b, item => item.grade,
            () => SelectSortDropDownIndex == 1 || CurTab != TabType.inven ? SortByPosNum(a, b) : SortByLevel(a, b));

    /// <summary>
    /// The tie test mirrors the one in SortByGradeReverse. With index 1 level hands over to grade
    /// and grade to kind; otherwise level goes to kind. If both handed over to each other, two
    /// equal items would recurse without end.
    /// </summary>
    public int SortByLevel(UI_IconEquipment? a, UI_IconEquipment? b) =>
        UniqueFirstThenDown(a, b, item => item.lv, () => SelectSortDropDownIndex == 1 ? SortByGradeReverse(a, b) : SortByPosNum(a, b));

    /// <summary>Unique items first, then the higher value of the key; the two orders of the inventory differ only in their key and tie.</summary>
    static int UniqueFirstThenDown(UI_IconEquipment? a, UI_IconEquipment? b, Func<EquipData, int> key, Func<int> tie)
    {
        // An icon without an id or a record cannot be ranked and counts as equal.
        if (Items(a, b) is not var (x, y))
            return 0;
        // The second icon is compared with the first, which turns the order downwards: 1 comes
        // before 0.
        int unique = Unique(b!).CompareTo(Unique(a!));
        if (unique != 0)
            return unique;
        int compared = key(y).CompareTo(key(x));
        return compared != 0 ? compared : tie();
    }

    /// <summary>
    /// Compares the ranks from SortPriorityByPosNum, not the raw positions: position 2 has rank 1
    /// and so precedes position 0 with rank 2.
    /// </summary>
    public int SortByPosNum(UI_IconEquipment? a, UI_IconEquipment? b) =>
        a == null || b == null ? 0 : Then(Priority(a).CompareTo(Priority(b)), () => SortByEID(a, b));

    public int SortByEID(UI_IconEquipment? a, UI_IconEquipment? b) =>
        a == null || b == null ? 0 : Then(a.Eid.CompareTo(b.Eid), () => SortByID(a, b));

    public int SortByID(UI_IconEquipment? a, UI_IconEquipment? b)
    {
        if (a == null || b == null)
            return 0;
        // The swapped arguments put the higher id first.
        int compared = string.Compare(b._id, a._id, CultureInfo.CurrentCulture, CompareOptions.None);
        return compared == 0 ? 1 : Math.Sign(compared);
    }

    [Uncalled("The inventory order by grade, lower first; only SortIcon, which nothing calls yet, uses it.")]
    public int SortByGrade(UI_IconEquipment? a, UI_IconEquipment? b) =>
        Items(a, b) is var (x, y) ? Then(x.grade.CompareTo(y.grade), () => SortByPosNum(a, b)) : 0;

    [Uncalled("The inventory order by name with grades going up; only SortIcon, which nothing calls yet, uses it.")]
    public int SortByName(UI_IconEquipment? a, UI_IconEquipment? b) => ByName(a, b, gradeDown: false);

    [Uncalled("The inventory order by name with grades going down; only SortIcon, which nothing calls yet, uses it.")]
    public int SortByNameReverse(UI_IconEquipment? a, UI_IconEquipment? b) => ByName(a, b, gradeDown: true);

    /// <summary>By part, then kind of item, then grade up or down, then id: the two orders by name differ only in the grade's way.</summary>
    [Uncalled("The shared body of the two orders by name, which nothing calls yet.")]
    int ByName(UI_IconEquipment? a, UI_IconEquipment? b, bool gradeDown) =>
        a == null || b == null ? 0 : Then(Priority(a).CompareTo(Priority(b)), () => Then(a.Eid.CompareTo(b.Eid), () => ByGradeThenID(a, b, gradeDown)));

    [Uncalled("Breaks a tie of the orders by name by grade and id; only ByName, which nothing reaches yet, uses it.")]
    int ByGradeThenID(UI_IconEquipment a, UI_IconEquipment b, bool gradeDown) =>
        Items(a, b) is var (x, y) ? Then(gradeDown ? y.grade.CompareTo(x.grade) : x.grade.CompareTo(y.grade), () => SortByID(a, b)) : 0;

    [Uncalled("The inventory order by set number; no sort choice of the inventory offers it yet.")]
    public int SortBySetNum(UI_IconEquipment? a, UI_IconEquipment? b) =>
        a == null || b == null ? 0 : Then(SetNumber(a).CompareTo(SetNumber(b)), () => SortByGradeReverse(a, b));

    /// <summary>
    /// Reduces the result to -1 or 1; the tie is a delegate, so its lookups run only when the keys
    /// are equal.
    /// </summary>
    static int Then(int compared, Func<int> tie) => compared != 0 ? Math.Sign(compared) : tie();

    static (EquipData, EquipData)? Items(UI_IconEquipment? a, UI_IconEquipment? b) =>
        a?._id is { } idA && b?._id is { } idB && JEquipmentData.Instance.Find(idA) is { } x && JEquipmentData.Instance.Find(idB) is { } y
            ? (x, y)
            : null;

    static int Unique(UI_IconEquipment icon) => EquipmentCells.Number(icon.Eid, "unique");

    /// <summary>
    /// For example, eid 80101 with set_num 99 sorts under 80101, apart from other one-piece sets.
    /// </summary>
    [Uncalled("An item's set number, its own id for a one-piece set; only SortBySetNum, which nothing calls yet, uses it.")]
    static int SetNumber(UI_IconEquipment icon) =>
        EquipmentCells.Number(icon.Eid, "set_num") is var set && set == OwnRowSetNumber ? icon.Eid : set;

    int Priority(UI_IconEquipment icon) => SortPriorityByPosNum.ElementAtOrDefault(EquipmentCells.Position(icon.Eid));
}
