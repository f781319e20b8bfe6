using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A skill's shot. It looks for a new target only when it refreshes its aim, and gives up homing when it finds none.</summary>
public abstract class GuidedShot : HomingShot
{
    /// <summary>The bounces off walls that each use starts with.</summary>
    public int ReflectCountBundle;

    public bool tracingOn;
    public float tracingTimer;

    Vec2 AimPoint => Target != null ? Target.GetPos(true, true) : Dir;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        tracingOn = false;
        tracingTimer = 0f;
        ReflectCount = ReflectCountBundle;
    }

    public void InitGuidedTarget()
    {
        if (GetNearestEnemy() is { } enemy)
            Target = enemy;
        else
            StopHoming();
    }

    public void UpdateTarget()
    {
        if (!HasLivingTarget)
            InitGuidedTarget();
        TargetDir = (AimPoint - Node.Position).Normalized;
    }

    public void UpdateDir() => TurnTowardsTargetDir();

    protected override void StopHoming() => tracingOn = false;

    protected void UpdateHoming()
    {
        tracingOn |= state.IsOverTime(StartTracingTime);
        if (tracingOn)
        {
            if (tracingTimer <= 0f)
            {
                UpdateTarget();
                tracingTimer += UpdateTracingTime;
            }
            UpdateDir();
            tracingTimer -= Time.Delta;
            StopHomingWhenDone(AimPoint);
        }
        GrowTurnRate();
    }
}
