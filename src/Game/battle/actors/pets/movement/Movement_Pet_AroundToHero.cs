using Wyrmhold.Game.Battle;

namespace Wyrmhold.Game.Entity;

/// <summary>Lets a dragon wander round the hero for a while.</summary>
public sealed class Movement_Pet_AroundToHero : PetWanderingMovement
{
    public JPet summonParent => Leader!;

    protected override Vec2 RestingPoint => summonParent.Leader.GetPos(false);

    public override MovementResult UpdateMovement()
    {
        Wander(keepsPlanning: true);
        UpdateTargetTouched();
        return UpdateMovementTime() ? Stroll() : Halt(MovementResult.idle);
    }

    public override void UpdateTargetTouched()
    {
        TargetIsTouching = summonParent.FollowDist > 1 && GetDistanceParentTarget() <= Sight;
        TargetWasTouched |= TargetIsTouching;
    }

    public override void SetNextTargetPos()
    {
        var path = PathOverField();
        var home = CellAt(RestingPoint);
        worldPosCandidates.Clear();
        path.AddFreePlaces(worldPosCandidates, home, Radius, false);
        HeadForOneOf(path, worldPosCandidates.Count - 1);
    }
}
