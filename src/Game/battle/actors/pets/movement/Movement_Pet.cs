/*
 * Steers a dragon along a path to its target and reports when it may attack. UpdateMovement first
 * adopts a changed skill range, then checks the camera, the touch and the time limit in that
 * order, and otherwise walks on. InitTarget plans the path. Subclasses adjust it through
 * MayAttack, TimeOutResult and UpdateSkillFire.
 */
using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Entity;

/// <summary>Takes a dragon towards its enemy until the enemy is within its skill's range.</summary>
public class Movement_Pet : TracingMovement
{
    protected override bool ServesDragon => true;

    protected virtual bool MayAttack => true;

    protected virtual MovementResult TimeOutResult => Ending;

    public override MovementResult UpdateMovement()
    {
        FollowPath(UpdateSkillFire());
        if (MyPath != null && MyPath.IsOutofCameraRange(Position))
            return MovementResult.trigger_rollback;

        UpdateTargetTouched();
        if (TargetWasTouched && IsSensitive && MayAttack)
            return StopWith(MovementResult.attack);
        if (!UpdateMovementTime())
            return StopWith(TimeOutResult);
        return MyPath is { IsNoWay: true } ? MovementResult.idle : WalkOn();
    }

    public override bool InitTarget()
    {
        // Refreshes first if there are enemies, so that the path leads to the nearest one and not
        // to an old target.
        if (Leader != null && Leader.IsOutOfRangeTarget())
            Leader.RefreshTarget();
        if (Parent.Target == null)
            return true;

        var goal = Parent.Target.GetPos(false);
        // Too close for the skill: with a SightMin of 2 and the enemy 1 away, the goal becomes a
        // point 2 from the enemy on the dragon's side.
        if (GetDistanceParentTarget() < SightMin)
            goal += (Position - goal).Normalized * SightMin;
        PlanTo(goal, PathOverField(), AttackRange);
        return true;
    }

    /// <returns>True when the range to keep has changed.</returns>
    public virtual bool UpdateSkillFire()
    {
        // Only the maximum range is compared; the minimum is taken over along with it.
        if (Leader == null || Leader.GetTargetAttackRange() == AttackRange)
            return false;

        TakeSkillRange(Leader);
        return true;
    }

    protected void TakeSkillRange(JPet dragon)
    {
        Sight = AttackRange = dragon.GetTargetAttackRange();
        SightMin = dragon.GetTargetAttackRangeMin();
    }
}
