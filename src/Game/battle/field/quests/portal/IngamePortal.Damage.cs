/*
 * Turns missile contacts and other damage into lost health for a portal, and handles its fall. A
 * contact runs from OnTriggerStay through TakeHit to SetDamage2, which other damage reaches
 * through SetDamage; there defence, critical and bonus percentages give the amount that comes off
 * Hp. When Hp drops below 1, Dying moves the quest gauge on by one and, if that fills it, marks
 * this portal as the last and finishes the quest.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Field;

// A portal takes plain damage: no knockback, status effects or executions.
public sealed partial class IngamePortal
{
    const float CollapseTime = 1.2f;
    const float GaugeSlideTime = 1f;

    /// <summary>
    /// Dying may be called by SetDamage2 and again by Update while Hp stays at 0, so this lets it
    /// act once per placing. InitPortal clears it.
    /// </summary>
    bool hasFallen;

    public override void OnTriggerStay(Collider other)
    {
        if (!IsInitPortal || Hp <= 0 || other.Node.Tag != "missile_hero")
            return;
        if (other.Node.Get<Missile>() is not { } missile || !missile.IsCollidable(this))
            return;

        // A NoDamage missile still collides, with 0 damage, but a damaging one is ignored
        // altogether once the hero has died.
        if (missile.NoDamage)
            missile.Collide(this, 0);
        else if (!GameMgr.Instance.IsHeroDied)
            TakeHit(missile);
    }

    public long FixOrgDamage2(long org, Missile? missile) => FixOrgDamage(org, missile);

    /// <summary>Burning ground, revenge and the like count as any other hit.</summary>
    public override long SetDamage(
        JEnemy? attacker, Missile? missile, long damage, out long realDamage, Vec2 missileDir = default, bool fixedDamage = false,
        bool changeToDamaged = false, string attAttr = "none", Node? hitTransform = null, BuffType buff = BuffType.none) =>
        SetDamage2(attacker, missile, damage, out realDamage, fixedDamage, attAttr, buff != BuffType.none);

    public long SetDamage2(
        JEnemy? attacker, Missile? missile, long damage, out long realDamage, bool fixedDamage = false, string attAttr = "none",
        bool buff = false)
    {
        realDamage = 0;
        if (!Node.IsShown || (GameMap.Instance != null && GameMap.Instance.IsTestMap))
            return 0;

        // Buff damage, fixed damage and damage without an attacker cannot be critical, so they go
        // on at 100 percent.
        bool isCritical = !buff && attacker != null && attacker.IsCriticalDamage(missile?.AdderCri ?? 0, missile) && !fixedDamage;
        long dealt = DamageFrom(attacker, damage, isCritical ? CriticalPercent(attacker!, missile) : 100f);
        if (JOption.Instance is not { Option.IsLowMode: true })
            IFieldScreen.Current?.ShowDamage(dealt, GameConstant.DamageFontOffset, isCritical, false, Center);

        HitEffectOn();
        long hpBefore = Hp;
        // No more than the health left is taken off. With Hp 30 and 50 dealt, realDamage is 30
        // while 50 is returned; TakeHit books the first in DpsData and passes the second to the
        // missile.
        realDamage = Math.Min(Hp, dealt);
        Hp -= realDamage;
        if (GameConstant.IsEnableDamageLog)
        {
            JLog.Simple(
                "[DamageEnemy] {0} / {1} -> {2} / Def = {3} / Damage {4} -> {5} / HP {6} -> {7}",
                Eid, attAttr, "none", myDef, damage, dealt, hpBefore, Hp);
        }

        GaugeHp.SetPercentage(Hp, MaxHp, false, GaugeSlideTime);
        if (Hp < 1)
            Dying();
        return dealt;
    }

    public override void Dying()
    {
        if (hasFallen)
            return;

        hasFallen = true;
        // The gauge moves first, because the check further down asks whether this very fall has
        // filled it.
        IFieldScreen.Current!.IncQuestGauge(1);
        PortalAnimation.Play("die", false);
        GameMgr.Instance.RemoveEnemy(this, true);
        BookingMgr.Instance.Add(Close, CollapseTime);
        if (!IFieldScreen.Current!.IsFullQuestGauge())
            return;

        // Must be set before FinishQuest, which looks for the marked portal to learn where the
        // reward drops.
        IsLast = true;
        GameQuestMgr.Instance.CurQuestData!.FinishQuest();
    }

    /// <summary>A portal has no states: its health alone says whether it stands.</summary>
    public override void ChangeCharState(int state, bool lockState = false)
    {
    }

    static float CriticalPercent(JEnemy attacker, Missile? missile) =>
        attacker is JHero hero && missile is { IsMainSkill: true } ? hero.GetCurMainMissileCriDmage() : attacker.CriDamage;

    void TakeHit(Missile missile)
    {
        // The product is cut to a whole number, so 0.9 counts as no damage, and then the missile
        // collides only if its IsZeroDamageCollide is set.
        if ((long)(missile.Power * missile.PowerMulti) <= 0)
        {
            if (missile.IsZeroDamageCollide)
                missile.Collide(this, 0);
            return;
        }

        long power = FixOrgDamage2(missile.PrepareCollidePower(Idx), missile);
        long dealt = SetDamage2(
            missile.Parent, missile, GameMgr.Instance.HeroDamage ? 1 : power, out long lost, missile.IsFixedDamage, missile.Attr);
        DpsData.AddDamage(missile, lost);
        missile.Collide(this, dealt);
        GameEffect.Instance.MakeQNEnemyHitEffect(Center, false, 0f);
    }

    long DamageFrom(JEnemy? attacker, long damage, float percent)
    {
        // Defence scales damage by 100 / (myDef + 100). With myDef 100 and damage 200, a plain hit
        // gives 100 and a critical of 150 percent gives 150.
        float reduced = percent * 0.01f * (100f / (myDef + 100f) * damage);
        // The cap is tested on the float before rounding, since a larger value would not fit the
        // int that RoundToInt gives. Negative results become 0.
        long raw = reduced >= int.MaxValue ? int.MaxValue : Math.Max(Maths.RoundToInt(reduced), 0);
        var bonus = IsBoss ? StatType.boss_damage : StatType.monster_damage;
        // The bonus is a percentage on top: raw 100 with a stat of 20 gives 120. It is added as a
        // long, so the sum may pass the int cap.
        return attacker?.Stat is { } stats && stats.HasStatType(bonus) ? raw + (long)(stats.GetMultiAsFloat(bonus) * raw * 0.01f) : raw;
    }
}
