/*
 * Narrows smart tracing to a target within Sight, by refusing to take a target that is farther
 * off.
 */
namespace Wyrmhold.Game.Entity;

/// <summary>Traces the target only while it is in sight.</summary>
[Uncalled("Traces a target only while it is in sight; no movement kind makes it, since tracing_insight runs as smart tracing that wakes on sight.")]
public sealed class Movement_InSight : Movement_SmartTracing
{
    /// <summary>
    /// Without a target the distance is infinite, so a finite Sight refuses it.
    /// </summary>
    public override bool InitTarget() => GetDistanceParentTarget() <= Sight && base.InitTarget();

    public override MovementResult UpdateMovement()
    {
        var result = base.UpdateMovement();
        // This stop does not ask Steers, unlike the one in Pursue.
        if (result == MovementResult.attack && IsSensitive && TargetWasTouched)
            Parent.Stop();
        return result;
    }
}
