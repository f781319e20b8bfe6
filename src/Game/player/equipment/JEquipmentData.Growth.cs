/*
 * Picks the items that can be merged, converted or awakened, and works out the merge red dot, all
 * from the current Equipments. Merging follows one of two rules, chosen by
 * EquipmentInfo.IsRequireAllSameGrade. Either the materials share the item's kind and grade, or
 * they come from a pool: items of the same position at the base grade of the tier. ItemsNeeded
 * gives the number required under both rules. The lists are built anew on each call; only the red
 * dot is kept, in HasUpgradable, until HasUpdate asks for a new count.
 */
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Player;

public sealed partial class JEquipmentData
{
    /// <summary>From this grade on a merge takes one material, below it two.</summary>
    const int FirstPairMergeGrade = (int)EquipmentGrade.elite;
    /// <summary>
    /// Both numbers count the item being merged: 2 is that item and one material, 3 is that item
    /// and two materials.
    /// </summary>
    const int PairMerge = 2;
    const int TripleMerge = 3;

    /// <summary>The items that can take part in a merge, at or above (<paramref name="isOver"/>) or at or below a grade.</summary>
    public List<EquipData> GetEnableToUpgradeList(
        int sortType, int sameCount, int targetGrade, bool isOver, bool includeUnique, bool includeEquip)
    {
        // EquipData has no equality of its own, so the set compares references: an item reached
        // from several seeds is listed once, and two equal-looking items both stay.
        HashSet<EquipData> candidates = [];
        HashSet<(int Eid, int Grade)> seenGroups = [];
        HashSet<(int Position, int Tier)> seenPools = [];

        foreach (EquipData seed in Equipments.Where(item => IsMergeSeed(item, includeEquip)))
        {
            // With isOver the target grade is the lowest wanted one, otherwise the highest; the
            // target grade itself counts both ways.
            bool isWantedGrade = isOver ? seed.grade >= targetGrade : seed.grade <= targetGrade;
            if (EquipmentInfo.IsRequireAllSameGrade(seed.grade))
            {
                // A group shares one kind and grade, so its first seed decides for all of it. Add
                // comes first in the condition so that an unwanted group is marked as seen too.
                if (!seenGroups.Add(GroupOf(seed)) || !isWantedGrade)
                    continue;

                List<EquipData> group = FindAllByEid(seed.eid, seed.grade, includeEquip, includeLock: true, includeUnique: true);
                // With isOver and a sameCount of 3, two items are enough from elite on and three
                // are needed below it. Without isOver, sameCount applies at each grade.
                if (group.Count >= (isOver ? ItemsNeeded(seed.grade, sameCount) : sameCount))
                    candidates.UnionWith(group);

                continue;
            }

            int position = PositionOf(seed);
            int tier = EquipmentInfo.GetGradeUnit(seed.grade);
            bool isFirstOfPool = seenPools.Add((position, tier));
            // Unique items always count in the pool; includeUnique filters only the list for the
            // seed's own grade further down.
            List<EquipData> pool = FindAllPosNum(position, tier, includeEquip, includeUnique: true);
            // Tickets stand in for missing pool items. From elite on, a seed above the base grade
            // needs one pool item or one ticket. A seed at the base grade is itself in the pool,
            // so it needs one more of either.
            if (pool.Count + MergeTicketsFor(seed) < ItemsNeeded(seed.grade, sameCount, fromPool: true))
                continue;

            // The first seed of a position and tier brings in the pool and the items of its own
            // grade, if that grade is wanted. Later seeds add only themselves.
            if (!isFirstOfPool)
                candidates.Add(seed);
            else if (isWantedGrade)
                candidates.UnionWith(pool.Concat(FindAllPosNum(position, seed.grade, includeEquip, includeUnique)));
        }

        return SortedForGrowthPage(candidates, sortType);
    }

    public List<EquipData> GetEnableToConvertList(int sortType, int sameCount, int targetGrade)
    {
        // Kinds may differ within a group, as only position and grade must match. With a sameCount
        // of 3, three different items of one position at grade 2 are all listed, while two are
        // left out. Grade 0 cannot be converted.
        var convertible = Equipments
            .Where(item => item.grade >= 1 && item.grade <= targetGrade)
            .GroupBy(item => (PositionOf(item), item.grade))
            .Where(group => group.Count() >= sameCount);
        return SortedForGrowthPage(convertible.SelectMany(group => group), sortType);
    }

    /// <summary>
    /// For kind 0 the items ready to awaken: mythic, at their highest level and not yet fully awakened; otherwise the materials for
    /// awakening that kind: the same item of the last legendary grade, which nobody wears. These are the items the backend takes.
    /// </summary>
    public List<EquipData> GetMythicMaterialList(int eid, int sortType)
    {
        const int mythic = (int)EquipmentGrade.mythic;
        bool IsMaterial(EquipData item) => item.eid == eid && item.grade == mythic - 1 && !HasOwner(item);
        bool IsTarget(EquipData item) =>
            EquipmentInfo.GetGradeUnit(item.grade) == mythic && item.lv >= MaxLevelOf(item) && item.ac < EquipmentInfo.MaxAwaken;

        return SortedForGrowthPage(Equipments.Where(item => eid == 0 ? IsTarget(item) : IsMaterial(item)), sortType);
    }

    [Uncalled("Equipment usable as costume material of one kind; the costume screens offer no merge yet.")]
    public List<EquipData> GetEnableToCostumeUpgradeList(int targetGrade, int targetEid, bool includeEquip) =>
        CostumeMaterials(item => item.grade < EquipmentInfo.MaxGrade && GroupOf(item) == (targetEid, targetGrade), includeEquip);

    [Uncalled("Equipment usable as costume material for one slot; the costume screens offer no merge yet.")]
    public List<EquipData> GetEnableToCostumeUpgradeListForPosNum(int targetGrade, int targetPosNum, bool includeEquip) =>
        CostumeMaterials(item => item.grade == targetGrade && PositionOf(item) == targetPosNum, includeEquip);

    /// <summary>The automatic merge's items: groups of at least three that are neither worn nor locked.</summary>
    public List<EquipData> GetEnableUpgradeList(List<int> targetPosNums, int targetGrades) =>
    [
        .. FindAllByGrade(targetGrades, includeEquip: false, includeLock: false, includeUnique: true)
            .Where(item => item.grade < EquipmentInfo.MaxGrade && targetPosNums.Contains(PositionOf(item)))
            .GroupBy(GroupOf)
            .Where(group => group.Count() >= TripleMerge)
            .SelectMany(group => group)
            .OrderBy(item => item.eid),
    ];

    /// <summary>The bulk merge's items for the tier with this base grade.</summary>
    public List<EquipData> GetEnableUpgradeList(int targetGrades) =>
    [
        .. Equipments
            .Where(item => item.grade < EquipmentInfo.MaxGrade && EquipmentInfo.GetGradeUnit(item.grade) == targetGrades)
            .Where(item => Passes(item, includeEquip: false, includeLock: false, includeUnique: true))
            .DistinctBy(GroupOf)
            .SelectMany(BulkMergeItems)
            .Distinct()
            .OrderBy(item => item.eid),
    ];

    /// <summary>The merge red dot, worked out again only after the inventory changed.</summary>
    public bool HasEnableToUpgradeItem()
    {
        // Code that changes Equipments has to set HasUpdate, or the previous answer is returned
        // again.
        if (HasUpdate)
        {
            // Only grades that merge with the same kind and grade are counted, so pools and
            // tickets never light the dot. Worn and locked items do count. Three alike light it
            // below elite, two from elite on.
            HasUpgradable = Equipments
                .Where(item => item.grade < EquipmentInfo.MaxGrade && EquipmentInfo.IsRequireAllSameGrade(item.grade))
                .CountBy(GroupOf)
                .Any(group => group.Value >= ItemsNeeded(group.Key.Grade, TripleMerge));
            HasUpdate = false;
        }

        return HasUpgradable;
    }

    /// <summary>
    /// A tuple compares by value, which lets GroupBy, DistinctBy and the set of seen groups treat
    /// items of equal kind and grade as one.
    /// </summary>
    static (int Eid, int Grade) GroupOf(EquipData item) => (item.eid, item.grade);

    /// <summary>
    /// Decides only which items start a search. An item whose main_op is 0 starts none, yet it can
    /// still be found as material in the pool of another.
    /// </summary>
    static bool IsMergeSeed(EquipData item, bool includeEquip) =>
        (includeEquip || !IsWorn(item)) && item.grade < EquipmentInfo.MaxGrade && EquipmentCells.Number(item.eid, "main_op") != 0;

    /// <summary>
    /// Positions count from 0 here and ticket names from 1, so position 0 asks for ticket number 1.
    /// </summary>
    static int MergeTicketsFor(EquipData item) =>
        JUser.Instance.GetEquipTicketNum(EquipmentInfo.GetEquipTicketName(item.grade, PositionOf(item) + 1));

    /// <summary>
    /// For an atLowGrades of 3 the result is 3 below elite and 2 from elite on, or 1 when the item
    /// is above its tier's base grade and draws from the pool. From elite on, atLowGrades has no
    /// effect.
    /// </summary>
    static int ItemsNeeded(int grade, int atLowGrades, bool fromPool = false)
    {
        if (grade < FirstPairMergeGrade)
            return atLowGrades;

        // The pool holds the tier's base grade, so an item above that grade is not itself counted in it.
        return fromPool && grade != EquipmentInfo.GetGradeUnit(grade) ? 1 : PairMerge;
    }

    /// <summary>
    /// Returns all materials found for the seed, or none when they are too few; tickets do not
    /// count here. Seeds of one position and tier can return the same pool, which is why the caller
    /// removes duplicates afterwards.
    /// </summary>
    List<EquipData> BulkMergeItems(EquipData seed)
    {
        bool fromPool = !EquipmentInfo.IsRequireAllSameGrade(seed.grade);
        List<EquipData> items = fromPool
            ? FindAllPosNum(PositionOf(seed), EquipmentInfo.GetGradeUnit(seed.grade), includeEquip: false, includeUnique: true)
            : FindAllByEid(seed.eid, seed.grade, includeEquip: false, includeLock: true, includeUnique: true);
        return items.Count >= ItemsNeeded(seed.grade, TripleMerge, fromPool) ? items : [];
    }

    [Uncalled("The material filter behind the two costume material lists, which nothing calls yet.")]
    List<EquipData> CostumeMaterials(Func<EquipData, bool> isWanted, bool includeEquip) =>
    [
        .. Equipments
            .Where(item => isWanted(item) && (includeEquip || !IsWorn(item)))
            .DistinctBy(GroupOf)
            .SelectMany(item => FindAllByEid(item.eid, item.grade, includeEquip: true, includeLock: true, includeUnique: true)),
    ];
}
