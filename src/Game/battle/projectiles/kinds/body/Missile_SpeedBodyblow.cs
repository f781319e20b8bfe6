/*
 * Drives its owner at one speed, fixed on the first frame from the distance to the target.
 * UpdateCharge does the timing, and the attack ends once the movement has stopped and its time is
 * up.
 */
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A pounce: a charge just fast enough to end where the target stood.</summary>
public class Missile_SpeedBodyblow : ChargeMissile
{
    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            CheckParentWithStart();
            Parent.SetDir(Parent.TempTargetDir);
            FitSpeedToTarget();
            PlaySound();
        }

        UpdateCharge();
        if (StopMoving)
            EndWhenTimeIsUp();
    }

    public override void Collide(JObject obj, long damage) => IsCollided = true;

    public override void UpdateTracing()
    {
        // Tracing turns the owner but leaves the speed alone, so the length of the pounce stays as
        // first measured.
        if (TracingTarget)
            TracingTimer = TurnOwnerEachPeriod(TracingTimer);
    }

    public override void StopAttack()
    {
        ShowBlockSpark();
        Parent.Stop();
        CrashIntoEdge();
    }

    protected override float NextChargeSpeed() => Speed;

    protected override void DriveOwner(float speed) => Parent.Move(speed);
}
