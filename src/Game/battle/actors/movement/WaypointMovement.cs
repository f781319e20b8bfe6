namespace Wyrmhold.Game.Entity;

/// <summary>A behaviour that walks from point to point. It has arrived once it begins to move away again.</summary>
public abstract class WaypointMovement : Movement
{
    public Vec2 curTargetPos;

    /// <summary>The points still to walk. After a search this is the path finder's own list.</summary>
    public List<Vec2> worldPoints = [];

    public float lastDistance = float.PositiveInfinity;

    /// <summary>Heads for the first waypoint, if there is one.</summary>
    public virtual void RefreshTarget()
    {
        if (worldPoints.Count == 0)
            return;

        curTargetPos = worldPoints[0];
        lastDistance = float.PositiveInfinity;
        TurnTowards(curTargetPos);
    }

    public virtual bool IsArrived() => HasReached(float.Epsilon);

    public override void Destroy()
    {
        // The list goes back to the pool with the path finder, and another fighter will fill it.
        if (MyPath != null)
            worldPoints = [];
        base.Destroy();
    }

    protected bool HasReached(float radius)
    {
        float distance = Vec2.Distance(Position, curTargetPos);
        if (distance <= radius || distance > lastDistance)
            return true;

        lastDistance = distance;
        return false;
    }

    protected void PlanTo(Vec2 destination, JPath path, int range = 0, Cell offset = default)
    {
        var (from, to) = (CellAt(Position), CellAt(destination));
        path.Start(from.X, from.Y, to.X, to.Y, range, offset);
        worldPoints = path.worldPaths;
    }

    /// <summary>The same way, read from the field that every fighter chasing that goal shares.</summary>
    protected void PlanAlongField(Vec2 destination, JPath path, int range)
    {
        var (from, to) = (CellAt(Position), CellAt(destination));
        JPathField.Start(path, from.X, from.Y, to.X, to.Y, range);
        worldPoints = path.worldPaths;
    }

    /// <summary>Counts a timer down, and winds it up by a period whenever it runs out.</summary>
    protected static bool IsDue(ref float timer, float period)
    {
        timer -= Time.Delta;
        if (timer > 0f)
            return false;

        timer += period;
        return true;
    }
}
