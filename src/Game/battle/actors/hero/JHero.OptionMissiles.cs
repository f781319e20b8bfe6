/*
 * Fires the extra missiles that options grant. Each path works out a power as a percentage of a
 * base, picks an attack resource from the option's skill name and the skills held, and passes both
 * to MakeStaticMissile. Magic bullets come from cool-downs, mysterious bullets from random rolls,
 * and appended missiles from ordinary events and the magazine.
 */
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    static string ResNameOf(string action, int form = 1) => Tables.GetAsResNameSkillAction(action, $"res_{form}", 1);

    static bool HoldsMissileOf(ConditionStat option) => !string.IsNullOrEmpty(option.AppendMissileName) && Holds(option.AppendMissileName);

    /// <summary>Which of a skill tree's four attacks is fired: its third skill adds 1 and its fourth adds 2.</summary>
    static int FormOf(string tree) => 1 + (Holds(tree + "_3") ? 1 : 0) + (Holds(tree + "_4") ? 2 : 0);

    /// <returns>The seconds until the next one.</returns>
    float FireMagicBullet(ConditionStat option)
    {
        int power = PercentOf(option.Value, GetCurMainMissilePower(false));
        EnsureLivingTarget();
        string attack = ResNameOf("magicbullet_1", FormOf("magicbullet"));
        foreach (var missile in MakeStaticMissile<Missile>(Target, power, attack, GetPos(true, true), true))
            missile.IsMainSkill = true;

        // Reload speed shortens the wait only while magicbullet_2 is held, and a negative value
        // counts as 0. A wait of 6 seconds with 50 haste becomes 6 / 1.5 = 4.
        float haste = Holds("magicbullet_2") ? Math.Max(Stat.GetMultiAsFloat(StatType.weapon_spd_reload), 0) : 0;
        return option.Wait_Value / (haste / 100 + 1);
    }

    void FireMysteriousBullets(ConditionStat option)
    {
        int power = PercentOf(option.Value, GetCurMainMissilePower(false));
        EnsureLivingTarget();
        // One volley is fired even without mysterious_2, plus one for each of it held.
        for (int volley = 0; volley <= Held("mysterious_2"); volley++)
        {
            foreach (var missile in MakeStaticMissile<Missile>(Target, power, ResNameOf("mysterious_1"), GetPos(false), true))
            {
                missile.IsMainSkill = true;
                missile.PenetrationCount += Held("mysterious_4");
            }
        }
    }

    void FireAppendedMissile(ConditionStat option, JEnemy? calledEnemy)
    {
        // HoldsMissileOf also rules out an empty name, which the code below relies on. A null
        // attack means that this event fires nothing.
        if (!HoldsMissileOf(option) || ChooseAppendedAttack(option) is not { } attack)
            return;

        string action = option.AppendMissileName!;
        int power = PercentOf(option.Value, action is "blazer_3" or "freezer_2" ? Power : GetCurMainMissilePower(true));
        FireOptionMissile(attack, power, calledEnemy, asMainSkill: action is "multi_shot_2" or "multi_shot_3");
    }

    /// <summary>
    /// The order of the arms matters. multi_shot_2 fires only on an empty magazine, and names
    /// containing "beads" fall through to the last two arms, where holding beads_4 silences every
    /// option except the immidiate ones.
    /// </summary>
    string? ChooseAppendedAttack(ConditionStat option) => option.AppendMissileName! switch
    {
        "multi_shot_3" => AttackPools.NameIn(Tables.GetAsString("skill", Build.CurMainSkill, "res_5")),
        "multi_shot_2" when CurrentGun.CurMagazine > 0 => null,
        "multi_shot_2" => AttackPools.NameIn(Tables.GetAsString("skill", Build.CurMainSkill, "res_4")),
        var action when !action.Contains("beads") => ResNameOf(action),
        _ when Holds("beads_4") && option.Condition != StatOptionCondition.immidiate => null,
        _ => ResNameOf("beads_1", FormOf("beads")),
    };

    void FireOptionMissile(string attack, int power, JEnemy? calledEnemy, bool asMainSkill = false)
    {
        // The enemy that came with the event is preferred; the hero's current target is the
        // fallback.
        foreach (var missile in MakeStaticMissile<Missile>(calledEnemy != null ? calledEnemy : Target, power, attack, this, true))
        {
            missile.IsMainSkill |= asMainSkill;
            missile.ApplyOptionWithSkill();
        }
    }

    void EnsureLivingTarget()
    {
        if (Target == null || !Target.IsAlive())
            RefreshTarget();
    }
}
