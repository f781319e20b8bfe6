/*
 * Carries a monster into its target and handles what the charge sets off. Move aims the owner on
 * the first frame, then each frame fires the optional follow-up, lets UpdateCharge drive, and
 * checks whether the charge is over. Collide and StopAttack come in from contacts and set
 * StopMoving, which halts the driving and lets Move end the charge.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A monster's charge: it hits one fighter, and may steer, fire on the way and set off more missiles on contact.</summary>
public class Missile_Bodyblow : ChargeMissile
{
    public bool ReachTargetInMovingTime;
    public float TracingStartTime;
    public float TracingEndTime = 99f;
    public bool UseMultiHit;
    public float DamagePeriod;
    public bool UseAppendedMissile;
    public MissileOption? ResAppendedMissile;
    public float AppendedMissilePowerMulti = 1f;
    public float AppendedMissileDelay;
    public bool RunMissileWithCollision;
    public string AniNameWithCollisionMissile = "";
    public MissileOption? MissileRunWithCollisionRes;

    /// <summary>Which of the owner's attack powers the attack on contact takes, counted from 1.</summary>
    public int FireMissilePowerIdx;

    public float DamageTimer { get; set; }
    public float TracingPeriodTimer { get; set; }
    /// <summary>
    /// Records that the shot on the way has been fired, which limits it to one for each charge;
    /// Init clears it.
    /// </summary>
    public bool FireAppendedMissile { get; set; }
    public bool RanMissileWithCollision { get; set; }

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        RanMissileWithCollision = FireAppendedMissile = false;
        TracingPeriodTimer = DamageTimer = 0f;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            CheckParentWithStart();
            Parent.SetDir(Dir);
            // Overwrites Speed, so the distance at this moment decides it even if the target moves
            // before the drive begins.
            if (ReachTargetInMovingTime)
                FitSpeedToTarget();
            PlaySound();
        }

        DamageTimer -= Time.Delta;
        FireOnTheWay();
        UpdateCharge();
        // Standing still is not enough to end the charge: it also waits for its time to run out,
        // unless StopAttackWithMapEdge is set. An endless one is never ended here.
        if (StopMoving && !IsEndlessAlive && (IsTimeUp || StopAttackWithMapEdge))
            EndCharge();
    }

    public override void Collide(JObject obj, long damage)
    {
        IsCollided = true;
        if (RunMissileWithCollision)
            SetOffCollisionMissiles();
        FireHitAttack(obj);
    }

    public override void UpdateTracing()
    {
        if (!TracingTarget)
            return;

        TracingTimer += Time.Delta;
        // TracingTimer runs only while the owner is driven, so the window counts from
        // MovingStartTime. With a drive from 0.3 s, TracingStartTime 0.1 and TracingPeriod 0.1,
        // the window opens at about 0.4 s and the first turn comes at about 0.5 s.
        if (TracingTimer >= TracingStartTime && TracingTimer < TracingEndTime)
            TracingPeriodTimer = TurnOwnerEachPeriod(TracingPeriodTimer);
    }

    public override void StopAttack()
    {
        ShowBlockSpark();
        Parent.Stop();
        StopMoving = true;
        // Without the random setting the owner just stops here, and Move ends the charge
        // afterwards.
        if (CollisionMissilesSettedWithRandom)
            CrashIntoEdge();
    }

    /// <summary>
    /// Pressing against something on the hero layer therefore uses up the edge contact time as
    /// well.
    /// </summary>
    protected override bool IsObstacle(Node other) => base.IsObstacle(other) || other.Layer == GameConstant.LayerHero;

    protected override float NextChargeSpeed() => UpdateAccel() ? SpeedWithAccel : Speed;

    protected override void DriveOwner(float speed) => Parent.FixedMove(speed * Parent.SpeedMultiValue, false);

    void FireOnTheWay()
    {
        if (!UseAppendedMissile || FireAppendedMissile || StateTime < AppendedMissileDelay || ResAppendedMissile == null)
            return;

        int power = Maths.ToInt(AppendedMissilePowerMulti * Power);
        LaunchFollowUp(Target, power, OwnPoolKey(ResAppendedMissile), useTempTargetPos: true, register: false);
        FireAppendedMissile = true;
    }

    void SetOffCollisionMissiles()
    {
        // FireMissilePowerIdx must be at least 1 when this option is set; 1 reads the first entry
        // of MissilePower.
        if (MissileRunWithCollisionRes != null)
            LaunchFollowUp(Target, Parent.MissilePower[FireMissilePowerIdx - 1], OwnPoolKey(MissileRunWithCollisionRes));
        Parent.Stop();
        // StopMoving keeps UpdateCharge from driving on, and RanMissileWithCollision keeps
        // EndCharge from forcing the end while the collision missiles are at work.
        StopMoving = RanMissileWithCollision = true;
        SetAllActive(CollisionMissiles, true);
    }

    void EndCharge()
    {
        Parent.Stop();
        CheckParentAndDestroy();

        // Collision missiles that were never set off would keep the attack waiting.
        if (RunMissileWithCollision && !RanMissileWithCollision)
            CheckParentAndDestroyForced(true);
    }
}
