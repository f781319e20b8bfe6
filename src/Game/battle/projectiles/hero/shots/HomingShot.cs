using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A flying shot of the hero, whose rate of turn may grow while it flies.</summary>
public abstract partial class HomingShot : HomingMissile
{
    const float TurnGrowth = 1.2f;
    const float TurnGrowthPeriod = 1f;

    public bool MaxRotationDegreeIncrease;

    public float CurMaxRotationDegree { get; set; }

    /// <summary>It runs on from one use to the next.</summary>
    public float RotationDegreeChangeTimer { get; set; } = TurnGrowthPeriod;

    protected bool HasLivingTarget => Target != null && Target.Hp >= 1;

    protected override float TurnRate => CurMaxRotationDegree;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        PowerByReflect = 100;
        CurMaxRotationDegree = MaxRotationDegree;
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
    protected JEnemy? FindHopTarget(float range) => IRunField.Current.GetNearestEnemy(Node.Position, range, HittedIdxes);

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
