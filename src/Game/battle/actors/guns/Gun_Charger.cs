/*
 * Turns the inherited cycle into draw, hold and release: Trigger_Down makes the shot at
 * MinChargeTime, carries it on the weapon and swaps it at MaxChargeTime, and the inherited Fire
 * leads to Fire_Delay, which drops back to none. CurMissile is the shot and CurChargedMissile its
 * charging component, so both have to change together. With RepeatsByItself, drawsAgain carries
 * the request for another draw through none.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>A weapon that holds a growing shot while the trigger is down, and swaps it for a stronger one at full charge.</summary>
public sealed class Gun_Charger : Gun
{
    const string MaxChargePool = "max_charge";
    const int MaxChargePoolSize = 10;

    [Wired] public Node TransBasedMissile = null!;

    public float MinChargeTime;
    public float MaxChargeTime;
    public MissileOption? MaxChargeMissile;
    public Missile_HeroCharged? CurChargedMissile;

    /// <summary>Lets go once a fire period has passed and an enemy is in range, then draws again, as the other weapons repeat.</summary>
    public bool RepeatsByItself;

    bool drawsAgain;

    public override void Init(JHero owner, string equipmentId)
    {
        base.Init(owner, equipmentId);
        // Makes the inherited Shoot return early, so that Fire adds no second shot to the held
        // one.
        IsEnableFireState = false;
    }

    public override void InitPool(bool equippedLegnedWeapon, bool equippedMythicWeapon, int cnt, bool isAutoGun)
    {
        base.InitPool(equippedLegnedWeapon: false, equippedMythicWeapon: false, cnt, isAutoGun);
        if (MaxChargeMissile == null)
            return;

        foreach (var missile in AttackPools.MissilesOf(MaxChargeMissile))
        {
            missile.Sid = Skills.Instance.MainSkill;
            missile.IsMainSkill = true;
        }

        Brighten(MaxChargeMissile);
        AttackPools.Add(MaxChargePool, MaxChargeMissile, MaxChargePoolSize, Root_Hero.Root);
    }

    public override void None()
    {
        if (CurDelayTime >= FireDelayTime)
            Hero.MovingFireSpeedRate = 1;

        // The request is kept while the hero is dead and met once he is alive again.
        if (!drawsAgain || !Hero.IsAlive())
            return;

        drawsAgain = false;
        state.ChangeState(GunState.trigger_down);
    }

    public override void Trigger_Down()
    {
        if (state.IsFirstFrame())
        {
            // Keeping the previous shot here would pull it back to the weapon further down.
            CurChargedMissile = null;
            SlowHero();
        }

        if (!Hero.IsAlive())
        {
            DropHeldShot();
            drawsAgain = RepeatsByItself;
            state.ChangeState(GunState.none);
            return;
        }

        // This has to hold for a single frame, or a new shot would be made on each one.
        if (state.IsOverTime(MinChargeTime))
            NockShot();

        if (CurChargedMissile != null)
        {
            CurChargedMissile.Node.Position = TransBasedMissile.Position;
            CurChargedMissile.Node.DrawnWith = TransBasedMissile;
            CurChargedMissile.UpdateTargetDir();
        }

        // The swap goes first, so a shot is not released in the frame that replaces it.
        if (state.IsOverTime(MaxChargeTime) && MaxChargeMissile != null && CurChargedMissile != null)
            SwapForMaxCharge(CurChargedMissile);
        else if (RepeatsByItself && state.GetStateTime() > MinChargeTime)
            ReleaseWhenReady();
    }

    /// <summary>
    /// Neither waits nor reloads, unlike the base: the first frame already leads back to none.
    /// </summary>
    public override void Fire_Delay()
    {
        if (!state.IsFirstFrame())
            return;

        SlowHero();
        drawsAgain = RepeatsByItself;
        state.ChangeStateForced(GunState.none);
    }

    public override void PutAway()
    {
        DropHeldShot();
        base.PutAway();
    }

    /// <summary>A held shot waits for this weapon to fire, so it would otherwise hang in the air for the rest of the run.</summary>
    void DropHeldShot()
    {
        // In other states the shot has been let go, so only the reference is cleared and the
        // missile flies on.
        if (state.GetState() is GunState.trigger_down or GunState.fire && CurChargedMissile != null)
            CurMissile?.DestroyForced(true);
        CurChargedMissile = null;
    }

    void SlowHero()
    {
        // A new slow spell starts only once CurDelayTime has reached FireDelayTime; None gives the
        // speed back by the same measure.
        if (CurDelayTime < FireDelayTime)
            return;

        CurDelayTime = 0;
        Hero.MovingFireSpeedRate = FireMovingSlowSpeedRate;
    }

    void NockShot()
    {
        FireBaseShot();
        if (CurMissile == null)
            return;

        CurChargedMissile = CurMissile.Node.GetInChildren<Missile_HeroCharged>();
        CurMissile.Node.Position = TransBasedMissile.Position;
    }

    void SwapForMaxCharge(Missile_HeroCharged held)
    {
        // Read before the old shot is destroyed, so the stronger one takes over its size and
        // power.
        var size = held.Node.LocalScale;
        long power = held.Power;
        CurMissile?.DestroyForced(true);
        CurMissile = Hero.MakeMissile(Hero.Target, power, MaxChargePool, 0, 0, 0, 0, useTempTargetPos: true, registerCurMissile: true, isOriginMissile: false, null);
        CurChargedMissile = CurMissile?.Node.GetInChildren<Missile_HeroCharged>();
        CurChargedMissile?.SetForcedSize(size.X, size.Y);
    }

    void ReleaseWhenReady()
    {
        Hero.ChangeFireTarget();
        if (Hero.Target == null || GameMgr.Instance.StopMainSkill)
            return;

        // Read before the next call turns the gun, so a new target is aimed at in one frame and
        // shot at in a later one.
        bool isAimed = Hero.GunTarget == Hero.Target;
        Hero.ChangeCombatModeWithSetTarget(Hero.Target);
        if (isAimed && state.GetStateTime() >= Hero.GetCurMainMissileFirePeriod())
            state.ChangeState(GunState.fire);
    }
}
