/*
 * Holds the shared stat tables and works out a stat from them as base plus flat, scaled by 100
 * plus the percent. SetHero fills the base, and the Equip methods fill the other tables, mostly
 * through JOption; the getters here only read. The preview getters use the Temp tables with the
 * same base, and also count the tamer's own skill. A kind that has not been filled reads as 0, so
 * the store must be built before stats are asked for. Conditional bonuses wait in ConditionStats,
 * outside these sums.
 */
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Common;

/// <summary>The current tamer's stats: a base, and a percent and a flat table that sum everything the player owns and wears.</summary>
public static partial class JStat
{
    /// <summary>
    /// GetStatValue applies this cap when the stat is shown; GetAsFloat returns evasion without it.
    /// </summary>
    public const int MAX_EVASION = 80;

    /// <summary>
    /// Keeps heavy penalties from making a stat zero or negative: a flat 200 at -150 percent is
    /// read at -99 and gives 2, not -100.
    /// </summary>
    const float LowestPercent = -99f;

    public static readonly Dictionary<StatType, float> BaseStat = [];
    public static readonly Dictionary<StatType, float> MultiStat = [];
    public static readonly Dictionary<StatType, float> AddedStat = [];
    /// <summary>
    /// One item id for each slot. EquipTemp starts from this map to build the preview.
    /// </summary>
    public static readonly Dictionary<EquipType, string> EquippedEid = [];
    /// <summary>
    /// Option ids from the latest live ApplySetOption, which empties the list before filling it.
    /// </summary>
    public static readonly List<int> AppliedSetOptions = [];
    public static readonly List<SpecialStat> SpecialStats = [];

    // The preview: the same, with another item in one slot.
    public static readonly Dictionary<StatType, float> TempMultiStat = [];
    public static readonly Dictionary<StatType, float> TempAddedStat = [];
    public static readonly Dictionary<EquipType, string> EquippedEidTemp = [];
    public static readonly List<int> AppliedTempSetOptions = [];
    public static readonly List<SpecialStat> TempSpecialStats = [];

    // The tamer's own skill, which the lobby shows but the battle applies as a skill.
    public static readonly Dictionary<StatType, float> TempMultiStat_ForTamer = [];
    public static readonly Dictionary<StatType, float> TempAddedStat_ForTamer = [];

    /// <summary>
    /// JOption.SetToCondition creates a condition's list with its first record, so a missing key
    /// means that nothing waits for it.
    /// </summary>
    public static readonly Dictionary<StatOptionCondition, List<ConditionStat>> ConditionStats = [];
    public static readonly List<ConditionStat> CooltimeStats = [];

    public static float GetBaseAsFloat(StatType kind) => BaseStat.GetValueOrDefault(kind);

    public static float GetAddedAsFloat(StatType kind) => AddedStat.GetValueOrDefault(kind);

    public static float GetMultiAsFloat(StatType kind) => Math.Max(MultiStat.GetValueOrDefault(kind), LowestPercent);

    /// <summary>
    /// Base 100, flat 50 and 20 percent give 150 * 1.2 = 180. The tamer's own skill is not counted
    /// here; GetStatWithTamerSkill adds it.
    /// </summary>
    public static float GetAsFloat(StatType kind) => Scale(GetBaseAsFloat(kind) + GetAddedAsFloat(kind), GetMultiAsFloat(kind));

    /// <summary>Attacks per minute.</summary>
    public static float GetAsFloatForAtkSpeed() =>
        Scale(GetAsFloat(StatType.default_atk_speed) + GetAddedAsFloat(StatType.atk_speed), GetMultiAsFloat(StatType.atk_speed));

    public static float GetTempAddedAsFloat(StatType kind) => TempAddedStat.GetValueOrDefault(kind);

    public static float GetTempMultiAsFloat(StatType kind) => TempMultiStat.GetValueOrDefault(kind);

    public static float GetTempAddedTamerAsFloat(StatType kind) => TempAddedStat_ForTamer.GetValueOrDefault(kind);

    public static float GetTempMultiTamerAsFloat(StatType kind) => TempMultiStat_ForTamer.GetValueOrDefault(kind);

    public static float GetTempAsFloat(StatType kind)
    {
        float flat = GetBaseAsFloat(kind) + GetTempAddedAsFloat(kind) + GetTempAddedTamerAsFloat(kind);
        // The two percents are summed before scaling: a flat 100 with 20 from items and 10 from
        // the tamer gives 130, not 132.
        return flat * ((GetTempMultiAsFloat(kind) + 100f + GetTempMultiTamerAsFloat(kind)) * 0.01f);
    }

    /// <summary>
    /// The flat atk_speed bonus joins the weapon's rate before the percent applies: 120 a minute
    /// plus 10, at 50 percent, gives 195.
    /// </summary>
    public static float GetTempAsFloatForAtkSpeed() => Scale(
        GetTempAsFloat(StatType.default_atk_speed) + GetTempAddedAsFloat(StatType.atk_speed), GetTempMultiAsFloat(StatType.atk_speed));

    [Uncalled("The base stat rounded to a whole number, beside the float form that the game reads; no screen calls it yet.")]
    public static int GetBaseAsInt(StatType kind) => Maths.RoundToInt(GetBaseAsFloat(kind));

    public static int GetAddedAsInt(StatType kind) => Maths.RoundToInt(GetAddedAsFloat(kind));

    [Uncalled("The percent part of a stat as a whole number; no screen calls it yet.")]
    public static int GetMultiAsInt(StatType kind) => Maths.RoundToInt(GetMultiAsFloat(kind));

    [Uncalled("A stat rounded to a whole number; no screen calls it yet.")]
    public static int GetAsInt(StatType kind) => Maths.RoundToInt(GetAsFloat(kind));

    [Uncalled("The attack speed rounded to a whole number; the stat panels show it with decimals.")]
    public static int GetAsIntForAtkSpeed() => Maths.RoundToInt(GetAsFloatForAtkSpeed());

    [Uncalled("The preview's flat part as a whole number; no screen calls it yet.")]
    public static int GetTempAddedAsInt(StatType kind) => Maths.RoundToInt(GetTempAddedAsFloat(kind));

    [Uncalled("The preview's percent part as a whole number; no screen calls it yet.")]
    public static int GetTempMultiAsInt(StatType kind) => Maths.RoundToInt(GetTempMultiAsFloat(kind));

    [Uncalled("The preview's tamer flat part as a whole number; no screen calls it yet.")]
    public static int GetTempAddedTamerAsInt(StatType kind) => Maths.RoundToInt(GetTempAddedTamerAsFloat(kind));

    [Uncalled("The preview's tamer percent part as a whole number; no screen calls it yet.")]
    public static int GetTempMultiTamerAsInt(StatType kind) => Maths.RoundToInt(GetTempMultiTamerAsFloat(kind));

    /// <summary>
    /// Rounds only the finished product, so the fractions of its parts still count.
    /// </summary>
    public static int GetTempAsInt(StatType kind) => Maths.RoundToInt(GetTempAsFloat(kind));

    [Uncalled("The preview's attack speed rounded to a whole number; the stat panel shows it with decimals, and the stat tests pin the rounding.")]
    public static int GetTempAsIntForAtkSpeed() => Maths.RoundToInt(GetTempAsFloatForAtkSpeed());

    /// <summary>
    /// What is added here lasts until ClearBonuses empties the table.
    /// </summary>
    [Uncalled("Adds to a stat's live percent part; nothing adds a single stat by hand yet.")]
    public static void AddMultiValue(StatType kind, float multi) => JOption.SetToDictionary(MultiStat, kind, multi);

    [Uncalled("Adds to a stat's live flat part; nothing adds a single stat by hand yet.")]
    public static void AddAddedValue(StatType kind, float adder) => JOption.SetToDictionary(AddedStat, kind, adder);

    /// <summary>
    /// Finds the first match only. JOption merges later bonuses into that record, but kill-count
    /// and weapon_appendMissile bonuses can have several records for one stat, and the rest are not
    /// seen here.
    /// </summary>
    public static ConditionStat? GetConditionStat(StatType kind, StatOptionCondition condition)
    {
        if (!ConditionStats.TryGetValue(condition, out var records))
            return null;

        foreach (var record in records)
        {
            if (record.Stat == kind)
                return record;
        }
        return null;
    }

    /// <summary>
    /// Null if no record has the id. A bonus merged into an earlier record leaves that record's id
    /// in place, so its own id is not found.
    /// </summary>
    public static ConditionStat? GetConditionStatASOptionID(string oid) =>
        ConditionStats.Values.SelectMany(records => records).FirstOrDefault(record => record.Oid == oid);

    [Uncalled("The live area effects of one stat; nothing asks for them by stat yet.")]
    public static List<SpecialStat> GetSpecialStats(StatType kind) => GetSpecialStats(SpecialStats, kind);

    /// <summary>
    /// Compares floats exactly, so pass the value as it was stored and not one worked out again.
    /// </summary>
    public static List<SpecialStat> GetSpecialStats(float staticvalue) => SpecialStats.FindAll(area => area.Static_Value == staticvalue);

    /// <summary>
    /// Builds a new list, empty when nothing matches, so adding to or removing from the result does
    /// not alter the source list.
    /// </summary>
    public static List<SpecialStat> GetSpecialStats(List<SpecialStat> list, StatType kind) => list.FindAll(area => area.Stat == kind);

    [Uncalled("The item ids of the equipment preview; nothing asks for them yet.")]
    public static List<string> GetEquipTempIds() => [.. EquippedEidTemp.Values];

    /// <summary>
    /// Turns is_main around: 1 gives 0, and 0 gives 1.
    /// </summary>
    [Uncalled("Whether an option row is a percent; the option texts read the row's column themselves.")]
    public static int GetIsPercent(string oid) => Math.Abs(Tables.GetAsInt("option", oid, "is_main") - 1);

    /// <summary>
    /// The percent is in points on top of 100, so 0 leaves the amount as it is and -100 would give
    /// 0.
    /// </summary>
    static float Scale(float flat, float percent) => flat * ((percent + 100f) * 0.01f);
}
