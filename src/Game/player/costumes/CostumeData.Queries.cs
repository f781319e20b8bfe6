/*
 * Answers questions about costumes by joining the costume table, read through CostumeCells, with
 * the owned records in CostumesList. EidToPartsId picks the parts that a costume shows: its own
 * where the table lists them, otherwise an id computed from the costume or from the equipment it
 * borrows. The remaining queries count, name and order costumes. Sort alone changes state here, by
 * giving CostumesList a new order.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class CostumeData
{
    /// <summary>
    /// A computed parts id is the kind's id times this plus a variant number, so variants must stay
    /// below 10.
    /// </summary>
    const int PartsPerKind = 10;

    /// <summary>
    /// Ownership is asked of HeroData here, not of CostumesList.
    /// </summary>
    public int LeftXmasCostumeCount =>
        Tables.GetKeyForValue(CostumeCells.Table, "event", "xmas").Count(cid => !HeroData.Instance.HasCostume(cid));

    [Uncalled("Whether every Christmas costume is owned; no event screen calls it yet.")]
    public bool IsFullXmasCostume => LeftXmasCostumeCount == 0;

    /// <summary>The parts id a costume shows at a level. A normal costume borrows the parts of a piece of equipment.</summary>
    public static int EidToPartsId(int cid, int lv)
    {
        // The level picks an entry of the costume's own parts list, counted from 1, and is not
        // clamped on this path.
        if (CostumeCells.Kind(cid) != CostumeType.normal)
            return CostumeCells.OwnPartsId(cid, lv) ?? cid * PartsPerKind + 1;

        // Slots numbered after the weapon keep the look of level 1 at all levels.
        bool changesWithLevel = CostumeCells.Position(cid) <= (int)EquipType.weapon;
        return BorrowedPartsId(cid, changesWithLevel ? Math.Clamp(lv, 1, MAX_LEVEL) : 1);
    }

    [Uncalled("Turns costume ids with levels into skin part ids; nothing dresses a figure from costume ids yet.")]
    public static List<int> GetPartsIdList(List<int> cids)
    {
        // An entry packs id and level: 70302 is costume 703 at level 2. Ids without a table row
        // are skipped. A costume without parts of its own falls back to borrowed parts whatever
        // its kind, unlike in EidToPartsId.
        List<int> parts = [];
        foreach (int entry in cids)
        {
            int cid = entry / StepsPerId;
            int level = Math.Min(entry % StepsPerId, MAX_LEVEL);
            if (CostumeCells.Exists(cid.AsText()))
                parts.Add(CostumeCells.OwnPartsId(cid, level) ?? BorrowedPartsId(cid, level));
        }

        return parts;
    }

    /// <summary>The equipment grade whose colour a costume level is shown in.</summary>
    [Uncalled("The equipment grade that matches a costume level; no costume merge screen asks for it yet.")]
    public static int GetTargetEquipGrade(int lv, bool normal) => normal ? lv * 2 - 1 : lv * 2;

    /// <summary>The parts id for a preview; step 0 stands for the owned level.</summary>
    [Uncalled("A stat preview with one costume swapped in; no costume screen calls it yet.")]
    public int EquipTemp(string tempId, int step, bool nextLevel)
    {
        // With step 0, a costume owned at level 2 previews level 2, or level 3 with nextLevel. One
        // that is not owned stays at step 0, which nextLevel turns into 1.
        if (step == 0 && Find(tempId) is { } owned)
            step = owned.lv;

        return EidToPartsId(tempId.AsInt(), nextLevel ? Math.Min(step + 1, MAX_LEVEL) : step);
    }

    /// <summary>
    /// Goes by the tamer named in the table, so costumes that nobody wears count too.
    /// </summary>
    [Uncalled("How many costumes a tamer owns; no tamer screen calls it yet.")]
    public int GetCostumeCount(int hid) => CostumesList.Count(costume => CostumeCells.Tamer(costume.cid) == hid);

    [Uncalled("Owned costume resources by id; no screen calls it yet.")]
    public int GetMyCostumesResources(int eid) => CostumeResources.GetValueOrDefault(eid);

    [Uncalled("The costume ids of one set, read by HasAllCostumeForSetNum; no costume screen calls it yet.")]
    public List<int> GetSetNumCostumes(string setNum) =>
        Tables.GetKeyForValue(CostumeCells.Table, "set_num", setNum).ConvertAll(cid => cid.AsInt());

    /// <summary>
    /// Owning the set is not enough: a missing costume gives a null level, which fails the
    /// comparison, and so does a level below MAX_LEVEL.
    /// </summary>
    [Uncalled("Whether a whole costume set is owned; the costume package check that would ask is itself uncalled.")]
    public bool HasAllCostumeForSetNum(string setNum) => GetSetNumCostumes(setNum).TrueForAll(cid => Find(cid)?.lv >= MAX_LEVEL);

    public bool IsRareCosume(string? cid) =>
        cid != null && Tables.HasValue(CostumeCells.Table, cid, "is_rare") && Tables.GetAsInt(CostumeCells.Table, cid, "is_rare") > 0;

    [Uncalled("A costume's translated name with level; no costume screen calls it yet.")]
    public string GetName(int eid, bool withLv, bool withBrackets, bool isUpgrade)
    {
        // A costume that is not owned gets " Lv.1" even without withLv. An owned one at level 2
        // reads " Lv.2", or " Lv.3" with isUpgrade.
        string name = MorvaTrans.ConvertStr(CostumeCells.Text(eid, "t_name"));
        if (Find(eid) is not { } owned)
            name += " Lv.1";
        else if (withLv && owned.lv >= 1)
            name += " Lv." + (isUpgrade ? owned.lv + 1 : owned.lv);

        return withBrackets ? $"[{name}]" : name;
    }

    /// <summary>
    /// Types 0 and 1 give the same order here: special before material before normal, then the
    /// rarest, then the lowest id. Other types use the list order by slot.
    /// </summary>
    [Uncalled("Sorts the owned costumes; no costume screen calls it yet.")]
    public void Sort(int sortType) => CostumesList.ReplaceWith(sortType is 0 or 1
        ? CostumesList.OrderBy(costume => (-(int)CostumeCells.Kind(costume.cid), -RarityOf(costume), costume.cid))
        : InListOrder(CostumesList, sortType));

    /// <summary>
    /// Levels 1, 2 and 3 become variants 1, 3 and 5: equipment 12 at level 2 gives 12 * 10 + 3 =
    /// 123.
    /// </summary>
    static int BorrowedPartsId(int cid, int level) => CostumeCells.Number(cid, "material_eid") * PartsPerKind + level * 2 - 1;

    [Uncalled("A costume's rarity for Sort, which nothing calls yet.")]
    static int RarityOf(CostumeEquipData costume) => CostumeCells.Number(costume.cid, "rare");

    [Uncalled("A costume's slot for the list order of Sort and the upgrade list, which nothing calls yet.")]
    static int PositionOf(CostumeEquipData costume) => CostumeCells.Position(costume.cid);

    [Uncalled("The list order behind Sort and GetEnableToUpgradeList, which nothing calls yet.")]
    static IEnumerable<CostumeEquipData> InListOrder(IEnumerable<CostumeEquipData> costumes, int sortType)
    {
        // Rarity belongs to the costume id, so it has nothing left to decide once the ids were compared.
        var ordered = sortType switch
        {
            0 => costumes.OrderBy(costume => (costume.lv, -RarityOf(costume), PositionOf(costume), costume.cid)),
            1 => costumes.OrderBy(costume => (-costume.lv, -RarityOf(costume), PositionOf(costume), costume.cid)),
            2 => costumes.OrderBy(costume => (PositionOf(costume), costume.cid, costume.lv)),
            _ => costumes.OrderBy(costume => (PositionOf(costume), costume.cid, -costume.lv)),
        };
        // The last tie-break compares ids as text, so in this descending order "9" comes before
        // "10".
        return ordered.ThenByDescending(costume => costume._id, StringComparer.Ordinal);
    }
}
