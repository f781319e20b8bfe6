namespace Wyrmhold.Game.Entity;

/// <summary>A behaviour that strolls from one random free cell near home to the next.</summary>
public abstract class WanderingMovement(bool freely) : WaypointMovement
{
    /// <summary>Keeps straight on after the first path instead of choosing another.</summary>
    public bool Lazy;

    public bool TriggerToTracing;

    /// <summary>Home is wherever the walker stands.</summary>
    public bool Freely = freely;

    public List<Vec2> worldPosCandidates = [];

    /// <summary>The destination last chosen.</summary>
    public List<Vec2> worldPosBackup = [];

    protected virtual int Radius => Maths.ToInt(Value_2);

    protected virtual bool AvoidsUnreachable => false;

    /// <summary>The middle of the cells to choose from.</summary>
    protected virtual Vec2 Home => Freely ? Position : OrgPos;

    /// <summary>What to head for when there is no waypoint.</summary>
    protected virtual Vec2 RestingPoint => Position;

    /// <summary>How many of the first candidates the choice draws from.</summary>
    protected virtual int Choices => worldPosCandidates.Count;

    public override void Init()
    {
        base.Init();
        DontMove = Value_2 <= 0f;
        TriggerToTracing = TriggerValue > 0f;
    }

    public virtual void SetNextTargetPos()
    {
        var path = PreparePath();
        worldPosCandidates.Clear();
        path.AddFreePlaces(worldPosCandidates, CellAt(Home), Radius, AvoidsUnreachable);
        HeadForOneOf(path);
    }

    public override void RefreshTarget()
    {
        if (worldPoints.Count == 0)
            curTargetPos = RestingPoint;
        base.RefreshTarget();
    }

    protected virtual JPath PreparePath() => PathOverFixedMap();

    /// <summary>Plans the way to one of the first few candidates. With none, the waypoints stay as they were.</summary>
    protected void HeadForOneOf(JPath path, Cell offset = default)
    {
        worldPosBackup.Clear();
        if (worldPosCandidates.Count == 0)
            return;

        int chosen = Rng.Range(0, Math.Max(Choices, 1));
        worldPosBackup.Add(worldPosCandidates[chosen]);
        worldPosCandidates.RemoveAt(chosen);
        PlanTo(worldPosBackup[0], path, 0, offset);
    }

    /// <summary>The first step of a move chooses a destination; reaching a waypoint heads for the next.</summary>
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

        if (worldPoints.Count > 0)
            worldPoints.RemoveAt(0);
        if (worldPoints.Count == 0 && keepsPlanning)
            SetNextTargetPos();
        RefreshTarget();
    }

    /// <summary>What ends the stroll early, if anything: a target near enough to chase, or to strike.</summary>
    protected MovementResult? NoticeTarget(MovementResult trigger)
    {
        UpdateTargetTouched();
        if (TriggerToTracing)
            return TriggerValue >= GetDistanceParentTarget() ? trigger : null;
        return TargetWasTouched && IsSensitive ? StopWith(MovementResult.attack) : null;
    }

    /// <summary>Walks on along the facing. A wanderer moves even a dragon, unless it stands still.</summary>
    protected MovementResult Stroll()
    {
        if (!DontMove)
            Parent.Move(Speed);
        return MovementResult.moving;
    }
}
