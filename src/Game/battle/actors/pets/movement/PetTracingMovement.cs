/*
 * Follows waypoints to a goal that a subclass plans in InitTarget. FollowPath plans on demand, on
 * the first step or when the refresh timer is due, then moves on to the next waypoint at each
 * arrival.
 */
namespace Wyrmhold.Game.Entity;

/// <summary>A dragon's behaviour that heads for a moving goal, and so plans its way anew from time to time.</summary>
public abstract class PetTracingMovement : PetMovement
{
    public float updateTime;
    public float refreshPeriod;
    public bool useRetarget;

    public override void Init()
    {
        base.Init();
        // Without a positive period the timer stays off here.
        if (Value_1 <= 0)
            return;

        refreshPeriod = Value_1;
        useRetarget = true;
        updateTime = 0;
    }

    public abstract void InitTarget();

    public bool UpdateRetarget() => useRetarget && IsDue(ref updateTime, refreshPeriod);

    protected void FollowPath(bool mustPlan)
    {
        if (mustPlan || UpdateRetarget() || IsFirstStep)
        {
            InitTarget();
            RefreshTarget();
            TargetWasTouched = false;
        }

        TargetIsTouching = false;
        if (!IsArrived())
            return;

        // The last waypoint is not dropped but replaced by a new plan, which also restarts the
        // timer.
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
