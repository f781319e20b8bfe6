using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Leads a boss through authored sets of steps, each set once before any comes again.</summary>
public sealed class BossPatternController : Component
{
    public const int KeepMoving = 0;
    public const int StopOnly = 1;
    public const int StopAndAttack = 2;

    const float PassingTolerance = 0.001f;

    /// <summary>
    /// A step that has come no nearer its point for this long has gone as far as it can: a wall or a fence stands between. A boss
    /// that walks cloaked would otherwise stand there unseen and unhurt for the rest of the run.
    /// </summary>
    const float LongestStall = 0.5f;

    public List<AttackPatternList> PatternSet = [];

    /// <summary>A big boss never walks.</summary>
    public bool IsBigBoss;
    public AppearPattern? appearPattern;

    [Transient] public JEnemy Parent;
    [Transient] public AttackPattern? CurPattern;
    [Transient] public JPath? MyPath;
    public int CurSetIdx = -1;
    public int CurPatternIdx;
    public List<int> DoneSetIdxes = [];
    public Vec2 TargetPos;
    public Vec2 CurTargetPos;
    public List<Vec2> worldPoints = [];
    public float lastDistance = float.PositiveInfinity;
    public float StalledFor;
    public float TracingTimer;
    public float TargetingTimer;
    public Cell TargetTilePosition;

    Vec2 Position => Parent.Node.Position;

    public void InitPattern()
    {
        if (DoneSetIdxes.Count >= PatternSet.Count)
            DoneSetIdxes.Clear();

        CurSetIdx = JRandom.SelectNumberInRange(0, PatternSet.Count - 1, DoneSetIdxes);
        DoneSetIdxes.Add(CurSetIdx);
        CurPatternIdx = 0;
        CurPattern = PatternSet[CurSetIdx].Patterns[0];
        JLog.Simple("Init pattern! {0}", CurSetIdx);
    }

    /// <summary>A boss that comes back from the bench begins afresh, not in the middle of its last set.</summary>
    public void Rewind()
    {
        (CurPattern, CurSetIdx, CurPatternIdx) = (null, -1, 0);
        DoneSetIdxes.Clear();
    }

    public void NextPattern()
    {
        CurPatternIdx++;
        if (CurSetIdx < 0 || CurPatternIdx >= PatternSet[CurSetIdx].Patterns.Count)
            InitPattern();
        else
            CurPattern = PatternSet[CurSetIdx].Patterns[CurPatternIdx];
    }

    /// <summary>One frame of the step's movement. Gives <see cref="KeepMoving"/> or how the step ends.</summary>
    public int UpdateMovement(bool isFirstFrame, bool isTeleport)
    {
        if (CurPattern == null)
            InitPattern();

        var step = CurPattern!;
        if (isFirstFrame)
        {
            if (!step.MoveByRandom && !step.MoveToFixedPos && !step.TracingTarget)
                return Halt(attacks: true);

            PlanRoute();
            TracingTimer = TargetingTimer = 0f;
        }

        if (step.TracingTarget && !KeepChasing(step))
            return Halt(step.SliceDaikon);
        if (IsArrived() && !TakeNextWaypoint())
            return Halt(step.Pattern >= 0);
        if (IsBigBoss)
            return step.SliceDaikon || step.Pattern >= 0 ? StopAndAttack : StopOnly;

        bool isStriking = !Parent.IsBoss && Parent.CurMissile != null && Parent.CurMissile.IsMeleeAttack;
        if (!isStriking)
            Parent.Move(step.MovingSpeed);
        return KeepMoving;
    }

    public void InitTargetPos()
    {
        var step = CurPattern!;
        if (step.TracingTarget)
        {
            TargetPos = Parent.Target != null ? Parent.Target.GetPos(true) : Position;
            SearchPath(step.TargetRange);
        }
        else if (step.MoveByRandom)
        {
            TargetPos = Position + RandomOffset(step.RandomMovingDistance);
            SearchPath(step.TargetRange);
        }
        else
        {
            TargetPos = step.TargetPos + (step.ByTheFence ? FenceMgr.Instance.FenceCenter : Vec2.Zero);
            worldPoints.Clear();
            HeadFor(TargetPos);
        }
    }

    public void RefreshTarget()
    {
        if (worldPoints.Count > 0)
            HeadFor(worldPoints[0]);
    }

    /// <summary>A fighter has arrived when it stands on the point, has begun to move away from it, or can come no nearer.</summary>
    public bool IsArrived()
    {
        float distance = Vec2.Distance(Position, CurTargetPos);
        if (distance <= float.Epsilon || distance > lastDistance + PassingTolerance)
            return true;

        // A frame may pass without a physics step, so one frame without headway is no stall.
        StalledFor = distance < lastDistance - PassingTolerance ? 0f : StalledFor + Time.Delta;
        lastDistance = distance;
        return StalledFor >= LongestStall;
    }

    /// <summary>Gives the path finder back. The component itself stays, for the fighter's next life.</summary>
    public new void Destroy()
    {
        if (MyPath == null)
            return;

        MyPath.Init();
        JPathPool.Push(MyPath);
        MyPath = null;
    }

    static Vec2 RandomOffset(float radius)
    {
        float x = Rng.Range(-radius, radius);
        float y = MathF.Sqrt(radius * radius - x * x);
        return new Vec2(x, Rng.Range(0, 2) == 0 ? y : -y);
    }

    int Halt(bool attacks)
    {
        Parent.Stop();
        return attacks ? StopAndAttack : StopOnly;
    }

    void PlanRoute()
    {
        InitTargetPos();
        RefreshTarget();
    }

    bool KeepChasing(AttackPattern step)
    {
        TracingTimer += Time.Delta;
        TargetingTimer += Time.Delta;

        var map = InfinitelyMapMgr.Instance;
        if (TargetingTimer >= step.TargetRefreshPeriod || (map != null && map.EqualCurTile(TargetTilePosition)))
        {
            TargetingTimer -= step.TargetRefreshPeriod;
            PlanRoute();
        }
        return TracingTimer < step.MaxTracingTime;
    }

    bool TakeNextWaypoint()
    {
        if (worldPoints.Count > 0)
            worldPoints.RemoveAt(0);
        RefreshTarget();
        return worldPoints.Count > 0;
    }

    void HeadFor(Vec2 point)
    {
        CurTargetPos = point;
        lastDistance = float.PositiveInfinity;
        StalledFor = 0f;
        Parent.SetDir((point - Position).Normalized);
    }

    void SearchPath(int range)
    {
        var map = InfinitelyMapMgr.Instance;
        bool loops = map.HorizontalSize > 1 || map.VerticalSize > 1;
        var shift = loops ? map.GetDistanceFromMapCenter(Position) : Cell.Zero;
        var grid = map.Node.GetInChildren<TileGrid>()!;
        var from = grid.WorldToCell(Position);
        var to = grid.WorldToCell(TargetPos);

        MyPath ??= JPath.Create();
        MyPath.Init();
        foreach (var blocking in map.GetNoVisitableTilemaps(Parent.Height, map.GetCurrentTilePosition(Position)))
            MyPath.AddMap(blocking);
        TargetTilePosition = map.currentCenterTilePosition;
        MyPath.Start(from.X, from.Y, to.X, to.Y, range, shift);

        worldPoints.ReplaceWith(MyPath.GetWorldPathes());
        if (worldPoints.Count == 0)
            CurTargetPos = TargetPos;
    }
}
