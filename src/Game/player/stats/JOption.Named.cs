/*
 * Applies options by fixed names and holds the helpers that change stat tables. Apply first
 * overwrites the default attack speed or lists an area effect, then maps the name to a set of
 * table changes and adds each one through SetToDictionary. Option rows and live conditional
 * bonuses use that same adding helper, while the overlay helper replaces what was there.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

// Options with fixed names, and the edits of stat tables.
public static partial class JOption
{
    /// <summary>
    /// Always percent for hp, but for speed it lands in the table that valueIsPer picks, so it can
    /// mean 10 percent or 10 flat points.
    /// </summary>
    const float TradeOffPenalty = -10f;

    /// <summary>Applies one named option; an unknown name does nothing.</summary>
    public static void Apply(
        string option,
        float value,
        bool valueIsPer,
        Dictionary<StatType, float> multi,
        Dictionary<StatType, float> adder,
        List<SpecialStat> special,
        float valuePlanB = 0f)
    {
        // The range test relies on enum order: the area stats must stay together between these two
        // members.
        if (option == nameof(StatType.default_atk_speed))
            SetToDictionaryOverlay(adder, StatType.default_atk_speed, value);
        else if (EnumNames.Find<StatType>(option) is >= StatType.add_area_pow and <= StatType.add_area_debuff_def and var area)
            SetToSpecial(special, area, value, valuePlanB);

        // Some arms ignore this choice: add_spd_cri_dmg with value 5 and valuePlanB 3 adds 5 flat
        // speed and 30 flat critical damage.
        var chosen = valueIsPer ? multi : adder;
        (Dictionary<StatType, float> Table, StatType Kind, float Amount)[] changes = option switch
        {
            "add_pow" => [(chosen, StatType.power, value)],
            "add_def" => [(chosen, StatType.def, value)],
            "add_hp" => [(chosen, StatType.hp, value)],
            "add_cri" => [(chosen, StatType.cri, value)],
            "add_cri_dmg" => [(chosen, StatType.cri_damage, value)],
            "add_atk_spd" => [(chosen, StatType.atk_speed, value)],
            "add_eva" => [(chosen, StatType.evasion, value)],
            "add_spd" => [(chosen, StatType.speed, value)],
            "add_pow_hp" => [(chosen, StatType.power, value), (chosen, StatType.hp, value)],
            "add_pow_cri_dmg" => [(multi, StatType.power, value), (adder, StatType.cri_damage, value)],
            "add_spd_cri_dmg" => [(adder, StatType.speed, value), (adder, StatType.cri_damage, valuePlanB * 10f)],
            "sub_hp_add_cri_dmg" => [(multi, StatType.hp, TradeOffPenalty), (chosen, StatType.cri_damage, value)],
            "sub_spd_add_hp" => [(chosen, StatType.speed, TradeOffPenalty), (multi, StatType.hp, value)],
            "sub_spd_add_pow" => [(chosen, StatType.speed, TradeOffPenalty), (multi, StatType.power, value)],
            _ => [],
        };
        foreach (var (table, kind, amount) in changes)
            SetToDictionary(table, kind, amount);
    }

    /// <summary>
    /// A missing stat counts as 0. Taking a bonus out adds its negative, so the key stays in the
    /// table.
    /// </summary>
    public static void SetToDictionary(Dictionary<StatType, float> table, StatType kind, float value) =>
        table[kind] = table.GetValueOrDefault(kind) + value;

    /// <summary>Adds a conditional bonus to the live tables, or takes it out again.</summary>
    public static void SetToDictionary(ConditionStat record, bool set) =>
        SetToDictionary(record.IsMulti ? JStat.MultiStat : JStat.AddedStat, record.Stat, set ? record.Value : -record.Value);

    /// <summary>
    /// Replacing keeps a second main skill from adding its rate to the first.
    /// </summary>
    public static void SetToDictionaryOverlay(Dictionary<StatType, float> table, StatType kind, float value) => table[kind] = value;

    [Uncalled("Keeps the greater of two values of one stat; no option in the tables is applied that way yet.")]
    public static void SetToDictionaryOnlyMax(Dictionary<StatType, object> table, StatType kind, float value)
    {
        if (!table.TryGetValue(kind, out object? stored) || value > stored.AsFloat())
            table[kind] = value;
    }

    /// <summary>
    /// Entries are not merged, so two effects on one stat keep their own static values.
    /// </summary>
    public static void SetToSpecial(List<SpecialStat> list, StatType kind, float value, float static_value) =>
        list.Add(new SpecialStat { Stat = kind, Value = value, Static_Value = static_value });
}
