using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle;

/// <summary>A missile that homes for a while at a limited rate of turn, and may stick to what it hits.</summary>
public class Missile_Guided : Missile
{
    const float FarthestTarget = 30f;

    public float StartTracingTime = 0.1f;
    public float UpdateTracingTime = 3f;
    public float EndTracingTime = 1f;
    public float EndTracingDistance = 1f;
    public float MaxRotationDegree = 180f;

    /// <summary>Sticks to its target. It needs a penetration to outlive the hit.</summary>
    public bool IsHardStocker;

    public bool tracingOn;
    public float tracingTimer;

    Predicate<JEnemy>? isEligible;

    public bool IsHardStockerMode { get; set; }
    public JEnemy? TargetStocking { get; set; }
    public Vec2 OffsetFromStocker { get; set; }
    public Vec2 TargetDir { get; set; }

    /// <summary>The missile would only circle a target that is nearer than this.</summary>
    float TurningDiameter => 180f / MaxRotationDegree * Speed * 2f / MathF.PI;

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
            Node.Position = Target.GetPos(true) + OffsetFromStocker;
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

    public bool IsEnableGuidedTarget(JEnemy candidate)
    {
        if (!candidate.IsAlive() || candidate.IsHide)
            return false;

        float distance = Vec2.Distance(Node.Position, candidate.GetPos(true, true));
        return distance <= FarthestTarget && distance > TurningDiameter;
    }

    public JEnemy? GetNearestEnemy()
    {
        var enemies = GameMgr.Instance.Enemies;
        if (enemies.Count == 0)
            tracingOn = false;

        return NearestOf(enemies, isEligible ??= IsEnableGuidedTarget);
    }

    public void InitGuidedTarget() => Target = GetNearestEnemy() ?? Target;

    public void UpdateTarget() => TargetDir = DirectionToTarget();

    public void UpdateDir()
    {
        Vec2 heading = IsHardStockerMode && Target != null
            ? Target.GetPos(true, true) - GetPos(false)
            : Vec2.RotateTowards(Dir, TargetDir, MaxRotationDegree * Time.Delta);
        SetDir(heading.Normalized);
    }

    public bool GetTargetStat() =>
        Target != null && IsCombatant(Target) && Target.BodyForMissile is { Enabled: true }
        && !Target.IsJumped && !Target.IsSummoner && !Target.IsHide;

    void Home(JEnemy target)
    {
        if (tracingTimer <= 0f)
        {
            UpdateTarget();
            tracingTimer += UpdateTracingTime;
        }

        UpdateDir();
        tracingTimer -= Time.Delta;
        bool isClose = EndTracingDistance > 0f && Vec2.Distance(Node.Position, target.GetPos(true, true)) <= EndTracingDistance;
        if (isClose || StateTime >= EndTracingTime)
            tracingOn = false;
    }
}
