using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Entity;

/// <summary>Flees to the nearest exit of the map, over as many moves as that takes.</summary>
public sealed class Movement_Straight : WaypointMovement
{
    public Vec2 FinalTargetPos;
    public bool IsInited;

    [Uncalled("The waypoint a straight walker heads for; nothing reads it from outside yet.")]
    public Vec2 CurTargetPos => curTargetPos;

    public override MovementResult UpdateMovement()
    {
        if (IsFirstStep)
        {
            InitTarget();
            RefreshTarget();
        }

        if (IsArrived())
        {
            if (worldPoints.Count < 2)
                return MovementResult.arrive;

            worldPoints.RemoveAt(0);
            RefreshTarget();
        }
        return UpdateMovementTime() ? WalkOn() : StopWith(MovementResult.idle);
    }

    public void InitTarget()
    {
        if (IsInited)
            return;

        IsInited = true;
        FinalTargetPos = GameMap.Instance.GetNearestExitPos(Position);
        PlanTo(FinalTargetPos, PathOverFixedMap());
    }

    /// <summary>A fighter that comes back from the bench stands somewhere else, and needs a new way out.</summary>
    public override void Destroy()
    {
        base.Destroy();
        IsInited = false;
    }
}
