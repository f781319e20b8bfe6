/*
 * Walks a dragon along a planned path to the hero and goes idle within 1.3 units of her.
 */
using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Entity;

/// <summary>Takes a dragon back to the hero.</summary>
public sealed class Movement_Pet_ToHero : TracingMovement
{
    const float CloseEnough = 1.3f;

    protected override bool ServesDragon => true;

    public override MovementResult UpdateMovement()
    {
        FollowPath(false);
        return IsInHeroRange(CloseEnough) ? StopWith(MovementResult.idle) : WalkOn();
    }

    public override bool InitTarget()
    {
        // Without a current field nothing is planned, yet the result is still true.
        if (IRunField.Current != null)
            PlanTo(IRunField.Current.Hero.GetPos(false), PathOverField(), AttackRange);
        return true;
    }

    /// <summary>
    /// Having no field counts as being in range, so UpdateMovement then stops.
    /// </summary>
    public bool IsInHeroRange(float range) =>
        IRunField.Current == null || Vec2.Distance(Position, IRunField.Current.Hero.GetPos(false)) <= range;
}
