namespace Wyrmhold.Game.Entity;

/// <summary>A summoned ally traces the nearest enemy, and rests when there is none.</summary>
public sealed class Movement_Summoner : Movement_SmartTracing
{
    const float SearchRange = 20f;

    protected override bool PlansAtStart => false;

    public override MovementResult UpdateMovement()
    {
        if (IsFirstStep)
            SetTarget();
        if (Parent.Target == null)
            return StopWith(UpdateMovementTime() ? MovementResult.summoner_rest : MovementResult.idle);
        return base.UpdateMovement();
    }

    public void SetTarget() => Parent.Target = Parent.GetNearestEnemy(SearchRange);
}
