/*
 * Receives the collisions of a fighter and turns them into knockback, damage and status effects.
 * OnTriggerStay filters by tag and state, then sends the missile to TakeHitAsSummon or
 * TakeHeroHit. The latter picks one of several outcomes, from a harmless touch through an absorbed
 * barrier hit to TakeDamagingHit. That one raises the power with FixOrgDamage, applies it with
 * SetDamage and offers the missile's effects. Entering and leaving a debuff field is handled apart
 * from this, by switching stats on and off.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.MorvaUtils;

namespace Wyrmhold.Game.Battle.Actors;

// What happens when a missile or a field touches a fighter.
public partial class JEnemy : ITriggerEnter, ITriggerStay, ITriggerExit, ITriggerLayers
{
    /// <summary>
    /// Both the top of the roll in AddBuffFromMissile and the percentage offered for hits on
    /// summons, so those pass the roll.
    /// </summary>
    const float Certain = 100f;
    const float HitEffectSpread = 0.1f;
    const float SummonKnockbackShare = 0.5f;

    public virtual void OnTriggerStay(Collider other)
    {
        // Summoned fighters are struck by enemy missiles, all others here by the hero's.
        // Supporters that are not summoned are struck by neither.
        string hostileTag = IsSummoner ? EnemyMissileTag : HeroMissileTag;
        if (other.Node.Tag != hostileTag || (IsSupporter && !IsSummoner) || !IsAlive() || IsCloaking)
            return;
        if (other.Node.Get<Missile>() is not { } missile || !missile.IsCollidable(this))
            return;

        if (IsSummoner)
            TakeHitAsSummon(missile);
        else
            TakeHeroHit(missile);
    }

    /// <summary>Only a corroded fighter's field is heard entering and leaving; the shots that touch a crowd are not told to it twice more.</summary>
    public virtual int EnterExitLayers => Physics.Mask(GameConstant.LayerDebuff);

    public virtual void OnTriggerEnter(Collider other)
    {
        // Pairs with OnTriggerExit, which passes false for the same layer.
        if (other.Node.Layer == GameConstant.LayerDebuff)
            ApplyStatFromMissile(true);
    }

    public virtual void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == GameConstant.LayerDebuff)
            ApplyStatFromMissile(false);
    }

    /// <summary>Applies the bonuses that the missile's attack has against this fighter and this dungeon.</summary>
    public long FixOrgDamage(long org, Missile? missile)
    {
        // The attack's options sit on the missile's parent node; if any link is missing the damage
        // stays as given.
        if (GameMgr.Instance == null || missile == null || missile.Node.Parent?.Get<MissileOption>() is not { } attack)
            return org;

        float factor = 1f;
        if (attack.BuffCritical != BuffType.none && Buff.HasBuff(attack.BuffCritical, false))
            factor = attack.BuffCriticalMulti;
        // Multiplies on top of the buff factor above, so matching both with 1.5 and 1.2 gives 1.8.
        if (attack.Attr != "none" && attack.Attr == GameConstant.GetAdvantageAttr(GameMgr.Instance.CurDungeonAttr))
            factor *= attack.AttrAdvantageDamageMulti;
        // A shorter FirePeriod gives more: 30 with a multiplier of 10 makes 60 / 30 * 10 * 0.01 +
        // 1 = 1.2, so 100 damage becomes 120.
        if (attack.AtkSpdDamageMulti > 0f && missile.Parent != null)
            factor *= 60f / missile.Parent.FirePeriod * attack.AtkSpdDamageMulti * 0.01f + 1f;
        return factor > 0f ? MorvaMath.RoundToLong(factor * org) : org;
    }

    /// <summary>Pushes the fighter away from a missile that knocks back, or from its owner.</summary>
    protected void KnockBackFrom(Missile missile, float share = 1f)
    {
        if (!missile.Knockback)
            return;

        // Some missiles push away from whoever fired them; without a parent the missile's own
        // position serves.
        var source = missile.KnockbackCenterParent && missile.Parent != null ? missile.Parent.GetPos(false) : missile.GetPos(false);
        float speed = missile.KnockbackSpeed * share;
        // The weapon's bonus is a percentage and counts only for main skill hits: a speed of 10
        // with 20 becomes 12.
        if (missile.IsMainSkill && !IsHero && !IsSummoner && BattleHero is { } hero)
            speed += speed * hero.Stat.GetMultiAsFloat(StatType.weapon_knockback) * 0.01f;
        action.Knockback((GetPos(false) - source).Normalized, missile.KnockbackTime, speed, Mass);
    }

    /// <summary>
    /// The cast drops fractions, so a power of 1 at 0.5 is 0, which TakeHeroHit treats as harmless.
    /// </summary>
    static long RawPowerOf(Missile missile) => (long)(missile.PowerMulti * missile.Power);

    void TakeHeroHit(Missile missile)
    {
        CheckToTracingMovement();
        // Comes before the check for a dead hero, so missiles without damage still deliver their
        // effects then, while the others are ignored without even colliding.
        if (missile.NoDamage)
        {
            missile.Collide(this, 0);
            OfferBuff(missile.Buff, missile.BuffAliveTime, missile.BuffValue, 0, missile.BuffPercentage);
            TakeHarmlessHit(missile);
        }
        else if (GameMgr.Instance is { IsHeroDied: true })
        {
            return;
        }
        else if (RawPowerOf(missile) < 1)
        {
            if (missile.IsZeroDamageCollide)
                missile.Collide(this, 0);
            TakeHarmlessHit(missile);
        }
        else if (Barrier != null && Barrier.BarrierCount > 0)
        {
            // One charge absorbs the whole hit, knockback and status effects included, but the
            // missile still collides.
            Barrier.DecBarrier();
            FinishHit(missile, 0);
        }
        else
        {
            TakeDamagingHit(missile);
        }
    }

    void TakeHarmlessHit(Missile missile)
    {
        if (missile.IsZeroDamageKnockback)
            KnockBackFrom(missile);
        // ApplyHeroOptionWithCriDamage needs a place for its bonus; it is dropped here because
        // there is no damage to raise.
        float bonus = 0f;
        ApplyHeroOptionWithCriDamage(missile, missile.Buff, ref bonus, missile.IsMainSkill, false);
    }

    void TakeDamagingHit(Missile missile)
    {
        long power = FixOrgDamage(missile.PrepareCollidePower(Idx), missile);
        // Pushed before the damage, because SetDamage may already move the fighter into a death
        // state.
        KnockBackFrom(missile);
        // With HeroDamage set, the power is replaced by 1 before defence and bonuses.
        long damage = SetDamage(
            missile.Parent, missile, GameMgr.Instance is { HeroDamage: true } ? 1 : power, out long lost, missile.Dir,
            missile.IsFixedDamage, false, missile.Attr, IsBigBoss ? missile.Node : null);
        // Records the health or shield really lost, so damage beyond what was left does not swell
        // the figures.
        DpsData.AddDamage(missile, lost);

        OfferBuff(missile.Buff, missile.BuffAliveTime, missile.BuffValue, damage, missile.BuffPercentage);
        // Only a pet's missile offers the second and third effects, each with its own roll.
        if (missile.Parent is { IsPet: true })
        {
            OfferBuff(missile.Buff_1, missile.BuffAliveTime_1, missile.BuffValue_1, damage, missile.BuffPercentage_1);
            OfferBuff(missile.Buff_2, missile.BuffAliveTime_2, missile.BuffValue_2, damage, missile.BuffPercentage_2);
        }
        FinishHit(missile, damage);
    }

    void TakeHitAsSummon(Missile missile)
    {
        KnockBackFrom(missile, SummonKnockbackShare);
        // Passed as fixed, so defence does not reduce it and DamagedCount does not rise.
        long damage = SetDamage(missile.Parent, missile, RawPowerOf(missile), out _, missile.Dir, true);
        OfferBuff(missile.Buff, missile.BuffAliveTime, missile.BuffValue, damage, Certain);
        FinishHit(missile, damage);
    }

    void OfferBuff(BuffType buff, float aliveTime, int value, long damage, float percentage)
    {
        if (buff != BuffType.none)
            AddBuffFromMissile(buff, aliveTime, value, damage, percentage);
    }

    void FinishHit(Missile missile, long damage)
    {
        missile.Collide(this, damage);
        GameEffect.Instance?.MakeQNEnemyHitEffect(Center, true, HitEffectSpread);
    }
}
