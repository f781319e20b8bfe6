/*
 * Builds the texts of options by filling the translated "t_desc" of an option's row with values
 * from GetOptionValue. ValueText looks up the option's type, HasDecimal decides by that type
 * between one decimal and a whole number, and Describe inserts the results. The values are already
 * strings by then, so a number format inside "t_desc" has no effect on them. Numbers are written
 * in Numbers.Culture, whatever the language of the text.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.MorvaUtils;

namespace Wyrmhold.Game.Common;

// The texts that describe options.
public static partial class EquipmentInfo
{
    const string GainFormat = "({0} + {1})";

    /// <summary>
    /// A value of 12.34 reads "12.3" for "add_cri" and "12" for a type that HasDecimal does not
    /// list.
    /// </summary>
    public static string GetOptionValueString(float value, string type) => HasDecimal(type) ? OneDecimal(value) : Whole(value);

    /// <summary>
    /// The critical and evasion types carry a percent sign whatever isPer says, and the speed types
    /// never do. For the rest isPer decides. A plain "add_pow" is cut and not rounded, so 12.9
    /// reads "12".
    /// </summary>
    [Uncalled("An option's value as display text; only GetDeltaValueString, which nothing calls, shows one.")]
    public static string GetOptionString(float value, string type, bool isPer) => type switch
    {
        "add_cri" or "add_cri_dmg" or "add_eva" or "add_evasion_hp_90" or "add_pow_cri_dmg" => OneDecimal(value) + "%",
        "add_spd" or "add_atk_spd" or "add_spd_cri_dmg" => OneDecimal(value),
        "add_pow" => isPer ? OneDecimal(value) + "%" : Truncated(value),
        _ => isPer ? Whole(value) + "%" : Whole(value),
    };

    /// <summary>
    /// The value of "add_sub_skill" is a skill id, so it is cut to a whole number and replaced by
    /// the skill's name in brackets. Here isPer only chooses the decimals of "add_pow" and adds no
    /// percent sign.
    /// </summary>
    [Uncalled("An option's value as the world boss's panel writes it; no world-boss panel calls it yet.")]
    public static string GetOptionValueStringForWorldBoss(float value, string type, bool isPer) => type switch
    {
        "add_pow" => isPer ? OneDecimal(value) : Truncated(value),
        "add_sub_skill" => $"[{MorvaTrans.ConvertStr(Tables.GetAsString("skill", Truncated(value), "t_name"))}]",
        "burn_occur" or "freeze_occur" or "add_def" or "add_hp" or "angry" => OneDecimal(value),
        "add_damage_icing" or "add_damage_burning" or "add_damage_bleeding" => OneDecimal(value),
        _ => GetOptionValueString(value, type),
    };

    public static string GetOptionDesc(string oid, int grade, int lv, bool isMain, bool valuePlanB = false)
    {
        string first = ValueText(oid, GetOptionValue(oid, grade, lv, isMain));
        float second = GetOptionValue(oid, grade, lv, isMain, isPlanB: true);
        float limit = GetOptionValue(oid, grade, lv, isMain, isPlanC: true);
        // A limit without a second value moves up to {1}: value_1 of 5, no value_2 and a limit of
        // 20 fill the text with "5" and "20". Otherwise the limit is {2}. Without a "value_max"
        // the limit repeats value_1, which does no harm in a text that names only {0}.
        return limit > 0f && second == 0f
            ? Describe(oid, first, ValueText(oid, limit))
            : Describe(oid, first, ValueText(oid, second), ValueText(oid, limit));
    }

    public static string GetMainOptionDesc(IEquipPiece item) => GetOptionDesc(MainOptionOf(item), item.Grade, item.Level, isMain: true);

    /// <summary>
    /// Grade and level are passed along but change nothing, because only main options are scaled.
    /// </summary>
    public static string GetSubOptionDesc(IEquipPiece item, string oid) => GetOptionDesc(oid, item.Grade, item.Level, isMain: false);

    [Uncalled("The text of a mythic item's option; no screen calls it yet.")]
    public static string GetMythicOptionDesc(IEquipPiece item, string oid) => GetSubOptionDesc(item, oid);

    /// <summary>
    /// The description filled with the first value, and with the second for the options whose text names it too (a count of kills,
    /// a duration in seconds): filled with the first alone, such a text would not format.
    /// </summary>
    public static string GetOptionChangableDesc(string oid, int grade, int rare, int lv, bool isMain, bool valuePlanB = false) =>
        Describe(oid, ValueText(oid, GetOptionValue(oid, grade, lv, isMain)), ValueText(oid, GetOptionValue(oid, grade, lv, isMain, isPlanB: true)));

    /// <summary>The main option of a merge's result, followed by the old base value and what the new grade adds to it.</summary>
    public static string GetAdderMainOptionDesc(IEquipPiece oldData, IEquipPiece newData, bool forcedLevel = false)
    {
        // The option comes from the old item; the new one supplies only its grade and level.
        string oid = MainOptionOf(oldData);
        float merged = GetOptionValue(oid, newData.Grade, newData.Level, isMain: true);
        // Level 0 makes the level factor 1, so the two bases differ by grade alone. With a table
        // value of 10, going from grade 3 to 4 gives bases of 47 and 63, and the text ends in "(47
        // + 16)" for a type without decimals.
        float newBase = GetOptionValue(oid, newData.Grade, 0, isMain: true);
        float oldBase = GetOptionValue(oid, oldData.Grade, 0, isMain: true);
        return Describe(oid, Whole(merged)) + " " + Gain(Whole(oldBase), ValueText(oid, newBase - oldBase));
    }

    [Uncalled("An option's text with its added part; no screen calls it yet.")]
    public static string GetAdderOptionDesc(string oid, int grade, int ov, int lv, bool valuePlanB = false) =>
        Gain(ValueText(oid, GetOptionValue(oid, grade, lv, isMain: false)), ValueText(oid, 0f));

    /// <summary>How much more an option gives on the new item, or the empty text when it gives no more.</summary>
    [Uncalled("An option's gain between two items as text; nothing compares two items' options as text yet.")]
    public static string GetDeltaValueString(IEquipPiece oldData, IEquipPiece newData, string oid, bool isMain)
    {
        // Sub-options have the same value at any grade and level, so with isMain false the gain is
        // 0 and the text is empty.
        float gain = GetOptionValue(oid, newData.Grade, newData.Level, isMain) - GetOptionValue(oid, oldData.Grade, oldData.Level, isMain);
        return gain > 0f ? GetOptionString(gain, OptionType(oid), isPer: false) : "";
    }

    /// <summary>
    /// An option type whose values have fractions must be listed here, or its text is rounded to a
    /// whole number.
    /// </summary>
    static bool HasDecimal(string type) =>
        type is "add_cri" or "add_cri_dmg" or "add_atk_spd" or "add_spd" or "add_gold" or "add_spd_cri_dmg" or "add_pow_cri_dmg";

    /// <summary>
    /// The values must reach the highest placeholder in "t_desc": string.Format throws when one is
    /// missing and ignores surplus ones.
    /// </summary>
    static string Describe(string oid, params object[] values) =>
        string.Format(Numbers.Culture, MorvaTrans.ConvertStr(Tables.GetAsString("option", oid, "t_desc")), values);

    static string Gain(string before, string added) => string.Format(Numbers.Culture, GainFormat, before, added);

    static string ValueText(string oid, float value) => GetOptionValueString(value, OptionType(oid));

    static string OneDecimal(float value) => value.ToString("F1", Numbers.Culture);

    /// <summary>
    /// Rounds where Truncated cuts: 12.7 gives "13" here and "12" there.
    /// </summary>
    static string Whole(float value) => MorvaMath.RoundToLong(value).ToString(Numbers.Culture);

    [Uncalled("A value cut to a whole number for the two option texts above, which nothing calls yet.")]
    static string Truncated(float value) => ((int)value).ToString(Numbers.Culture);
}
