using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Entity;

/// <summary>A way of getting about. It steers its fighter through one move at a time, and says how each move ends.</summary>
public class Movement
{
    const float LongestHeadStart = 0.25f;

    public float timer;
    public int frame;
    public float Speed;
    public float MovementTime;
    public float Sight;

    /// <summary>How far short of the target a path ends (10 to a cell), or the cells round it in which a teleport lands.</summary>
    public int AttackRange;

    public int SightMin;

    /// <summary>The move ends with an attack as soon as the target has been in range.</summary>
    public bool IsSensitive;

    /// <summary>A move that runs its full time always ends with an attack.</summary>
    public bool SliceDaikon;

    public float TriggerValue;

    /// <summary>The seconds between a tracer's plans.</summary>
    public float Value_1;

    /// <summary>The cells that a wanderer strays from home.</summary>
    public float Value_2;

    public JEnemy Parent = null!;
    public Vec2 OrgPos;

    /// <summary>The fixed map's grid; the looping map has none.</summary>
    public TileGrid? grid = GameMap.Instance == null ? null : GameMap.Instance.Node.GetInChildren<TileGrid>();

    public bool TargetWasTouched;
    public bool TargetIsTouching;
    public JPath? MyPath;
    public int suppressAttackCount;
    public bool DontMove;

    /// <summary>The fighter as a dragon, for the behaviours made for dragons. A monster that borrows one of them has none.</summary>
    public JPet? Leader;

    public float ForcedMovementTime => MovementTime / (suppressAttackCount + 1);

    /// <summary>The timer starts a little behind, so that fighters started together do not move in step.</summary>
    public virtual void Init()
    {
        frame = 0;
        timer = Rng.Range(-LongestHeadStart, 0f);
        if (!ServesDragon)
            return;

        Leader = Parent as JPet;
        grid = (GameMap.Instance != null ? GameMap.Instance.Node : InfinitelyMapMgr.Instance?.Node)?.GetInChildren<TileGrid>();
    }

    /// <summary>Takes its owner's tuning, the owner's distance that turns a stroll into a chase, and the spot it starts from.</summary>
    public void Tune(MovementTuning tuning, float triggerValue, Vec2 home)
    {
        IsSensitive = tuning.IsSensitive;
        Speed = tuning.Speed;
        MovementTime = tuning.MovingTime;
        Value_1 = tuning.Value1;
        Value_2 = tuning.Value2;
        TriggerValue = triggerValue;
        AttackRange = tuning.Range;
        SightMin = tuning.RangeMin;
        Sight = tuning.Sight;
        SliceDaikon = tuning.SliceDaikon;
        OrgPos = home;
    }

    public MovementResult Update(bool bInit, bool bDoneMoveState)
    {
        if (bInit)
        {
            Init();
            if (bDoneMoveState)
                SetMoveTimerFullForced();
        }
        frame++;
        timer += Time.Delta;
        return UpdateMovement();
    }

    public virtual void SetMoveTimerFullForced() => timer = MovementTime;

    public virtual MovementResult UpdateMovement() => MovementResult.idle;

    public virtual float GetDistanceParentTarget() =>
        Parent.Target == null ? float.PositiveInfinity : Vec2.Distance(Parent.Target.GetPos(false), Parent.GetPos(false));

    public virtual void UpdateTargetTouched()
    {
        TargetIsTouching = IsTargetInRange();
        TargetWasTouched |= TargetIsTouching;
    }

    public bool IsTargetInRange() => GetDistanceParentTarget() is var distance && distance >= SightMin && distance <= Sight;

    public bool UpdateMovementTime() => timer < MovementTime;

    public bool UpdateForcedMovementTime() => timer < ForcedMovementTime;

    [Uncalled("One step of moving or stopping, with its result; no behaviour steps through it yet.")]
    public MovementResult UpdateMoveAndResult(bool moving)
    {
        if (moving)
        {
            Parent.Move(Speed);
            return MovementResult.moving;
        }

        Parent.Stop();
        return TargetWasTouched ? MovementResult.attack : MovementResult.idle;
    }

    /// <summary>Gives the path finder back. The behaviour can still be used, and takes another when it needs one.</summary>
    public virtual void Destroy()
    {
        suppressAttackCount = 0;
        if (MyPath == null)
            return;

        MyPath.Init();
        JPathPool.Push(MyPath);
        MyPath = null;
    }

    protected bool IsFirstStep => frame == 1;

    /// <summary>A behaviour made for dragons plans over either kind of map, and steers only a summoned dragon.</summary>
    protected virtual bool ServesDragon => false;

    /// <summary>Whether the behaviour turns, moves and stops its fighter. A dragon that follows its slot is only told when to attack.</summary>
    protected virtual bool Steers => ServesDragon ? Leader is { IsInstance: true } : !Parent.IsPet;

    protected bool HasReadySkill => Leader != null && Leader.IsEnableFire();

    protected virtual Vec2 Position => Parent.GetPos(false);

    /// <summary>How a move that has run its time ends.</summary>
    protected MovementResult Ending => SliceDaikon || TargetIsTouching ? MovementResult.attack : MovementResult.idle;

    protected Cell CellAt(Vec2 position) => grid!.WorldToCell(position);

    /// <summary>The behaviour's own path finder, emptied.</summary>
    protected JPath BlankPath()
    {
        MyPath ??= JPath.Create();
        MyPath.Init();
        return MyPath;
    }

    /// <summary>The path finder, told where the ground is and what blocks a fighter of this height.</summary>
    protected JPath PathOverFixedMap()
    {
        var path = BlankPath();
        var map = GameMap.Instance;
        path.AddMap(map.GetNoVisitableTilemap());
        if (Parent.Height <= 0f)
            path.AddMap(map.GetNoVisitableGroundedTilemap());
        path.AddOpendMap(map.GetGroundBaseTilemap());
        path.AddOpendMap(map.GetGroundDetailTilemap());
        return path;
    }

    /// <summary>The path finder over whichever map the battle has, told what blocks a fighter of this height and where the ground is.</summary>
    protected JPath PathOverField()
    {
        if (GameMap.Instance != null)
            return PathOverFixedMap();

        var path = BlankPath();
        var field = InfinitelyMapMgr.Instance;
        var tile = field.GetCurrentTilePosition(Position);
        foreach (var obstacles in field.GetNoVisitableTilemaps(Parent.Height, tile))
            path.AddMap(obstacles);
        path.AddOpendMap(field.GetGroundBaseTilemap(tile));
        return path;
    }

    protected virtual void TurnTowards(Vec2 point)
    {
        if (Steers)
            Parent.SetDir((point - Position).Normalized);
    }

    protected MovementResult StopWith(MovementResult result)
    {
        if (Steers)
            Parent.Stop();
        return result;
    }

    protected MovementResult WalkOn()
    {
        if (Steers)
            Parent.Move(Speed);
        return MovementResult.moving;
    }

    /// <summary>The end of every tracer's step: strike, give up, or keep going.</summary>
    protected MovementResult Pursue()
    {
        UpdateTargetTouched();
        if (TargetWasTouched && IsSensitive)
            return StopWith(MovementResult.attack);
        return UpdateMovementTime() ? WalkOn() : StopWith(Ending);
    }

    /// <summary>Never the last of several.</summary>
    protected static Vec2 PickEarly(List<Vec2> places) => places[Rng.Range(0, places.Count - 1)];
}
