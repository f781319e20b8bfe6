/*
 * Steers a missile towards a living enemy and, with IsHardStocker set, fixes it to the fighter it
 * hits. Move switches tracing on after StartTracingTime, then Home refreshes the wanted direction
 * at intervals and turns towards it every frame. Collide sets IsHardStockerMode, after which Move
 * places the missile by its target instead of flying it. Init clears this state for each launch.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A missile that homes for a while at a limited rate of turn, and may stick to what it hits.</summary>
public class Missile_Guided : HomingMissile
{
    /// <summary>Sticks to its target. It needs a penetration to outlive the hit.</summary>
    public bool IsHardStocker;

    public bool tracingOn;
    public float tracingTimer;

    public bool IsHardStockerMode { get; set; }
    public JEnemy? TargetStocking { get; set; }
    public Vec2 OffsetFromStocker { get; set; }

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        tracingOn = IsHardStockerMode = false;
        tracingTimer = 0f;
        TargetStocking = null;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            CheckParentWithStart();
            PlaySound();
        }

        if (state.IsOverTime(StartTracingTime))
            tracingOn = true;
        if (tracingOn)
        {
            // Without a living target the frame ends here, before flight and the time check; a
            // newly found enemy is homed on from the next frame.
            if (Target == null || Target.Hp < 1)
            {
                InitGuidedTarget();
                return;
            }
            Home(Target);
        }

        if (!IsHardStockerMode)
            Move(NextSpeed());
        else if (Target != null)
        {
            Node.Position = Target.GetPos(true) + OffsetFromStocker;
            Node.DrawnWith = Target.Node;
        }
        BounceOffBoundaries();
        EndWhenTimeIsUp();
    }

    public override void Collide(JObject obj, long damage)
    {
        base.Collide(obj, damage);
        if (!IsHardStocker)
            return;

        TargetStocking = obj as JEnemy;
        IsHardStockerMode = true;
        OffsetFromStocker = obj.GetPos(true) - Node.Position;
    }

    /// <summary>
    /// With no enemy to be found the old target stays, so Target is not lost to a null.
    /// </summary>
    public void InitGuidedTarget() => Target = GetNearestEnemy() ?? Target;

    public void UpdateTarget() => TargetDir = DirectionToTarget();

    public void UpdateDir()
    {
        // A stuck missile faces its target at once; one in flight turns only as far as its rate of
        // turn allows.
        if (IsHardStockerMode && Target != null)
            SetDir((Target.GetPos(true, true) - GetPos(false)).Normalized);
        else
            TurnTowardsTargetDir();
    }

    [Uncalled("Whether the homing missile's target is still worth chasing; nothing asks it yet.")]
    public bool GetTargetStat() =>
        Target != null && IsCombatant(Target) && Target.BodyForMissile is { Enabled: true }
        && !Target.IsJumped && !Target.IsSummoner && !Target.IsHide;

    protected override Vec2 RangingPoint(JEnemy enemy) => enemy.GetPos(true, true);

    protected override void StopHoming() => tracingOn = false;

    void Home(JEnemy target)
    {
        // Adding the interval keeps the remainder: with UpdateTracingTime at 0.1 and the timer at
        // -0.02, the next refresh is due in 0.08 seconds.
        if (tracingTimer <= 0f)
        {
            UpdateTarget();
            tracingTimer += UpdateTracingTime;
        }

        UpdateDir();
        tracingTimer -= Time.Delta;
        StopHomingWhenDone(target.GetPos(true, true));
    }
}
