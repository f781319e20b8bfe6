/*
 * Reads numbers from the "option" table and rates or scales them. GetOptionValue chooses the cell
 * and scales it for a main option. The integer and float readers below it ask HasNumber first, so
 * a cell that holds one of the two marker words counts as 0 and is not read as a number.
 */
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Common;

// The values of option rows.
public static partial class EquipmentInfo
{
    const string NoValue = "x";
    const string TextOnly = "onlydesc";

    public static int GetOptionValue_1AsInt(string oid) => GetOptionValue_AsInt(oid, 1);

    public static float GetOptionValue_1AsFloat(string oid) => GetOptionValue_AsFloat(oid, 1);

    public static int GetOptionValue_AsInt(string oid, int num) => OptionInt(oid, $"value_{num}");

    public static float GetOptionValue_AsFloat(string oid, int num) =>
        HasNumber(oid, $"value_{num}") ? Tables.GetAsFloat("option", oid, $"value_{num}") : 0f;

    /// <summary>
    /// An option's first value, its second (plan B) or its limit (plan C, where it has one).
    /// Only a main option grows with the item's grade and level.
    /// </summary>
    public static float GetOptionValue(string oid, int grade, int lv, bool isMain, bool isPlanB = false, bool isPlanC = false)
    {
        // Plan C without a number in "value_max" falls back to value_1, or to value_2 when plan B
        // is set too.
        int value = isPlanC && HasNumber(oid, "value_max") ? GetOptionLimit(oid) : GetOptionValue_AsInt(oid, isPlanB ? 2 : 1);
        if (!isMain)
            return value;

        // A value of 10 at grade 3 and level 5 gives 2 * (3.737 + 1) * 10 = 94.7, which rounds to
        // 95. At grade 0 and level 0 both factors are 1 and the value stays as it is.
        float scaled = (lv * 0.2f + 1f) * ((MathF.Pow(grade, 1.2f) + 1f) * value);
        return MathF.Round(scaled);
    }

    /// <summary>
    /// A set option does not grow: rare has no influence on the result.
    /// </summary>
    public static float GetSetOptionValue(string oid, int rare, bool isPlanB = false) => GetOptionValue_AsInt(oid, isPlanB ? 2 : 1);

    /// <summary>
    /// The word after the first underscore of the option's type decides. A type without an
    /// underscore yields null here and, like an unknown word, ends as power.
    /// </summary>
    public static StatType GetMainOptionStatType(IEquipPiece item) => OptionType(MainOptionOf(item)).Split('_').ElementAtOrDefault(1) switch
    {
        "atkspd" => StatType.atk_speed,
        "heal" => StatType.heal,
        "hp" => StatType.hp,
        "cridmg" => StatType.cri_damage,
        "movspd" => StatType.speed,
        "def" => StatType.def,
        "cri" => StatType.cri,
        _ => StatType.power,
    };

    /// <summary>The letter that rates a sub-option's roll.</summary>
    public static string GetOpsValueGrade(int rare, int ov, int fixedValue) => (fixedValue, rare, ov) switch
    {
        (1, _, _) or (_, 1, >= 95) => "S",
        (_, 1, >= 85) => "A",
        (_, 1, >= 75) => "B",
        _ => "C",
    };

    internal static string MainOptionOf(IEquipPiece item) => Tables.GetAsString("equipment", item.Eid, "main_op");

    internal static string OptionType(string oid) => Tables.GetAsString("option", oid, "type");

    internal static int GetOptionLimit(string oid) => OptionInt(oid, "value_max");

    static int OptionInt(string oid, string column) => HasNumber(oid, column) ? Tables.GetAsInt("option", oid, column) : 0;

    static bool HasNumber(string oid, string column) => Tables.GetAsString("option", oid, column) is not (NoValue or TextOnly);
}
