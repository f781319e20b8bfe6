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

    protected virtual int Radius => Maths.ToInt(Value_2);

    protected virtual bool AvoidsUnreachable => false;

    public override void Init()
    {
        base.Init();
        DontMove = Value_2 <= 0f;
        TriggerToTracing = TriggerValue > 0f;
    }

    public void SetNextTargetPos()
    {
        var path = PreparePath();
        var home = CellAt(Freely ? Position : OrgPos);
        worldPosCandidates.Clear();
        path.AddFreePlaces(worldPosCandidates, home, Math.Max(Radius, 0), AvoidsUnreachable);
        if (worldPosCandidates.Count > 0)
            PlanTo(Pick(worldPosCandidates), path);
    }

    public override void RefreshTarget()
    {
        if (worldPoints.Count == 0)
            curTargetPos = Position;
        base.RefreshTarget();
    }

    protected virtual JPath PreparePath() => PathOverFixedMap();

    protected virtual Vec2 Pick(List<Vec2> places) => places[Rng.Range(0, places.Count)];

    protected void Steer()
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
        if (worldPoints.Count == 0 && !Lazy && !DontMove)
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

    protected MovementResult Stroll()
    {
        if (!DontMove)
            Parent.Move(Speed);
        return MovementResult.moving;
    }
}
