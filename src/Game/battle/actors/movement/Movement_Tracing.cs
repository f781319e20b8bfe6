namespace Wyrmhold.Game.Entity;

/// <summary>Walks straight to where the target stood when the move began.</summary>
public sealed class Movement_Tracing : Movement
{
    public override MovementResult UpdateMovement()
    {
        if (IsFirstStep)
        {
            if (Parent.Target != null)
                TurnTowards(Parent.Target.GetPos(false));
            TargetWasTouched = false;
        }
        return Pursue();
    }
}
