using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Entity;

/// <summary>Walks a path round the obstacles to the target, and plans it afresh every so often.</summary>
public class Movement_SmartTracing : TracingMovement
{
    public override MovementResult UpdateMovement() => FollowPath(false) ? Pursue() : MovementResult.trigger_rollback;

    public override bool InitTarget()
    {
        // Every chaser of the hero plans over one field; a summon's quarry is its own.
        if (Parent.Target != null && Parent.Target == IRunField.Current?.Hero)
            PlanAlongField(Parent.Target.GetPos(false), PathOverFixedMap(), AttackRange);
        else if (Parent.Target != null)
            PlanTo(Parent.Target.GetPos(false), PathOverFixedMap(), AttackRange);
        return true;
    }
}
