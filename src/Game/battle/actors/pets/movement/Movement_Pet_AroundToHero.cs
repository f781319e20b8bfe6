/*
 * Keeps a dragon strolling around the position of its parent's leader until the movement time runs
 * out. Each update plans the wandering, refreshes the touch flags, checks the time, and only then
 * walks on.
 */
using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Entity;

/// <summary>Lets a dragon wander round the hero for a while.</summary>
public sealed class Movement_Pet_AroundToHero() : WanderingMovement(freely: false)
{
    public JPet summonParent => Leader!;

    protected override bool ServesDragon => true;

    protected override Vec2 Home => RestingPoint;

    protected override Vec2 RestingPoint => summonParent.Leader.GetPos(false);

    /// <summary>Never the last of several.</summary>
    protected override int Choices => worldPosCandidates.Count - 1;

    public override MovementResult UpdateMovement()
    {
        Wander(keepsPlanning: true);
        UpdateTargetTouched();
        if (!UpdateMovementTime())
            return StopWith(MovementResult.idle);
        return DontMove ? MovementResult.moving : WalkOn();
    }

    public override void UpdateTargetTouched()
    {
        // A FollowDist of 1 or less keeps this false at whatever distance; TargetWasTouched, once
        // true, is not reset here.
        TargetIsTouching = summonParent.FollowDist > 1 && GetDistanceParentTarget() <= Sight;
        TargetWasTouched |= TargetIsTouching;
    }

    protected override JPath PreparePath() => PathOverField();
}
