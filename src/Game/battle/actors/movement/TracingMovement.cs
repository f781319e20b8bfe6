namespace Wyrmhold.Game.Entity;

/// <summary>A behaviour that walks a path to a goal that moves, and so plans its way anew from time to time.</summary>
public abstract class TracingMovement : WaypointMovement
{
    public float updateTime;
    public float refreshPeriod;
    public bool useRetarget;

    /// <summary>Whether the first step of a move plans, or waits for the period or the end of the path.</summary>
    protected virtual bool PlansAtStart => true;

    public override void Init()
    {
        base.Init();
        if (Value_1 > 0f)
            (refreshPeriod, useRetarget, updateTime) = (Value_1, true, 0f);
    }

    /// <summary>Plans the way. False gives up the chase.</summary>
    public abstract bool InitTarget();

    public bool UpdateRetarget() => useRetarget && IsDue(ref updateTime, refreshPeriod);

    /// <summary>Plans when it is due, then passes the waypoint reached. False when the plan gave up.</summary>
    protected bool FollowPath(bool mustPlan)
    {
        if (mustPlan || UpdateRetarget() || (IsFirstStep && PlansAtStart))
        {
            if (!InitTarget())
                return false;

            RefreshTarget();
            TargetWasTouched = false;
        }

        TargetIsTouching = false;
        if (!IsArrived())
            return true;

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
        return true;
    }
}
