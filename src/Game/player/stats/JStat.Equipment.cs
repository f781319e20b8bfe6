/*
 * Rebuilds the live bonuses and builds a preview beside them. EquipAll clears the store, applies
 * each worn item through Equip, makes sure of an attack speed, then adds set options and owned
 * bonuses; EquipTemp fills the Temp tables in a similar way with one slot swapped. Item options
 * pass through ApplyItemOption, which reads their values for a grade and level and hands them to
 * JOption. Since these tables accumulate, they must be emptied before each rebuild. Base stats are
 * separate and come from SetHero.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// Rebuilding the store, and what worn items add to it.
public static partial class JStat
{
    /// <summary>The main skill of bare hands, which the hero fights with while no weapon is worn.</summary>
    public const string DefaultMainSkillId = "70000";

    const float SecondsPerMinute = 60f;
    const int FirstSetOption = 90_000;
    const int SetOptionsPerSet = 100;
    const int SmallestSet = 2;

    static readonly StatType[] BaseKinds = [StatType.power, StatType.hp, StatType.cri, StatType.cri_damage, StatType.speed, StatType.def];

    public static void SetHero(int hid, bool withClearAllStat = false)
    {
        BaseStat.Clear();
        foreach (var kind in BaseKinds)
            BaseStat[kind] = HeroData.GetBaseStat(kind, hid);
        // The attack rate does not start from this 1: GetAsFloatForAtkSpeed builds on
        // default_atk_speed and the flat atk_speed bonus.
        BaseStat[StatType.atk_speed] = 1f;

        // Without the flag only the base changes and the bonuses stay. With it the attack speed is
        // wiped too, so it has to be put back at once.
        if (!withClearAllStat)
            return;
        ClearBonuses();
        CheckDefaultWeapon(AddedStat);
    }

    /// <summary>Rebuilds every live bonus from the worn items and all else that the player owns.</summary>
    public static void EquipAll(IEnumerable<string> ids, bool forcedLevel0 = false)
    {
        // Copied before the clear, because ids could be a view of EquippedEid, which ClearBonuses
        // empties.
        List<string> worn = [.. ids];
        ClearBonuses();
        foreach (string id in worn)
            Equip(id);

        // Runs after the items, since a weapon sets its own rate and this only fills the gap.
        CheckDefaultWeapon(AddedStat);
        ApplySetOption(MultiStat, AddedStat, SpecialStats, RowsOf(worn), AppliedSetOptions);
        EquipHero(false, MultiStat, AddedStat, SpecialStats);
        EquipPet(false, MultiStat, AddedStat, SpecialStats);
        EquipCostume(MultiStat, AddedStat, SpecialStats);
        ApplyPassiveOption(MultiStat, AddedStat, SpecialStats);
    }

    /// <summary>Builds the preview: the worn set with this item in its slot.</summary>
    public static void EquipTemp(string tempId)
    {
        // An unknown id leaves the earlier preview untouched.
        if (FindItem(tempId) is not { } candidate)
            return;

        TempMultiStat.Clear();
        TempAddedStat.Clear();
        TempSpecialStats.Clear();
        EquippedEidTemp.Clear();
        var slot = SlotOf(candidate);
        // The other pieces come from EquippedEid, so the live set must have been equipped first.
        // Dropping the candidate's slot keeps the old piece from counting beside the new one.
        List<string> worn = [.. EquippedEid.Where(pair => pair.Key != slot).Select(pair => pair.Value), tempId];
        // isShowTemp keeps the conditional rows of these items out of ConditionStats, which has no
        // preview copy.
        foreach (string id in worn)
            Equip(id, forcedLevel0: false, isTest: true, TempMultiStat, TempAddedStat, TempSpecialStats, isShowTemp: true);

        EquipHero(true, TempMultiStat, TempAddedStat, TempSpecialStats);
        EquipPet(true, TempMultiStat, TempAddedStat, TempSpecialStats);
        EquipCostume(TempMultiStat, TempAddedStat, TempSpecialStats);
        CheckDefaultWeapon(TempAddedStat);
        ApplySetOption(TempMultiStat, TempAddedStat, TempSpecialStats, RowsOf(worn), AppliedTempSetOptions);
        ApplyPassiveOption(TempMultiStat, TempAddedStat, TempSpecialStats);
    }

    /// <summary>Applies one item, to the live tables unless others are given. An unknown id is skipped.</summary>
    public static void Equip(
        string id,
        bool forcedLevel0 = false,
        bool isTest = false,
        Dictionary<StatType, float>? multi = null,
        Dictionary<StatType, float>? adder = null,
        List<SpecialStat>? special = null,
        bool isShowTemp = false)
    {
        if (FindItem(id) is not { } item)
            return;

        // isTest only picks which slot map records the id, so a preview must pass its own tables
        // as well.
        multi ??= MultiStat;
        adder ??= AddedStat;
        var slot = SlotOf(item);
        int skill = slot == EquipType.weapon ? EquipmentInfo.GetWeaponMainSkill(item) : Tables.GetAsInt("equipment", item.eid, "main_skill");
        // The rate is overwritten, not added: a later item with a main skill replaces an earlier
        // one's.
        if (skill > 0)
            JOption.Apply(nameof(StatType.default_atk_speed), AttacksPerMinute(skill.AsText()), false, multi, adder, special ?? SpecialStats);

        ApplyItemOption(EquipmentInfo.MainOptionOf(item), item.grade, item.lv, isMain: true, multi, adder, isShowTemp);
        foreach (int oid in item.ops)
            ApplyItemOption(oid.AsText(), item.grade, item.lv, isMain: false, multi, adder, isShowTemp);

        (isTest ? EquippedEidTemp : EquippedEid)[slot] = id;
    }

    /// <summary>Each set gives one more option for every worn piece after its first.</summary>
    public static void ApplySetOption(
        Dictionary<StatType, float> Multi,
        Dictionary<StatType, float> Added,
        List<SpecialStat> special,
        List<int> eids,
        List<int> AppliedSetOptionList)
    {
        AppliedSetOptionList.Clear();
        // Equal rows are counted separately, so two copies of one piece make two pieces.
        foreach (var (set, count) in eids.CountBy(eid => Tables.GetAsInt("equipment", eid, "set_num")))
        {
            for (int pieces = SmallestSet; pieces <= count; pieces++)
            {
                // Three pieces of set 4 try 90402 and then 90403, and both stay in force if both
                // rows exist.
                int id = FirstSetOption + set * SetOptionsPerSet + pieces;
                // A missing row skips that step only; larger piece counts are still tried.
                if (!Tables.HasValue("option", id, "type"))
                    continue;

                ApplyItemOption(id.AsText(), 0, 0, isMain: false, Multi, Added);
                AppliedSetOptionList.Add(id);
            }
        }
        JLog.Simple("applied set options = {0}", JLog.ToString(AppliedSetOptionList));
    }

    /// <summary>Makes sure that the table has an attack speed: the worn weapon's, or that of bare hands.</summary>
    public static void CheckDefaultWeapon(Dictionary<StatType, float> added)
    {
        // A rate already above 0 stands; a missing one reads as 0 and is filled in.
        if (added.GetValueOrDefault(StatType.default_atk_speed) > 0f)
            return;

        var weapon = JEquipmentData.Instance == null ? null : JEquipmentData.Instance.FindEquipped((int)EquipType.weapon);
        string skill = weapon == null ? DefaultMainSkillId : EquipmentInfo.GetWeaponMainSkill(weapon).AsText();
        added[StatType.default_atk_speed] = AttacksPerMinute(skill);
    }

    /// <summary>Follows a change of the main skill in battle, which now fires once every <paramref name="mainSkillPeriod"/> seconds.</summary>
    public static void UpdateDefaultWeapon(Dictionary<StatType, float> added, float mainSkillPeriod) =>
        added[StatType.default_atk_speed] = SecondsPerMinute / mainSkillPeriod;

    /// <summary>A developer's aid: puts any option row on the hero.</summary>
    [Uncalled("Applies one option row for a try-out, a developer aid no panel offers.")]
    public static void ApplyOptionTest(string oid) =>
        ApplyItemOption(oid, (int)EquipmentGrade.epic, 0, isMain: false, MultiStat, AddedStat);

    static void ApplyItemOption(
        string oid,
        int grade,
        int level,
        bool isMain,
        Dictionary<StatType, float> multi,
        Dictionary<StatType, float> adder,
        bool isShowTemp = false)
    {
        float first = EquipmentInfo.GetOptionValue(oid, grade, level, isMain);
        // JOption uses this second value as the condition value of a filed row; plain stat changes
        // do not read it.
        float second = EquipmentInfo.GetOptionValue(oid, grade, level, isMain, isPlanB: true);
        JOption.Apply(EquipmentInfo.OptionType(oid), first, second, multi, adder, oid, isShowTemp);
    }

    /// <summary>
    /// Leaves BaseStat and the preview tables alone.
    /// </summary>
    static void ClearBonuses()
    {
        EquippedEid.Clear();
        MultiStat.Clear();
        AddedStat.Clear();
        SpecialStats.Clear();
        ConditionStats.Clear();
        CooltimeStats.Clear();
    }

    /// <summary>
    /// The column is taken as seconds between attacks: 0.5 gives 120 a minute. A 0 would give
    /// infinity, as float division does not throw.
    /// </summary>
    static float AttacksPerMinute(string skill) => SecondsPerMinute / Tables.GetAsFloat("skill", skill, "value_2_l1");

    static EquipData? FindItem(string id) => JEquipmentData.Instance.Find(id);

    /// <summary>
    /// Unknown ids drop out, but duplicates stay, because the set count needs them.
    /// </summary>
    static List<int> RowsOf(List<string> ids) => [.. ids.Select(FindItem).OfType<EquipData>().Select(item => item.eid)];

    static EquipType SlotOf(EquipData item) => EquipmentInfo.ToEquipType(Tables.GetAsInt("equipment", item.eid, "pos_num"));
}
