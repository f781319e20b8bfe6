/*
 * Carries a hit on the hero from collision to its consequences. OnTriggerStay sorts missiles, and
 * TakeHit applies knockback, calls SetDamage and then the buff and revenge. SetDamage is the one
 * path that lowers health here: it mitigates, absorbs with the shield, offers a rescue, stores Hp,
 * and ends in Die or Flinch. It also leaves the lost health in DamageForRevenge, which RunRevenge
 * spends, so revenge must follow it. The barrier must exist before a shield, rescue or
 * invincibility is granted.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const float VampireBossHealPercent = 5;
    const float MostAnger = 0.5f;
    const float HitEffectScatter = 0.1f;
    const int HitVibrationMilliseconds = 100;
    const string BarrierSkill = "60901";

    /// <summary>After every hit that took health: who dealt it (none for a hazard), with what, and how much it took.</summary>
    public static event Action<JEnemy?, Missile?, long>? Hurt;

    /// <summary>
    /// Health lost to the latest hit, kept until RunRevenge turns it into damage and resets it.
    /// </summary>
    public long DamageForRevenge;
    public int FarDamageOptionCount;
    public UI_DoubleGauge? GaugeBarrier;

    /// <summary>In percent, from the card and from a tamer's own passive.</summary>
    public static int EvasionChance => Held("add_evade_up") + Held("t_add_evade_up");

    static UI_DamagePool? FloatingTexts => Settings is { IsLowMode: true } || UI_DamagePool.Instance == null ? null : UI_DamagePool.Instance;

    public override void OnTriggerStay(Collider other)
    {
        if (other.Node.Tag == "missile_enemy" && IsAlive() && other.Node.Get<Missile>() is { } missile)
            MeetEnemyMissile(missile);
        else if (other.Node.Tag == "missile_hero" && other.Node.Get<Missile_HeroWideArea>() is { FriendlyBuff: not BuffType.none } area)
            area.Collide(this, 0);
    }

    public override bool IsCriticalDamage(int adder, Missile? missile)
    {
        float chance = missile is { IsMainSkill: true } ? GetCurMainMissileCri() : Cri;
        // Doubling comes before the adder: a chance of 20 with an adder of 5 gives 45, not 50.
        if (missile != null && missile.Sid == Tables.GetAsStringSkillAction("mysterious_1", "sid", 1))
            chance *= 2;
        return Rng.Range(0f, 100f) <= chance + adder;
    }

    /// <summary>
    /// Returns the damage after mitigation but before the shield, while realDamage is the health
    /// lost. With 100 Hp, 30 damage left after mitigation and a shield of 10, it returns 30 and
    /// sets realDamage to 20. Damage of zero or less comes back unchanged and triggers nothing.
    /// </summary>
    public override long SetDamage(
        JEnemy? attacker, Missile? missile, long damage, out long realDamage, Vec2 missileDir = default, bool fixedDamage = false,
        bool changeToDamaged = false, string attAttr = "none", Node? hitTransform = null, BuffType buff = BuffType.none)
    {
        realDamage = 0;
        if (Battle.IsAllEnemyDied() || Battle.IsClear || DeveloperSwitches.DontDamaged)
            return 0;
        if (damage <= 0)
            return damage;

        long taken = Mitigate(damage, attacker, fixedDamage);
        // Runs before Hp and Shield are read below, so whatever the options change in them counts
        // towards this same hit.
        ApplyOptionWithDamage();
        taken = CutRangedDamage(taken, missile);
        taken = Battle.EnemyDamage ? 0 : Math.Max(taken, 0);

        long health = SurviveOnce(Math.Clamp(Hp - AbsorbWithShield(taken), 0, MaxHp));
        DamageForRevenge = realDamage = Hp - health;
        Battle.DamagedInWave += taken;
        // Stored before the event and the display, so both see the new health.
        Hp = health;
        if (realDamage > 0)
            Hurt?.Invoke(attacker, missile, realDamage);
        ShowHit(taken);
        RemoveDashBuff();

        if (Hp < 1)
            Die();
        else
            Flinch(missile);
        return taken;
    }

    public void ApplyOptionWithDamage()
    {
        ApplyConditionOptions(StatOptionCondition.hit);
        ApplyHealthOptions();
    }

    public void RemoveDashBuff()
    {
        if (IsDashed && CurMissiles.Count > 0 && CurMissiles[0].Node.GetInChildren<Missile_Dash>() is { } dash)
            EndAtOnce(dash);
    }

    public void RunRevenge(JEnemy? target)
    {
        RunRevenge(target, DamageForRevenge);
        DamageForRevenge = 0;
    }

    public void RunRevenge(JEnemy? target, long damage)
    {
        // Traps, the dead and a missing target are passed over, as is a hero without the revenge
        // skill.
        if (target == null || !target.IsAlive() || target.IsTrap || Held("revenge") <= 0)
            return;

        float percent = Tables.GetAsFloatSkillAction("revenge", target.IsBoss ? "value_2" : "value_1", Held("revenge"));
        // The share of health lost scales the blow: losing 50 of 500 at 200 percent costs a target
        // with 1000 MaxHp 200. The float cast keeps the division from truncating to zero.
        DealFixedDamage(target, (long)((float)damage / MaxHp * (percent * 0.01f) * target.MaxHp));
    }

    public void RunShield()
    {
        // The gauge is built on the first shield and reused, so later calls only raise the count.
        if (GaugeBarrier == null)
            GaugeBarrier = MakeBarrierGauge();

        GaugeBarrier.Node.SiblingIndex = 0;
        Barrier!.AddBarrier(1);
        GaugeBarrier.SetCount($"+{Barrier.BarrierCount}");
    }

    static UI_DoubleGauge MakeBarrierGauge()
    {
        var gauge = UI_Game.Instance.GetNewBuffGauge();
        gauge.Visible = true;
        gauge.ImageIcon!.Sprite = Resources.Load<Sprite>(Tables.GetAsString("skill", BarrierSkill, "icon_res"));

        // The cool-down rings show only when the skill itself is held; a barrier from elsewhere
        // has no recharge to display.
        bool recharges = Build.GetHasSkillLevel(BarrierSkill, false) > 0;
        if (recharges)
        {
            gauge.MaxTime = Tables.GetAsFloatSkill(BarrierSkill, "value_1", 1);
            gauge.UpdateCooltimeGauge(0f);
        }

        gauge.GaugeCooltime.Visible = recharges;
        if (gauge.GaugeCooltime_2 != null)
            gauge.GaugeCooltime_2.Visible = recharges;
        return gauge;
    }

    void MeetEnemyMissile(Missile missile)
    {
        bool isCollidable = missile.IsCollidable(this);
        if (missile.NoDamage && isCollidable)
        {
            // Harmless missiles still have to collide, with zero damage, and are handled before
            // any protection can spend a barrier.
            missile.Collide(this, 0);
        }
        else if (Battle.IsProtectEgg || (isCollidable && IsPhoenix))
        {
            FloatingTexts?.RunPhoenix(GameConstant.DamageFontOffset, GetPos(true));
            Barrier!.DecBarrier();
            missile.Collide(this, 0);
        }
        else if (isCollidable)
        {
            // Evasion is rolled first, so a dodged missile brings no knockback, buff or revenge,
            // and Collide is told zero.
            missile.Collide(this, Evades() ? 0 : TakeHit(missile));
        }
    }

    bool Evades()
    {
        if (Rng.Range(0f, 100f) > EvasionChance)
            return false;

        FloatingTexts?.RunEvasion(GameConstant.DamageFontOffset, GetPos(true));
        return true;
    }

    long TakeHit(Missile missile)
    {
        var owner = missile.Parent;
        if (missile.Knockback)
        {
            // The push leads away from the missile's owner when the missile asks for it and the
            // owner exists, otherwise away from the missile.
            var source = missile.KnockbackCenterParent && owner != null ? owner.GetPos(false) : missile.GetPos(false);
            action.Knockback((GetPos(false) - source).Normalized, missile.KnockbackTime, missile.KnockbackSpeed, Mass);
        }

        long power = (long)(missile.PowerMulti * missile.Power);
        long damage = SetDamage(owner, missile, power, out _, missile.Dir, changeToDamaged: true);
        // A vampire boss heals by this fixed percentage however little damage got through.
        if (owner is { IsBoss: true, BossSpecificity: BossSpecificityType.vampire })
            owner.HealByPercentage(VampireBossHealPercent, false, true);

        AddBuffFromMissile(missile.Buff, missile.BuffAliveTime, missile.BuffValue, damage, 100);
        RunRevenge(owner);
        DamagedCount++;
        return damage;
    }

    void DealFixedDamage(JEnemy victim, long damage) => victim.SetDamage(this, null, damage, out _, fixedDamage: true);

    /// <summary>
    /// With Def 100, 200 damage becomes 100, and a CutOffDamage of 20 leaves 80. An angry boss at
    /// 40 percent health then adds half of that plus 1, as its bonus stops at MostAnger, giving
    /// 121. Fixed damage skips only the defence step.
    /// </summary>
    long Mitigate(long damage, JEnemy? attacker, bool ignoresDefence)
    {
        if (!ignoresDefence)
            damage = Maths.RoundToInt(damage * 100 / (Def + 100));

        // The floor of 1 precedes the cut, so integer division can still bring a tiny hit to 0.
        damage = Math.Max(damage, 1) * (100 - Build.CutOffDamage) / 100;
        if (attacker is { IsBoss: true, BossSpecificity: BossSpecificityType.angry })
            damage += Maths.RoundToLong(Math.Min(1 - attacker.RemainHpPer, MostAnger) * damage + 1);
        return damage;
    }

    long CutRangedDamage(long damage, Missile? missile)
    {
        // A shot counts as ranged when its node's parent holds a MissileOption that is not melee;
        // hits without a missile are never cut.
        if (missile == null || FarDamageOptionCount <= 0 || missile.Node.Parent?.Get<MissileOption>() is not { IsMeleeAttack: false })
            return damage;

        foreach (var option in OptionsOf(StatOptionCondition.hit))
        {
            if (option.Stat != StatType.bulletproof)
                continue;

            FarDamageOptionCount--;
            // Value is the percentage that remains, and options multiply: two of 50 leave a
            // quarter.
            damage = (long)(option.Value * damage / 100);
        }

        return damage;
    }

    /// <returns>The damage that gets through to health.</returns>
    long AbsorbWithShield(long damage)
    {
        if (!IsShield)
            return damage;

        // A shield of 30 against 50 damage is emptied and lets 20 through.
        long absorbed = Math.Min(Shield, damage);
        Shield -= absorbed;
        ui?.SetShield(Shield, MaxShield, 1, false);
        return damage - absorbed;
    }

    long SurviveOnce(long health)
    {
        // Only the first cri_hit option is considered, and only with a Sub_Condition_Value of at
        // least 1. Its Value goes to the barrier and its Condition_Value becomes the remaining
        // health.
        if (health >= 1 || OptionsOf(StatOptionCondition.cri_hit) is not [{ Sub_Condition_Value: >= 1 } rescue, ..])
            return health;

        Barrier!.InitBarrier(rescue.Value);
        ApplyConditionOptions(StatOptionCondition.cri_hit);
        return (long)rescue.Condition_Value;
    }

    void ShowHit(long damage)
    {
        ui?.SetHp(Hp, MaxHp, 1, false);
        FloatingTexts?.RunNormal(damage, GameConstant.DamageFontOffset, true, false, GetPos(true));
        GameEffect.Instance?.MakeQNHitEffect(GetPos(true, true), true, HitEffectScatter);
        if (Settings is { IsVibrate: true })
            Vibrator.AndroidVibrate(HitVibrationMilliseconds);
    }

    void Die()
    {
        ChangeCharState(CharState.dying, true);
        Battle.IsHeroDied = true;
        ContinueMgr.Instance?.DeleteData(true, true);
    }

    void Flinch(Missile? missile)
    {
        // A Down missile does not request the flinch, but a hit without any missile does.
        IsDamagedPlay |= missile is not { Down: true };
        // Invincibility after a hit needs a positive cool-down that has fully elapsed; granting it
        // restarts the timer.
        if (InvincibilityCooldown <= 0 || InvincibleTimer < InvincibilityCooldown)
            return;

        Barrier!.InitPhoenix(Held("Invincible_attacked"));
        InvincibleTimer = 0;
    }
}
