using Wyrmhold.Game.Battle;

namespace Wyrmhold.Game.Entity;

/// <summary>Walks a path round the obstacles to the target, and plans it afresh every so often.</summary>
public class Movement_SmartTracing : WaypointMovement
{
    public float updateTime;
    public float refreshPeriod;
    public bool useRetarget;

    protected virtual bool PlansAtStart => true;

    public override void Init()
    {
        base.Init();
        if (Value_1 > 0f)
            (refreshPeriod, useRetarget, updateTime) = (Value_1, true, 0f);
    }

    public override MovementResult UpdateMovement()
    {
        if (UpdateRetarget() || (IsFirstStep && PlansAtStart))
        {
            if (!InitTarget())
                return MovementResult.trigger_rollback;

            RefreshTarget();
            TargetWasTouched = false;
        }

        if (IsArrived())
            PassWaypoint();
        return Pursue();
    }

    /// <summary>Plans the way. False gives up the chase.</summary>
    public virtual bool InitTarget()
    {
        if (Parent.Target != null)
            PlanTo(Parent.Target.GetPos(false), PathOverFixedMap(), AttackRange);
        return true;
    }

    public bool UpdateRetarget() => useRetarget && IsDue(ref updateTime, refreshPeriod);

    void PassWaypoint()
    {
        if (worldPoints.Count > 1)
        {
            worldPoints.RemoveAt(0);
        }
        else
        {
            InitTarget();
            updateTime = refreshPeriod;
        }
        RefreshTarget();
    }
}
