using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A missile that can pick an enemy within reach and turn towards it at a limited rate, the hero's or a monster's.</summary>
public abstract class HomingMissile : Missile
{
    const float FarthestTarget = 30f;

    public float StartTracingTime = 0.1f;

    /// <summary>The seconds between two looks at where the target is.</summary>
    public float UpdateTracingTime = 3f;

    public float EndTracingTime = 1f;

    /// <summary>Homing stops this close to the target; 0 is never.</summary>
    public float EndTracingDistance = 1f;

    public float MaxRotationDegree = 180f;

    Predicate<JEnemy>? isEligible;

    public Vec2 TargetDir { get; set; }

    /// <summary>The degrees a second that it may turn by now.</summary>
    protected virtual float TurnRate => MaxRotationDegree;

    /// <summary>The missile would only circle a target that is nearer than this.</summary>
    float TurningDiameter => 2f * Speed * 180f / (MathF.PI * TurnRate);

    /// <summary>The point of an enemy that its distance for homing is measured to.</summary>
    protected virtual Vec2 RangingPoint(JEnemy enemy) => enemy.GetPos(true);

    public virtual bool IsEnableGuidedTarget(JEnemy candidate)
    {
        if (!candidate.IsAlive() || candidate.IsHide)
            return false;

        float distance = Vec2.Distance(Node.Position, RangingPoint(candidate));
        return distance <= FarthestTarget && distance > TurningDiameter;
    }

    public JEnemy? GetNearestEnemy()
    {
        var enemies = IRunField.Current.Enemies;
        if (enemies.Count == 0)
            StopHoming();

        return NearestOf(enemies, isEligible ??= IsEnableGuidedTarget);
    }

    protected abstract void StopHoming();

    protected void TurnTowardsTargetDir() => SetDir(Vec2.RotateTowards(Dir, TargetDir, TurnRate * Time.Delta).Normalized);

    protected void StopHomingWhenDone(Vec2 aimPoint)
    {
        bool isClose = EndTracingDistance > 0f && Vec2.Distance(Node.Position, aimPoint) <= EndTracingDistance;
        if (isClose || StateTime >= EndTracingTime)
            StopHoming();
    }
}
