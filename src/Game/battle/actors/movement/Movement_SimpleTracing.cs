/*
 * Walks towards a remembered point, curTargetPos, and not the target's live position. It takes new
 * aim on the first step, when the refresh period is due, or on arrival; InitTarget stores the
 * point before RefreshTarget turns towards it.
 */
using Wyrmhold.Game.Battle.Conductor;

namespace Wyrmhold.Game.Entity;

/// <summary>Walks straight at the target and takes new aim every so often: how every monster moves where there is no fixed map.</summary>
public sealed class Movement_SimpleTracing : WaypointMovement
{
    const float DefaultPeriod = 1.5f;

    public float updateTime;
    public float refreshPeriod;
    public float ArriveRange;

    public override void Init()
    {
        base.Init();
        if (Value_1 <= float.Epsilon)
            Value_1 = DefaultPeriod;
        refreshPeriod = Value_1;
        updateTime = 0f;
    }

    public override MovementResult UpdateMovement()
    {
        if (IsFirstStep || UpdateRetarget() || IsArrived())
        {
            InitTarget();
            RefreshTarget();
            // Contact made before the new aim no longer counts towards an attack.
            TargetWasTouched = false;
        }

        if (!Parent.IsPet)
            return Pursue();

        // A pet is not steered from here and gets only moving or idle, where Pursue could answer
        // attack.
        UpdateTargetTouched();
        return UpdateMovementTime() ? MovementResult.moving : MovementResult.idle;
    }

    public void InitTarget()
    {
        // The hero stands in for a missing target; with neither, the previous point is kept.
        var target = Parent.Target != null ? Parent.Target : GameMgr.Instance?.Hero;
        if (target != null)
            curTargetPos = target.GetPos(false);
    }

    public override void RefreshTarget()
    {
        lastDistance = float.PositiveInfinity;
        // An egg under protection takes over the heading, but curTargetPos is left as it was.
        var egg = GameMgr.Instance != null && GameMgr.Instance.IsProtectEgg ? GameMgr.Instance.GetProtectEgg : null;
        TurnTowards(egg != null ? egg.GetPos(false) : curTargetPos);
    }

    public override bool IsArrived() => HasReached(ArriveRange);

    public bool UpdateRetarget() => IsDue(ref updateTime, refreshPeriod);
}
