/*
 * Decodes the type string of an option row and turns it into stat changes. Apply lets
 * OptionWording split the string, then adds the phrases to the given tables through AddPhrases or
 * files a record through FileRow. Both read a phrase with GetStatData, and StatsOf widens its stat
 * to two where the word covers attack and defence. Filed records go to JStat.ConditionStats and
 * leave the given tables alone.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

/// <summary>Interprets option rows: each changes a pair of stat tables, or files a bonus that waits for its condition.</summary>
public static partial class JOption
{
    /// <summary>
    /// Goes into the record's MaxValue in place of the limit held by the option row.
    /// </summary>
    const int BulletproofLimit = 10;

    /// <summary>Applies one row, given its "type" and values. A preview (isShowTemp) files nothing for a conditional row.</summary>
    public static void Apply(
        string option,
        float value_1,
        float value_2,
        Dictionary<StatType, float> multi,
        Dictionary<StatType, float> adder,
        string? oid = null,
        bool isShowTemp = false)
    {
        var wording = new OptionWording(option);
        if (!wording.HasCondition)
            AddPhrases(wording, value_1, multi, adder, oid);

        // A row with a rule but no condition gets both treatments: its phrases were added above,
        // and it is filed here too. value_2 serves only as the record's condition value.
        if (wording.HasCondition ? !isShowTemp : wording.Rule != StatSubCondition.none)
            FileRow(wording, value_1, value_2, oid);
    }

    /// <summary>Reads one phrase, such as "atkup" or "addhpdown".</summary>
    public static (StatType Stat, bool Up, StatOptionType Option, StatOperator Operator) GetStatData(string phrase)
    {
        // "atkup" is cut to "atk", with no operator. "addhpdown" is cut to "addhp", then loses
        // "add" and gives hp, down, with the add operator. A phrase with neither direction stays
        // whole and has no operator.
        string word = phrase.Split(phrase.Contains("down") ? "down" : "up")[0];
        var op = word == phrase ? StatOperator.none : OperatorOf(word);
        if (op != StatOperator.none)
            word = word[op.ToString().Length..];

        var option = EnumNames.Find<StatOptionType>(word) ?? StatOptionType.none;
        return (StatOf(option), phrase.Contains("up") || option == StatOptionType.revive, option, op);
    }

    /// <summary>
    /// GetStatData cuts the operator's length off the front of the word, so the operator has to
    /// come first there. A word that holds both names reads as add.
    /// </summary>
    static StatOperator OperatorOf(string word)
    {
        if (word.Contains(nameof(StatOperator.add)))
            return StatOperator.add;
        return word.Contains(nameof(StatOperator.multi)) ? StatOperator.multi : StatOperator.none;
    }

    static void AddPhrases(
        OptionWording wording, float value, Dictionary<StatType, float> multi, Dictionary<StatType, float> adder, string? oid)
    {
        // Only the second phrase has an amount of its own, and only when an option id is given;
        // otherwise it shares the first value.
        foreach (var (index, phrase) in wording.Phrases.Index())
        {
            var (stat, up, word, op) = GetStatData(phrase);

            // The second phrase is a side effect, which does not grow with the item.
            float amount = index == 1 && !string.IsNullOrEmpty(oid) ? EquipmentInfo.GetOptionValue_AsFloat(oid, 2) : value;
            // A written operator decides the table. Without one, a "down" phrase is a percent even
            // in a flat row: with 10, "hpdown" puts -10 in the percent table, but "addhpdown" puts
            // -10 in the flat one.
            bool isPercent = op == StatOperator.multi || (op == StatOperator.none && (wording.IsMulti || phrase.Contains("down")));
            foreach (var kind in StatsOf(word, stat))
                SetToDictionary(isPercent ? multi : adder, kind, up ? amount : -amount);
        }
    }

    static void FileRow(OptionWording wording, float value, float conditionValue, string? oid)
    {
        // Only the last phrase becomes a record, so the wording must hold at least one.
        var (stat, _, word, _) = GetStatData(wording.Phrases[^1]);
        bool hasRow = !string.IsNullOrEmpty(oid);
        float ruleValue = wording.HasRuleToken && hasRow ? EquipmentInfo.GetOptionValue_AsFloat(oid!, 2) : 0f;

        // 0 stays for atkdef, for a row without a condition, and for a row without an id unless
        // its rule is bulletproof.
        int limit = 0;
        if (wording.HasCondition && word != StatOptionType.atkdef)
            limit = wording.Rule == StatSubCondition.bulletproof ? BulletproofLimit : hasRow ? EquipmentInfo.GetOptionLimit(oid!) : 0;

        // A rule without a condition of its own is tested on critical hits.
        var condition = wording.HasCondition ? wording.Condition : StatOptionCondition.cri;
        // atkdef files two records, one for power and one for def, each with the full value.
        foreach (var kind in StatsOf(word, stat))
            SetToCondition(kind, value, condition, conditionValue, wording.IsMulti, wording.Rule, ruleValue, oid, limit);
    }

    static StatType[] StatsOf(StatOptionType word, StatType stat) => word == StatOptionType.atkdef ? [StatType.power, StatType.def] : [stat];

    /// <summary>
    /// A new option word needs an arm here, or it will change hp through the last arm.
    /// </summary>
    static StatType StatOf(StatOptionType word) => word switch
    {
        StatOptionType.atk or StatOptionType.atkdef => StatType.power,
        StatOptionType.def => StatType.def,
        StatOptionType.cri => StatType.cri,
        StatOptionType.cridmg => StatType.cri_damage,
        StatOptionType.atkspd => StatType.atk_speed,
        StatOptionType.movspd => StatType.speed,
        StatOptionType.heal => StatType.heal,
        StatOptionType.revive => StatType.revive,
        StatOptionType.shockwave => StatType.shockwave,
        StatOptionType.magnet => StatType.magnet,
        StatOptionType.shield => StatType.shield,
        StatOptionType.gold => StatType.gold,
        StatOptionType.exp => StatType.exp,
        StatOptionType.bdamage => StatType.boss_damage,
        StatOptionType.mdamage => StatType.monster_damage,
        StatOptionType.ddamage => StatType.dragon_damage,
        StatOptionType.datkspd => StatType.dragon_atk_spd,
        StatOptionType.wspdreload => StatType.weapon_spd_reload,
        StatOptionType.wdamage or StatOptionType.watk => StatType.weapon_damage,
        StatOptionType.watkspd => StatType.weapon_atk_spd,
        StatOptionType.invincible => StatType.Invincible_cooltime,
        StatOptionType.dashcnt => StatType.dash_max_count,
        StatOptionType.dashcool => StatType.dash_reload,
        StatOptionType.bulletproof => StatType.bulletproof,
        StatOptionType.death => StatType.death,
        StatOptionType.rootequip => StatType.root_equip,
        StatOptionType.rootestone => StatType.root_stone,
        StatOptionType.getskill => StatType.get_skill,
        StatOptionType.getdragon => StatType.get_dragon,
        StatOptionType.burning => StatType.burning,
        StatOptionType.freeze => StatType.freeze,
        StatOptionType.corrosion => StatType.corrosion,
        StatOptionType.bleeding => StatType.bleeding,
        StatOptionType.shock => StatType.shock,
        StatOptionType.curse => StatType.curse,
        StatOptionType.deffield => StatType.def_field,
        StatOptionType.createshield => StatType.create_shield,
        StatOptionType.maxhpdamge => StatType.maxhpdamge,
        _ => StatType.hp,
    };
}
