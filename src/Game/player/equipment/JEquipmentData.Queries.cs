/*
 * Finds owned items by kind, grade and position, and works out their names, icon names and the
 * order of their sub-options. The list searches go through Passes, so worn, locked and unique
 * items are filtered by one rule. Names and icons start from the item's table row; for weapons the
 * tier index is added to the skill id or picture number. Equipments is only read.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class JEquipmentData
{
    const int AwakeningGrade = 7;
    /// <summary>
    /// Options beyond these columns are not matched to one; they take the positions still free at
    /// the end.
    /// </summary>
    const int OrderedOptionColumns = 4;

    /// <summary>
    /// Locked items are included, so a caller that must spare them has to filter the result.
    /// </summary>
    public List<EquipData> FindAllPosNum(int posNum, int grade, bool includeEquip, bool includeUnique) =>
        FindAllByGrade(grade, includeEquip, includeLock: true, includeUnique).FindAll(item => PositionOf(item) == posNum);

    public List<EquipData> FindAllByEid(int eid, int grade, bool includeEquip, bool includeLock, bool includeUnique) =>
        Equipments.FindAll(item => item.eid == eid && item.grade == grade && Passes(item, includeEquip, includeLock, includeUnique));

    public List<EquipData> FindAllByGrade(int grade, bool includeEquip, bool includeLock, bool includeUnique) =>
        Equipments.FindAll(item => item.grade == grade && Passes(item, includeEquip, includeLock, includeUnique));

    [Uncalled("The item ids of one slot in table order; no screen calls it yet.")]
    public List<int> GetEidByPosNum(int posNum) =>
        [.. Tables.Get(EquipmentCells.Table).Keys.Select(key => key.AsInt()).Where(eid => IsCorrectPosNum(eid, posNum))];

    [Uncalled("Whether an item belongs in a slot; no screen calls it yet.")]
    public bool IsCorrectPosNum(int eid, int posNum) => EquipmentCells.Position(eid) == posNum;

    [Uncalled("Whether an owned item is mythic; no screen calls it yet.")]
    public bool IsMythic(string _id) => Find(_id)?.grade == AwakeningGrade;

    public bool IsFindEquipEidGrade(int eid, int grade) => Equipments.Exists(item => item.eid == eid && item.grade == grade);

    /// <summary>The item's sub-options, each at the position of the table column it was drawn from where that can be told.</summary>
    public List<int> GetOptionIDByOpsOrder(EquipData data)
    {
        // Columns with a single possible option are settled first, then those with a choice, and
        // what is left fills the gaps. For options [7, 3], where column 1 allows 3 and column 2
        // allows 3 and 7, column 1 takes 3, which leaves 7 for column 2, and the result is [3, 7].
        var ordered = new int?[data.ops.Count];
        List<int> unplaced = [.. data.ops];
        List<int>[] candidates = new List<int>[Math.Min(ordered.Length, OrderedOptionColumns)];

        // Fills one position and takes one option off the list, so there are always as many
        // unplaced options as empty positions.
        void Place(int index, int option)
        {
            ordered[index] = option;
            unplaced.Remove(option);
        }

        for (int i = 0; i < candidates.Length; i++)
        {
            // Options already placed by an earlier column are left out, which can narrow a later
            // column down to a single one.
            candidates[i] = EquipmentCells.OptionIds(data.eid, i + 1).FindAll(id => data.ops.Contains(id) && !ordered.Contains(id));
            if (candidates[i] is [int only])
                Place(i, only);
        }

        for (int i = 0; i < candidates.Length; i++)
        {
            // A later column may have claimed one of these in the meantime; placing it again would hide another option.
            if (ordered[i] == null && candidates[i].FindAll(unplaced.Contains) is [int first, ..])
                Place(i, first);
        }

        for (int i = 0; i < ordered.Length; i++)
        {
            // An empty position means that an option is still unplaced, so the list cannot be
            // empty here.
            if (ordered[i] == null)
                Place(i, unplaced[0]);
        }

        return [.. ordered.OfType<int>()];
    }

    /// <summary>The translated name of an owned item; empty when it is not owned.</summary>
    public string GetName(string _id, bool withLv, bool withBrackets)
    {
        if (Find(_id) is not { } item)
            return "";

        // The level goes inside the brackets, as in [name+5], and level 0 adds nothing.
        string name = MorvaTrans.ConvertStr(EquipmentCells.Text(item.eid, "t_name"));
        if (withLv && item.lv > 0)
            name += "+" + item.lv;

        return withBrackets ? $"[{name}]" : name;
    }

    /// <summary>The untranslated name of a kind. A weapon is named after its skill, which changes with the tier.</summary>
    public string GetName(int eid, int grade)
    {
        if (EquipmentCells.IsWeapon(eid))
        {
            // The skill of a higher tier has a higher id: a main_skill of 100 at tier index 2
            // looks up 102. If that skill has no name, the weapon's own row supplies it.
            string skill = (EquipmentCells.Number(eid, "main_skill") + EquipmentInfo.GetGradeUnitIdx(grade)).AsText();
            if (Tables.HasValue("skill", skill, "t_name"))
                return Tables.GetAsString("skill", skill, "t_name");
        }

        return EquipmentCells.Text(eid, "t_name");
    }

    /// <summary>A weapon has a picture for each tier, numbered upward from the one in its row.</summary>
    public string GetEquipIconName(int eid, int grade)
    {
        string name = Resources.NameOf(EquipmentCells.Text(eid, "res_icon"));
        if (!EquipmentCells.IsWeapon(eid))
            return name;

        int tier = EquipmentInfo.GetGradeUnitIdx(grade);
        // Each piece between underscores that is a number is raised by the tier index and written
        // with at least two digits: at tier index 2, bow_01 becomes bow_03 and bow_09 becomes
        // bow_11.
        return string.Join('_', name.Split('_').Select(piece => int.TryParse(piece, out int number) ? $"{number + tier:D2}" : piece));
    }

    public Sprite? GetEquipIcon(int eid, int grade) => JPreloader.Instance.GetEquipIcon(GetEquipIconName(eid, grade));

    /// <summary>
    /// A flag set to true skips its check, and false leaves such items out. The checks combine, so
    /// a locked item that is also worn needs both flags to pass.
    /// </summary>
    bool Passes(EquipData item, bool includeEquip, bool includeLock, bool includeUnique) =>
        (includeEquip || !IsWorn(item)) && (includeLock || !IsLocked(item._id)) && (includeUnique || !IsUnique(item));
}
