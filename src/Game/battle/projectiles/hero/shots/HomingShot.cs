using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle;

/// <summary>A flying shot of the hero that can pick an enemy and turn towards it at a limited rate.</summary>
public abstract partial class HomingShot : Missile
{
    const float FarthestTarget = 30f;
    const float TurnGrowth = 1.2f;
    const float TurnGrowthPeriod = 1f;

    public float StartTracingTime = 0.1f;

    /// <summary>The seconds between two looks at where the target is.</summary>
    public float UpdateTracingTime = 3f;

    public float EndTracingTime = 1f;

    /// <summary>Homing stops this close to the target; 0 is never.</summary>
    public float EndTracingDistance = 1f;

    public float MaxRotationDegree = 180f;
    public bool MaxRotationDegreeIncrease;

    Predicate<JEnemy>? isEligible;

    public Vec2 TargetDir { get; set; }
    public float CurMaxRotationDegree { get; set; }

    /// <summary>It runs on from one use to the next.</summary>
    public float RotationDegreeChangeTimer { get; set; } = TurnGrowthPeriod;

    /// <summary>The shot would only circle a target that is nearer than this.</summary>
    float TurningDiameter => 2f * Speed * 180f / (MathF.PI * CurMaxRotationDegree);

    protected bool HasLivingTarget => Target != null && Target.Hp >= 1;

    /// <summary>The point of an enemy that its distance for homing is measured to.</summary>
    protected virtual Vec2 RangingPoint(JEnemy enemy) => enemy.GetPos(true);

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        PowerByReflect = 100;
        CurMaxRotationDegree = MaxRotationDegree;
    }

    public virtual bool IsEnableGuidedTarget(JEnemy candidate)
    {
        if (!candidate.IsAlive() || candidate.IsHide)
            return false;

        float distance = Vec2.Distance(Node.Position, RangingPoint(candidate));
        return distance <= FarthestTarget && distance > TurningDiameter;
    }

    public JEnemy? GetNearestEnemy()
    {
        var enemies = GameMgr.Instance.Enemies;
        if (enemies.Count == 0)
            StopHoming();

        return NearestOf(enemies, isEligible ??= IsEnableGuidedTarget);
    }

    protected abstract void StopHoming();

    protected void TurnTowardsTargetDir() => SetDir(Vec2.RotateTowards(Dir, TargetDir, CurMaxRotationDegree * Time.Delta).Normalized);

    protected void StopHomingWhenDone(Vec2 aimPoint)
    {
        bool isClose = EndTracingDistance > 0f && Vec2.Distance(Node.Position, aimPoint) <= EndTracingDistance;
        if (isClose || StateTime >= EndTracingTime)
            StopHoming();
    }

    protected void GrowTurnRate()
    {
        if (!MaxRotationDegreeIncrease)
            return;

        if (RotationDegreeChangeTimer <= 0f)
        {
            CurMaxRotationDegree *= TurnGrowth;
            RotationDegreeChangeTimer = TurnGrowthPeriod;
        }
        RotationDegreeChangeTimer -= Time.Delta;
    }

    /// <summary>The shot and the hero both turn the way that she last walked.</summary>
    protected void FaceLastMove(JHero? hero)
    {
        if (!ToLatelyDir || hero == null)
            return;

        SetDir(hero.LatedMoveDir);
        hero.SetDir(Dir, false);
    }

    protected void TurnWeaponToTarget(JHero hero)
    {
        if (hero.IsAutomaticGun && Target != null)
            hero.ChangeCombatModeWithSetTarget(Target);
    }

    /// <summary>A random enemy in range that this shot has not hit.</summary>
    protected JEnemy? FindHopTarget(float range) => GameMgr.Instance.GetNearestEnemy(Node.Position, range, HittedIdxes);

    protected void Face(JEnemy enemy) => SetDir((enemy.GetPos(true, true) - GetPos(true)).Normalized);

    /// <summary>Cuts short the wait of missiles in the same attack, once this shot is spent.</summary>
    protected void ReleaseWaiting(List<Missile> children, JObject? struck = null, float? timeLock = null)
    {
        if (PenetrationCount >= 1 && !IsCollided)
            return;

        foreach (var child in children)
        {
            child.FireImmediately();
            if (struck == null)
                continue;

            if (timeLock is { } seconds)
                child.ReserveRemoveIdxAction(struck.Idx, seconds);
            else
                child.AddHittedObj(struck);
        }
    }

    protected void PlayHere(Particles? effect) => DivisionBurst.Show(effect, Node.Position);
}
