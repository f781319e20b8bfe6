/*
 * Times a charge in which the missile moves its owner rather than itself. Subclasses call
 * UpdateCharge each frame; it switches the hit area, then waits, drives, stops or rolls back
 * according to the state time, using the subclass's NextChargeSpeed and DriveOwner. StopMoving
 * ends all driving, whether the time, a finished rollback, an edge or a hit set it. Init must run
 * before each charge, since it resets the timers and the point to roll back to.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The hit area of a charge. It travels with its owner, whom it drives forward and, if asked, back again.</summary>
public abstract class ChargeMissile : Missile, ITriggerStay
{
    const string MapEdgeTag = "map_collider";
    const float EdgeContactLimit = 0.2f;

    public float MovingStartTime = 0.3f;
    public float MovingEndTime = 0.65f;
    public bool Rollback;
    public float RollbackStartTime = 1f;
    public float RollbackEndTime = 1f;
    public float RollbackSpeed = 1f;
    public float EnableCollisionTime = 0.3f;
    public float DisableCollisionTime = 0.65f;
    public bool StopAttackWithMapEdge;
    public bool TracingTarget;
    public float TracingPeriod = 1f;
    public bool CollisionMissilesSettedWithRandom;
    public List<Missile> CollisionMissiles = [];
    public Vec2 startPos;
    /// <summary>
    /// The shortest distance to startPos so far during a rollback. It starts at infinity so that
    /// the first step back is accepted.
    /// </summary>
    public float latestDistance = float.PositiveInfinity;

    public float TriggerTimer { get; set; }
    public bool StopMoving { get; set; }
    public float TracingTimer { get; set; }

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        IsEnable = false;
        startPos = Node.Position;
        latestDistance = float.PositiveInfinity;
        StopMoving = false;
        TriggerTimer = TracingTimer = 0f;
        SetAllActive(CollisionMissiles, false);
    }

    public override bool IsCollidable(JObject obj) => MayStillHit;

    public override void CollideBlock(Contact collision)
    {
        int bouncesBefore = ReflectedCount;
        base.CollideBlock(collision);
        // The owner is what gets driven, so after a bounce it has to take over the missile's new
        // direction or it would push on into the wall.
        if (ReflectedCount > bouncesBefore)
            Parent.SetDir(Dir);
    }

    public void OnTriggerStay(Collider other)
    {
        if (!StopAttackWithMapEdge || StopMoving || !IsObstacle(other.Node))
            return;

        // Contact time adds up from Init onwards, and the charge stops once it exceeds 0.2 s, so a
        // short graze does not end it.
        TriggerTimer += Time.Delta;
        if (TriggerTimer > EdgeContactLimit)
            StopAttack();
    }

    public abstract void UpdateTracing();

    public abstract void StopAttack();

    protected virtual bool IsObstacle(Node other) => other.Tag == MapEdgeTag;

    protected abstract float NextChargeSpeed();

    protected abstract void DriveOwner(float speed);

    /// <summary>Sets the speed that covers the way to the target within the charge.</summary>
    protected void FitSpeedToTarget()
    {
        // With the default times the drive lasts 0.65 - 0.3 = 0.35 s, so a target 7 away gives a
        // speed of 20. MovingEndTime must be later than MovingStartTime.
        if (Target != null)
            Speed = Vec2.Distance(Parent.GetPos(true), Target.GetPos(true)) / (MovingEndTime - MovingStartTime);
    }

    protected void TurnOwnerToTarget()
    {
        if (Target != null)
            Parent.SetDir((Target.GetPos(true) - Parent.GetPos(true)).Normalized);
    }

    /// <summary>Runs a period's timer on by this frame and turns the owner to the target each time a period is full.</summary>
    /// <returns>The timer as it stands after that.</returns>
    protected float TurnOwnerEachPeriod(float timer)
    {
        timer += Time.Delta;
        if (timer < TracingPeriod)
            return timer;

        TurnOwnerToTarget();
        // Keeps the remainder so that the rhythm does not drift: with a period of 1, a timer of
        // 0.98 plus a frame of 0.05 turns the owner and returns 0.03.
        return timer - TracingPeriod;
    }

    protected void UpdateCharge()
    {
        if (state.IsOverTime(DisableCollisionTime))
            IsEnable = false;
        if (state.IsOverTime(EnableCollisionTime))
            IsEnable = true;

        // The order of the branches matters: rollback is tested before the end of the drive, which
        // would otherwise hide it. With the default times and Rollback on, the owner drives from
        // 0.3 s, stands from 0.65 s and goes back from 1 s.
        if (StopMoving)
        {
            Parent.Stop();
        }
        else if (Rollback && StateTime >= RollbackStartTime)
        {
            RollBack();
        }
        else if (StateTime >= MovingEndTime)
        {
            Parent.Stop();
            // With a rollback still to come this stays false, or the branch above would never be
            // reached.
            StopMoving = !Rollback;
        }
        else if (StateTime >= MovingStartTime)
        {
            UpdateTracing();
            DriveOwner(NextChargeSpeed());
        }
    }

    /// <summary>Ends the charge and leaves the rest of the attack to the collision missiles.</summary>
    protected void CrashIntoEdge()
    {
        SetAllActive(CollisionMissiles, true);
        if (CollisionMissilesSettedWithRandom && Attack is MissileOptionRandomPos scattered)
            scattered.UpdateMissilePoses();
        StopMoving = true;
        CheckParentAndDestroy();
        StopParentPreparedMissiles();
    }

    void RollBack()
    {
        float distance = Vec2.Distance(Node.Position, startPos);
        // A distance that grows means the start was passed. After 0.7 and 0.2, a reading of 0.3
        // ends the rollback, and the owner is put exactly on startPos.
        if (distance > 0f && distance <= latestDistance)
        {
            latestDistance = distance;
            DriveOwner(-RollbackSpeed);
            return;
        }

        Parent.Stop();
        Parent.Node.Position = startPos;
        StopMoving = true;
    }
}
