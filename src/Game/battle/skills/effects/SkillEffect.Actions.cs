/*
 * Turns the action name of a skill row into the bonuses the hero gets from it. Apply swaps the
 * name for its twin's if Twins has one, looks the result up in Effects and runs that function on
 * the current SkillEffect, whose A to D read the row at the card's grade; a name found in neither
 * table has no effect here. Percent and Flat write to the hero's stats, Sum writes to the build's
 * sums, and On registers a bonus that waits for a condition. Those four return the SkillEffect and
 * can be chained, while Fires and Growing return something else and must come last.
 */
using Rule = Wyrmhold.Game.Common.StatSubCondition;
using When = Wyrmhold.Game.Common.StatOptionCondition;

using static Wyrmhold.Game.Common.StatType;

namespace Wyrmhold.Game.Battle.SkillSet;

// The effect of each action of the skill table, tree by tree. A to D are the row's "value_1" to "value_4".
sealed partial class SkillEffect
{
    /// <summary>
    /// Goes in as the count of the timer condition behind "hp_up_1", not as its rule value, which
    /// stays 0 because the lowhp rule is given none. The row supplies just the amount to heal, A,
    /// so this one number holds for every grade of the card and cannot be tuned in the table. The
    /// argument has to stay named in that entry: On takes ruleValue before count, and a bare fifth
    /// argument would land in ruleValue and leave the count at 0.
    /// </summary>
    const float RegenerationPeriod = 2f;
    /// <summary>
    /// The amount of the reload bonus of "reloadup_2", kept here because the row has no column for
    /// it: A is spent on reload speed, B on the magazine and C on the rule value of the random
    /// condition. A higher grade can therefore change C but not this amount. The entry passes
    /// isFlat: true, which On turns into a false last argument for ApplyCondition, so the 2 is
    /// registered as a plain amount and not as a percentage.
    /// </summary>
    const float OverflowBullets = 2f;

    /// <summary>
    /// Keys must match the table's action exactly, case included, and a repeated key would silently
    /// replace the earlier entry. Columns have no fixed meaning: "blazer_3" passes A as power,
    /// while "frag_1" passes B as power and A as the rule value. Drawbacks are positive in the row
    /// and negated here, so B = 10 in "atk_up_3" passes -10 to attack speed. Twins are resolved
    /// once, so a twin must point to a key of this table and not to another twin. "mow_fire" runs
    /// "blazer_3", yet Fires names the attack after the row's own action, "mow_fire".
    /// </summary>
    static readonly Dictionary<string, Action<SkillEffect>> Effects = new()
    {
        ["atk_up_1"] = e => e.Percent(weapon_damage, e.A).Percent(weapon_knockback, e.B),
        ["atk_up_2"] = e => e.On(When.magazinedown, weapon_damage, e.A).Flat(weapon_max_magazine, e.B),
        ["atk_up_3"] = e => e.Percent(weapon_damage, e.A).Percent(weapon_atk_spd, -e.B),
        ["atk_up_4"] = e => e.Percent(weapon_damage, e.A).Sum(weapon_add_penetration, e.B),

        ["atkspd_up_1"] = e => e.Percent(weapon_atk_spd, e.A),
        ["atkspd_up_2"] = e => e.Percent(weapon_atk_spd, e.A).Flat(weapon_max_magazine, e.B),
        ["atkspd_up_3"] = e => e.Percent(weapon_atk_spd, e.A).Sum(weapon_add_multiHit, e.B).Percent(weapon_damage, -e.C),
        ["atkspd_up_4"] = e => e.On(When.stop_fire, weapon_heal_magazine, 1f, Rule.random, e.A, count: 1f),

        ["reloadup_1"] = e => e.Percent(weapon_spd_reload, e.A).Percent(weapon_atk_spd, e.B),
        ["reloadup_2"] = e => e.Percent(weapon_spd_reload, e.A).Flat(weapon_max_magazine, e.B)
            .On(When.reload, weapon_overflow_magazine, OverflowBullets, Rule.random, e.C, isFlat: true),
        ["reloadup_3"] = e => e.Percent(weapon_spd_reload, e.A).On(When.reload, weapon_damage, e.C, Rule.time, e.B),
        ["reloadup_4"] = e => e.On(When.killbymain, weapon_spd_reload, e.A, Rule.reset_reload, count: 1f),

        ["projectilespd_up_1"] = e => e.Sum(skill_speed, e.A).Percent(weapon_knockback, e.B),
        ["projectilespd_up_2"] = e => e.Sum(skill_speed, e.A).Sum(weapon_add_penetration, e.B).Flat(weapon_max_magazine, e.C),
        ["projectilespd_up_3"] = e => e.Sum(skill_speed, e.A).Percent(weapon_damage, e.B),
        ["projectilespd_up_4"] = e => e.Sum(skill_speed, e.A),

        ["cri_up_1"] = e => e.Flat(weapon_cri, e.A),
        ["cri_up_2"] = e => e.Flat(weapon_cridmg, e.A),
        ["cri_up_3"] = e => e.On(When.hit, weapon_cri, e.WholeValue("value_2"), Rule.time, e.A, isFlat: true),
        ["cri_up_4"] = e => e.On(When.decrease_hp, weapon_cridmg, e.A, isFlat: true),

        ["multi_shot_1"] = e => e.Percent(weapon_damage, -e.B),
        ["multi_shot_2"] = e => e.Fires(When.fire, e.A),

        ["movspd_up_1"] = e => e.Sum(speed, e.A),
        ["movspd_up_2"] = e => e.FiresAtOnce(),
        ["movspd_up_3"] = e => e.On(When.reload_start, speed, e.A, Rule.time, e.B, isFlat: true),

        ["hp_up_1"] = e => e.On(When.timer, heal, e.A, Rule.lowhp, count: RegenerationPeriod),
        ["hp_up_2"] = e => e.On(When.portion, weapon_atk_spd, e.A, Rule.time, e.B).On(When.portion, speed, e.A, Rule.time, e.B)
            .Growing(When.portion, hp, e.D),
        ["hp_up_3"] = e => e.On(When.portion, maxhpdamge, e.A, Rule.time, e.B, isFlat: true),
        ["hp_up_4"] = e => e.On(When.decrease_hp, dash_reload, e.A),

        ["def_up_1"] = e => e.RaiseShield(),
        ["def_up_2"] = e => e.Sum(char_size, e.B).Percent(weapon_damage, e.A).Percent(weapon_spd_reload, e.A),
        ["def_up_3"] = e => e.HastenWhileShielded(),
        ["def_up_4"] = e => e.Fires(When.hit_shield, e.A),
        ["def_up_5"] = e => e.On(When.decrease_hp, def, e.A),
        ["def_up_22"] = e => e.On(When.decrease_hp, def, e.A).Percent(weapon_spd_reload, e.B),

        ["dashup_1"] = e => e.Percent(dash_reload, e.A),
        ["dashup_2"] = e => e.Fires(When.dash, e.A),
        ["dashup_3"] = e => e.On(When.dash, weapon_cri, e.A, Rule.time, e.B, isFlat: true),
        ["dashup_4"] = e => e.Flat(dash_max_count, e.A),

        ["exp_up_1"] = e => e.Sum(item_phys_size, e.A),
        ["exp_up_2"] = e => e.Percent(exp, e.A),
        ["exp_up_3"] = e => e.On(When.get_exp, weapon_heal_magazine, e.WholeValue("value_2"), Rule.random, e.A, isFlat: true)
            .Flat(weapon_max_magazine, e.C),
        ["exp_up_4"] = e => e.Sum(item_phys_size, e.A).On(When.get_exp, weapon_atk_spd, e.WholeValue("value_3"), Rule.time, e.B),

        ["blazer_3"] = e => e.Fires(When.fire, e.A, count: e.B),
        ["blazer_4"] = e => e.WithCooldownGauge(Option(When.fire_burning, heal, e.B, Rule.random, e.A)),

        ["freezer_2"] = e => e.Fires(When.reload, e.A),
        ["freezer_3"] = e => e.On(When.fire_freeze, weapon_appendMissile, e.A),
        ["freezer_4"] = e => e.Sum(power_multi, e.A),

        ["bleeding_2"] = e => e.Growing(When.fire_bleeding, hp, e.B, count: e.A),
        ["bleeding_4"] = e => e.WithCooldownGauge(Option(When.fire_bleeding, heal, e.B, count: e.A)),

        ["curse_4"] = e => e.Growing(When.fire_curse, weapon_damage, e.B, count: e.A),

        ["corroding_1"] = e => e.Fires(When.magazinedown, e.A),
        ["corroding_3"] = e => e.On(When.kill_corrosion, heal, e.A),
        ["corroding_4"] = e => e.On(When.kill_corrosion, hp, e.A),

        ["pulse_2"] = e => e.Fires(When.kill_shock, e.A),
        ["pulse_3"] = e => e.On(When.dash, power_multi, e.A, Rule.overlap_time, e.B, count: e.C),
        ["pulse_4"] = e => e.On(When.kill_pulse, dash_heal, e.A),

        ["frag_1"] = e => e.Fires(When.killbymain, e.B, Rule.random, e.A),
        ["mysterious_1"] = e => e.Fires(When.fire, e.B, Rule.random, e.A),
        ["beads_1"] = e => e.Fires(When.reload_start, e.A),
        ["beads_3"] = e => e.ReplaceEndlessBeads(),
        ["magicbullet_1"] = e => e.FiresPeriodically(),

        ["chance_bleed"] = e => e.Sum(bleed_occur, e.A),
        ["chance_burn"] = e => e.Sum(burn_occur, e.A),
        ["chance_corrosion"] = e => e.Sum(corrosion_occur, e.A),
        ["chance_curse"] = e => e.Sum(curse_occur, e.A),
        ["chance_freeze"] = e => e.Sum(freeze_occur, e.A),
        ["chance_shock"] = e => e.Sum(shock_occur, e.A),

        ["add_evade_up"] = e => e.Flat(evasion, e.A),
        ["dragon_powerup"] = e => e.Percent(dragon_damage, e.A),
        ["Invincible_attacked"] = e => e.Sum(Invincible_cooltime, e.B),
        ["multi_gold_up"] = e => e.Percent(gold, e.A),
        ["multi_movspd_up"] = e => e.Percent(speed, e.A),

        // Blessings.
        ["block_master"] = e => e.Percent(def, e.A),
        ["dash_power"] = e => e.Flat(dash_max_count, e.A).Fires(When.dash, e.B),
        ["fast_evo"] = e => e.On(When.getbuff, none, e.A),
        ["golden_hand"] = e => e.Sum(item_phys_size, e.A).Percent(gold, e.B),
        ["lucky_day"] = e => e.On(When.levelup, levelup, e.A, Rule.random, e.A),
        ["true_grit"] = e => e.On(When.cri_hit, none, e.B, ruleValue: 1f, count: e.A),
        ["weapon_powerup_sd"] = e => e.Percent(weapon_appendMissile, e.A),

        // The tamers' own.
        ["t_add_cri_up"] = e => e.Percent(cri, e.A),
        ["t_heal_levelup"] = e => e.On(When.levelup, heal, e.A),
        ["t_multi_area_up"] = e => e.Sum(skill_size, e.A),
        ["t_multi_atk_up"] = e => e.Percent(power, e.A),
        ["t_multi_hp_up"] = e => e.Percent(hp, e.A),
    };

    /// <summary>Actions that work like another one, with their own values and their own attack.</summary>
    static readonly Dictionary<string, string> Twins = new()
    {
        ["beads_4"] = "movspd_up_2",
        ["bleeding_1"] = "blazer_3",
        ["dragon_powerup_sd"] = "dragon_powerup",
        ["light_foot"] = "multi_movspd_up",
        ["movspd_up_4"] = "movspd_up_2",
        ["multi_shot_3"] = "multi_shot_2",
        ["multi_shot_4"] = "multi_shot_1",
        ["pulse_1"] = "dashup_2",
        ["mow_atkspd"] = "atkspd_up_1",
        ["mow_atkup4"] = "atk_up_4",
        ["mow_bleeding"] = "blazer_3",
        ["mow_fire"] = "blazer_3",
        ["mow_frag"] = "frag_1",
        ["mow_ice"] = "freezer_2",
        ["mow_movspd"] = "multi_movspd_up",
        ["mow_multishot"] = "multi_shot_1",
        ["mow_mystery"] = "mysterious_1",
        ["mow_reloadspd"] = "reloadup_1",
        ["t_add_evade_up"] = "add_evade_up",
        ["t_multi_exp_up"] = "exp_up_2",
        ["t_multi_gold_up"] = "multi_gold_up",
    };
}
