/*
 * Flies a guided shot that spends its hops first, then its passes, and then ends. Collide records
 * the fighter and asks TryHop; only if that fails does PassOrStop count a pass or end the hits,
 * and release ChildrenMissile. The base Collide runs only for a shot that has stopped. Init saves
 * the template's counts once, and ApplyOptionWithSkill adds the build's bonuses to those.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A shot that hops or passes from enemy to enemy and, where it stops, releases the missiles waiting in its attack.</summary>
public class Missile_Hero_Division : GuidedShot
{
    public int MultiHitCountBundle;
    public float MultiHitSearchRange = 3f;
    public bool IsTracingMissile;
    public List<Missile> ChildrenMissile = [];
    public Particles? DivisionEffect;
    public List<string> MultiHittedIdxes = [];

    /// <summary>The released missiles may hit the fighter that released them.</summary>
    public bool UseTimeLock;

    public float TimeLockCollision = 2f;

    public int OriginPenetrationCount;
    public int OriginMultiHitCountBundle;
    public bool IsOriginInit;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        DivisionBurst.Hide(DivisionEffect);
        MultiHittedIdxes.Clear();
        if (!IsOriginInit)
            SaveOrigin();
    }

    public override void ApplyOptionWithSkill()
    {
        ScaleFlight();
        this.ScaleAccelSteps(this.SpeedFactor);

        if (!IsMainSkill)
            return;

        PenetrationCount = OriginPenetrationCount + this.AddedPenetrations;
        MultiHitCountBundle = OriginMultiHitCountBundle + this.AddedHops;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            Begin();
        if (IsTracingMissile)
            UpdateHoming();
        ApplySteering();
        Move(NextSpeed());
        if (UseTimeLock)
            UpdateReservedRemoveIdx();
        CheckCollisionObstacle();
        EndWhenTimeIsUp();
    }

    /// <summary>
    /// Without a Target, each candidate is refused before the base check is asked.
    /// </summary>
    public override bool IsEnableGuidedTarget(JEnemy candidate) => Target != null && base.IsEnableGuidedTarget(candidate);

    public override void Collide(JObject obj, long damage)
    {
        // Has to come first, because FindHopTarget leaves out the fighters in HittedIdxes and the
        // shot must not choose the one it just struck.
        AddHittedObj(obj);
        bool isStopped = !TryHop(obj) && !PassOrStop(obj);
        PlayDivisionEffect();
        this.SetOffExplosion(obj, damage);
        if (isStopped)
            base.Collide(obj, damage);
    }

    public void PlayDivisionEffect() => PlayHere(DivisionEffect);

    protected override void AfterSolid()
    {
        // No struck fighter is given, so the children get none to leave out.
        ReleaseWaiting(ChildrenMissile);
        PlayDivisionEffect();
    }

    void SaveOrigin()
    {
        IsOriginInit = true;
        SaveFlight();
        (OriginPenetrationCount, OriginMultiHitCountBundle) = (PenetrationCount, MultiHitCountBundle);
        this.SaveSteps();
    }

    void Begin()
    {
        CheckParentWithStart();
        if (!WithRotateWeapon)
            return;

        var hero = IRunField.Current.Hero;
        // A target with a hero turns only her weapon here; the shot itself is turned to the target
        // when there is no hero.
        if (Target == null)
            FaceLastMove(StandingHero);
        else if (hero != null)
            TurnWeaponToTarget(hero);
        else if (ToTarget)
            TurnToTarget();
        PlaySound();
    }

    bool TryHop(JObject obj)
    {
        // With MultiHitCountBundle 2, two different fighters send the shot on; after that, or with
        // no enemy in range, PassOrStop decides.
        if (MultiHittedIdxes.Count >= MultiHitCountBundle || FindHopTarget(MultiHitSearchRange) is not { } next)
            return false;

        // A fighter that is already listed uses up no hop and changes neither direction nor power,
        // yet the shot still flies on.
        if (!MultiHittedIdxes.Contains(obj.Idx))
        {
            MultiHittedIdxes.Add(obj.Idx);
            Face(next);
            Power = GetMultiHitAdderDamage(Power);
        }
        return true;
    }

    /// <summary>Returns whether the shot flies on.</summary>
    bool PassOrStop(JObject obj)
    {
        // With PenetrationCount 2 and PenetratedCount at 0, two hits pass and the third ends the
        // shot.
        bool passes = PenetratedCount < PenetrationCount;
        if (passes)
            PenetratedCount++;
        else
            EndHits();
        FireHitAttack(obj);
        // Comes after EndHits because, for a PenetrationCount of 1 or more, the children are held
        // until IsCollided is set.
        ReleaseWaiting(ChildrenMissile, obj, UseTimeLock ? TimeLockCollision : null);
        return passes;
    }
}
