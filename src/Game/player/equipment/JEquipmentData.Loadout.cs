/*
 * Turns what is worn into the forms that other code takes: parts ids for the hero's look, and
 * number codes that carry the worn items. For the look, the equipment parts are collected first
 * and the costume parts are then laid over them, each replacing the equipment parts of its
 * position. Equipments and the costume data are only read.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Player;

public sealed partial class JEquipmentData
{
    const string PartsTable = "parts";
    const int FirstCostumeId = 50_000;
    const int CostumeIdOffset = 40_000;
    const int CostumePositions = 4;

    public List<int> FindEquippedPartsIdAll(int hid) =>
        FindEquippedAll(hid).ConvertAll(item => EquipmentInfo.EidToPartsId(item.eid, item.grade));

    [Uncalled("Every worn item id, optionally with grade and level; the run's report sends the 64-bit list of FindEquippedEidsWithFormat.")]
    public List<int> FindEquippedEidAll(bool withLevelFormat) =>
        Equipments.FindAll(HasOwner).ConvertAll(item => withLevelFormat ? (int)LoadoutCode.Of(item) : item.eid);

    public List<long> FindEquippedEidsWithFormat() => Equipments.FindAll(HasOwner).ConvertAll(LoadoutCode.Of);

    /// <summary>Six equipment positions and then four costume positions, 0 where nothing is worn.</summary>
    [Uncalled("The worn items in the endless mode's report format; every run's report sends FindEquippedEidsWithFormat for now.")]
    public List<long> FindEquippedEidsWithFormatForInfinite()
    {
        var items = Equipments.Where(HasOwner).ToLookup(PositionOf, LoadoutCode.Of);
        var costumes = CostumeData.Instance.CostumesList.Where(costume => costume.owner != 0)
            .ToLookup(costume => CostumeCells.Position(costume.cid), LoadoutCode.Of);
        return
        [
            .. Enumerable.Range(0, (int)EquipType.num).Select(position => items[position].FirstOrDefault()),
            .. Enumerable.Range(0, CostumePositions).Select(position => costumes[position].FirstOrDefault()),
        ];
    }

    public List<int> GetEquippedPartsIdWithCostume(int hid)
    {
        // ConvertAll builds this list anew on each call, so the overload below may change it in
        // place.
        List<int> parts = FindEquippedPartsIdAll(hid);
        return Tables.tables.ContainsKey(PartsTable)
            ? GetEquippedPartsIdWithCostume(parts, CostumeData.Instance.FindEquippedPartsIds(hid))
            : parts;
    }

    /// <summary>Lays costume parts over equipment parts. Without the parts table the equipment shows as it is.</summary>
    public List<int> GetEquippedPartsIdWithCostume(List<int> equipParts, List<int> costumeEquipParts)
    {
        if (!Tables.tables.ContainsKey(PartsTable))
            return equipParts;

        // Changes equipParts itself and returns that same list, so a caller that still needs the
        // plain equipment parts must pass a copy.
        foreach (int costumePart in costumeEquipParts)
        {
            int kind = KindOfPart(costumePart);
            // A part may give its costume's kind directly, from 50,000 up, or as a number 40,000
            // lower: 10,005 is looked up as 50,005.
            int position = CostumeCells.Position(kind >= FirstCostumeId ? kind : kind + CostumeIdOffset);
            int hidden = equipParts.RemoveAll(part => IsHiddenByCostume(KindOfPart(part), position));
            // The costume part is added once for each part it hides, so two hidden weapon parts
            // give two copies. If it hides nothing, it is still added once.
            equipParts.AddRange(Enumerable.Repeat(costumePart, Math.Max(hidden, 1)));
        }

        return equipParts;
    }

    static int KindOfPart(int partsId) => Tables.GetAsInt(PartsTable, partsId, "eid");

    /// <summary>
    /// The check on kind comes first, so costume kinds are not looked up in the equipment table. A
    /// costume position beyond the weapon's hides no equipment.
    /// </summary>
    static bool IsHiddenByCostume(int kind, int costumePosition) =>
        kind < FirstCostumeId && costumePosition <= (int)EquipType.weapon && EquipmentCells.Position(kind) == costumePosition;
}
