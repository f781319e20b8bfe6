/*
 * Flies a weapon's shot and, when IsGuided is set, steers it at a target. Init resets the state of
 * the last use, and Move then runs each frame in a fixed order: hit countdown, waiting, steering,
 * homing, boundaries, movement, end of time. UpdateGuided decides whether to home, the abstract
 * UpdateGuided_Target refreshes the aim, and UpdateGuided_Dir turns the shot towards it. Contact
 * with a wall or block reaches AfterContact, which by default marks the target as lost, and the
 * next homing step then switches tracing off.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A weapon's shot, which can home, hop between enemies, pass through them, hit them repeatedly and divide.</summary>
public abstract partial class WeaponShot : HomingShot
{
    const float LostTurnRate = 30f;

    public bool IsGuided;

    /// <summary>A factor on the speed, which is 0 while the shot halts after a hit.</summary>
    public float MultiSpeed { get; set; } = 1f;

    /// <summary>A hit or a wall has ended the homing for this use.</summary>
    public bool TracingTargetLost { get; set; }

    public bool IsTracingOn { get; set; }
    public float TracingTimer { get; set; }

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        MultiSpeed = 1f;
        InitGuided();
        InitDivision();
        ResetHitCounts();
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            Begin();
        if (IsPeriodMode)
            CountDownHits();
        // The hit countdown has already run here, so repeat delays pass even while the shot waits;
        // steering, homing, movement and the end check are skipped.
        if (IsWaitingToMove)
            return;

        ApplySteering();
        UpdateGuided();
        MeetBoundaries();
        Move(NextSpeed() * MultiSpeed);
        EndWhenTimeIsUp();
    }

    public override void OnWallContact(Contact collision)
    {
        base.OnWallContact(collision);
        AfterContact(null);
    }

    public override void CollideBlock(Contact collision)
    {
        base.CollideBlock(collision);
        AfterContact(null);
    }

    public void InitGuided()
    {
        if (!IsGuided)
            return;

        TracingTimer = 0f;
        TracingTargetLost = IsTracingOn = false;
        CurMaxRotationDegree = MaxRotationDegree;
    }

    public void UpdateGuided()
    {
        if (!IsGuided)
            return;

        if (state.IsFirstFrame())
            InitGuidedTarget();
        IsTracingOn |= state.IsOverTime(StartTracingTime);
        // Home dereferences Target, so it is reached only with a living one. A frame spent on
        // finding a new target leaves the turn rate and TracingTimer as they were.
        if (IsTracingOn && !HasLivingTarget)
        {
            InitGuidedTarget();
            return;
        }

        if (IsTracingOn)
            Home();
        GrowTurnRate();
        TracingTimer -= Time.Delta;
    }

    /// <summary>
    /// When no enemy is found the old target stays, so a target is not replaced by null.
    /// </summary>
    public void InitGuidedTarget() => Target = GetNearestEnemy() ?? Target;

    public abstract void UpdateGuided_Target();

    public void UpdateGuided_Dir() => TurnTowardsTargetDir();

    [Uncalled("Turns a shot that lost its target towards its last aim; a shot that loses its target stops homing instead.")]
    public void UpdateGuided_DirLostTarget() => SetDir(Vec2.RotateTowards(Dir, TargetDir, LostTurnRate * Time.Delta));

    /// <summary>
    /// The flag latches until InitGuided clears it. A shot with an EndTracingDistance of 0 does not
    /// lose its target here and homes on after a contact.
    /// </summary>
    public void LostTarget() => TracingTargetLost |= IsGuided && EndTracingDistance > 0f;

    protected override void Start()
    {
        if (SkipWall && ColliderForWall != null && GameMap.Instance != null && GameMap.Instance.GetWallCollider() is { } wall)
            Physics.Ignore(ColliderForWall, wall);
    }

    protected override void StopHoming() => IsTracingOn = false;

    /// <summary>The first frame of the flight.</summary>
    protected abstract void Begin();

    protected virtual void MeetBoundaries() => BounceOffBoundaries();

    /// <summary>Follows every contact with a fighter or, when there is none, with a wall.</summary>
    protected virtual void AfterContact(JObject? struck) => LostTarget();

    void Home()
    {
        if (TracingTargetLost)
        {
            StopHoming();
            return;
        }

        if (TracingTimer <= 0f)
        {
            UpdateGuided_Target();
            // Adding the period instead of assigning it keeps the overshoot: a timer at -0.05 with
            // a period of 0.2 becomes 0.15, so refreshes do not drift.
            TracingTimer += UpdateTracingTime;
        }
        UpdateGuided_Dir();
        StopHomingWhenDone(Target!.GetPos(true, true));
    }
}
