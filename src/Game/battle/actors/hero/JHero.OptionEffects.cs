/*
 * Carries out what an option does once its trigger is met. ApplyConditionOptions ends in
 * RunOptionEffect and a won roll ends in RunRandomEffect; both choose by the option's Stat, so the
 * same stat can act differently on the two paths. The remaining methods do the work of single
 * cases, except ApplyKillOption, which works from the revival options directly.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const float MagnetDelay = 0.5f;

    /// <summary>
    /// The window opens when PassesCondition sets CreateShieldTimer to 0 on a revival, and it
    /// includes the moment the timer equals the limit.
    /// </summary>
    public bool IsVaildCreateShield => CreateShieldTimer <= GameConstant.CreateShieldTime;

    /// <summary>Shortly after a revival each kill heals, and what does not fit into health becomes a shield.</summary>
    public void ApplyKillOption()
    {
        if (!IsVaildCreateShield)
            return;

        foreach (var option in OptionsOf(StatOptionCondition.onrevive))
        {
            if (option.Stat != StatType.create_shield)
                continue;

            // Worked out before healing, which changes Hp. With MaxHp 1000, Hp 900 and Value 20
            // the heal is worth 200, so 100 is left over for the shield.
            long excess = Hp + (long)(MaxHp * option.Value / 100) - MaxHp;
            if (Hp < MaxHp)
                HealByPercentage(option.Value, true, false);
            if (excess > 0)
                AddShield(excess, option.MaxValue);
        }
    }

    void RunOptionEffect(ConditionStat option, StatOptionCondition condition, JEnemy? calledEnemy)
    {
        switch (option.Stat)
        {
            case StatType.heal:
                if (option.Value > 0)
                    HealByPercentage(option.Value, false, !option.IsMulti);
                break;
            case StatType.magnet:
                StartMagnet();
                break;
            case StatType.shockwave:
                FireShockwave(condition);
                break;
            case StatType.def_field:
                RaiseDefenceField(condition);
                break;
            case StatType.shield:
                RunShield();
                break;
            case StatType.weapon_appendMissile:
                FireAppendedMissile(option, calledEnemy);
                break;
            case StatType.dash_heal:
                Skill_Extra.Instance.ChargeExtraSkill((int)option.Value);
                break;
            case StatType.Invincible_cooltime:
                // The option is in the stats only while the total for the barrier is read. Leaving
                // it there would make every later trigger count it again.
                Stat.SetToDictionary(option, true);
                Barrier!.InitPhoenix(Stat.GetAddedAsFloat(StatType.Invincible_cooltime));
                Stat.SetToDictionary(option, false);
                break;
            // Reached only by stats without a case of their own. The bonus grows by Value per
            // trigger up to MaxValue: 10 with a limit of 25 gives 10, 20, then 25.
            case var _ when option.MaxValue >= 1:
                SetOptionAmount(option, Math.Min(option.Cur_Value + option.Value, option.MaxValue));
                break;
            default:
                Stat.SetToDictionary(option, true);
                break;
        }
    }

    void RunRandomEffect(ConditionStat option)
    {
        switch (option.Stat)
        {
            case StatType.weapon_heal_magazine:
                CurrentGun.ChargeBullet(option.Value);
                break;
            case StatType.weapon_overflow_magazine:
                CurrentGun.ChargeOverflowBullet((int)option.Value);
                break;
            case StatType.weapon_appendMissile:
                FireMysteriousBullets(option);
                break;
            case StatType.weapon_immediately_reload:
                CurrentGun.InitReloadInfo(false);
                GrowDefence(option);
                break;
            // A heal of zero or less matches no case, so nothing happens.
            case StatType.heal when option.Value > 0:
                HealByPercentage(option.Value, false, false);
                break;
            case StatType.levelup when !IsPassBuffExp:
                AddExp(GetNeedExp(GaugeLevel), directly: false, noSkill: false, isBuffExp: true);
                break;
        }
    }

    void GrowDefence(ConditionStat option)
    {
        if (option.Cur_Value >= option.Condition_Value)
            return;

        // Condition_Value is the ceiling and Cur_Value the total granted so far. The last step is
        // cut to fit: Value 4 with a ceiling of 10 adds 4, 4, 2 and then nothing.
        float growth = Math.Min(option.Value, option.Condition_Value - option.Cur_Value);
        option.Cur_Value += growth;
        Stat.SetToDictionary(option.IsMulti ? Stat.MultiStat : Stat.AddedStat, StatType.def, growth);
    }

    void StartMagnet()
    {
        GameEffect.Instance.MakeGetGoldEffect(GetPos(true), spineRenderer.Node);
        Sounds.PlayEffect(Sounds.GetGold);
        // The pickups start to move half a second after the effect and sound have begun.
        BookingMgr.Instance.Add(PullAllPickups, MagnetDelay);
    }

    static void PullAllPickups()
    {
        Battle.DroppedStoneToHero();
        Battle.DroppedEquipmentToHero();
        Battle.DroppedExpToHero(false);
    }

    /// <summary>
    /// A dash fires each time, while a hit fires only if IsShockwavable is set and then uses it up.
    /// Other conditions fire nothing.
    /// </summary>
    void FireShockwave(StatOptionCondition condition)
    {
        if (condition == StatOptionCondition.dash)
        {
            FireOwnAttack(ShockWaveDashKey, Power);
        }
        else if (condition == StatOptionCondition.hit && IsShockwavable)
        {
            IsShockwavable = false;
            FireOwnAttack(ShockWaveMissileKey, Power);
        }
    }

    void RaiseDefenceField(StatOptionCondition condition)
    {
        if (condition != StatOptionCondition.hit || !IsDefFieldable)
            return;

        // Cleared before firing, so further hits raise no field until the flag is set again.
        IsDefFieldable = false;
        FireOwnAttack(DefFieldKey, Power);
    }
}
