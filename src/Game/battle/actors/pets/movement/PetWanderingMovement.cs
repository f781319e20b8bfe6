/*
 * Walks a dragon through waypoints that a subclass plans in SetNextTargetPos. Wander plans on the
 * first step, drops each waypoint on arrival and may then plan again; Stroll makes the actual
 * move.
 */
namespace Wyrmhold.Game.Entity;

/// <summary>A dragon's behaviour that strolls from one random free cell near its home to the next.</summary>
public abstract class PetWanderingMovement : PetMovement
{
    public bool TriggerToTracing;
    public List<Vec2> worldPosCandidates = [];
    public List<Vec2> worldPosBackup = [];

    protected int Radius => Maths.ToInt(Value_2);

    /// <summary>What to head for when there is no waypoint.</summary>
    protected abstract Vec2 RestingPoint { get; }

    public override void Init()
    {
        base.Init();
        DontMove = Value_2 <= 0;
        TriggerToTracing = TriggerValue > 0;
    }

    public abstract void SetNextTargetPos();

    public override void RefreshTarget()
    {
        // Set before the base refresh, so that an empty path still has a target.
        if (worldPoints.Count == 0)
            curTargetPos = RestingPoint;
        base.RefreshTarget();
    }

    protected void Wander(bool keepsPlanning)
    {
        TargetIsTouching = false;
        if (IsFirstStep)
        {
            TargetWasTouched = false;
            SetNextTargetPos();
            RefreshTarget();
        }

        if (!IsArrived())
            return;

        // Arrival at the resting point comes with no waypoint to remove.
        if (worldPoints.Count > 0)
            worldPoints.RemoveAt(0);
        if (worldPoints.Count == 0 && keepsPlanning)
            SetNextTargetPos();
        RefreshTarget();
    }

    protected MovementResult Stroll() => DontMove ? MovementResult.moving : Advance();

    /// <summary>Plans the way to one of the first few candidates.</summary>
    protected void HeadForOneOf(JPath path, int firstFew, Cell offset = default)
    {
        worldPosBackup.Clear();
        // With no candidate the old waypoints stay as they are.
        if (worldPosCandidates.Count == 0)
            return;

        // The caller keeps firstFew within the number of candidates; a value of 0 or less is
        // raised to 1. The chosen cell moves from the candidates to the backup, so it cannot be
        // drawn twice from the same list.
        int chosen = Rng.Range(0, Math.Max(firstFew, 1));
        worldPosBackup.Add(worldPosCandidates[chosen]);
        worldPosCandidates.RemoveAt(chosen);

        var (from, to) = (CellAt(Position), CellAt(worldPosBackup[0]));
        path.Start(from.X, from.Y, to.X, to.Y, 0, offset);
        worldPoints = path.worldPaths;
    }
}
