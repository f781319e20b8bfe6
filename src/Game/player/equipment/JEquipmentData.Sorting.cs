/*
 * Orders equipment by tuple keys, in which a minus sign turns a number's order to high first. Sort
 * rearranges the inventory itself, while SortedForGrowthPage works on a copy; both end in
 * ThenById, so equal items keep a fixed order.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class JEquipmentData
{
    /// <summary>Sorts the inventory: 0 by grade, 1 by position, anything else by level.</summary>
    public void Sort(int sortType) => Equipments.ReplaceWith(ThenById(sortType switch
    {
        0 => Equipments.OrderBy(item => (-item.grade, -item.lv, PositionOf(item), item.eid)),
        1 => Equipments.OrderBy(item => (PositionOf(item), -item.grade, -item.lv, item.eid)),
        _ => Equipments.OrderBy(item => (-item.lv, -item.grade, PositionOf(item))),
    }));

    /// <summary>Sorts a list of a growth page, unique items first.</summary>
    public void InitEquipListSort(List<EquipData> ret, int sortType)
    {
        var uniqueFirst = ret.OrderByDescending(IsUnique);
        // Types 0 and 1 are opposites: grade 3 comes before grade 2 in 0 and after it in 1.
        ret.ReplaceWith(ThenById(sortType switch
        {
            0 => uniqueFirst.ThenBy(item => (-item.grade, -item.lv, PositionOf(item), item.eid)),
            1 => uniqueFirst.ThenBy(item => (item.grade, item.lv, PositionOf(item), item.eid)),
            2 => uniqueFirst.ThenBy(item => (PositionOf(item), item.eid, -item.grade, -item.lv)),
            3 => uniqueFirst.ThenBy(item => (PositionOf(item), item.eid, item.grade, -item.lv)),
            _ => uniqueFirst.ThenBy(item => (PositionOf(item), item.eid, -item.lv)),
        }));
    }

    /// <summary>
    /// Ids compare as text, so "9" comes before "10" here.
    /// </summary>
    static IEnumerable<EquipData> ThenById(IOrderedEnumerable<EquipData> items) =>
        items.ThenByDescending(item => item._id, StringComparer.Ordinal);

    List<EquipData> SortedForGrowthPage(IEnumerable<EquipData> items, int sortType)
    {
        // Copying first leaves the order of the source list alone.
        List<EquipData> list = [.. items];
        InitEquipListSort(list, sortType);
        return list;
    }
}
