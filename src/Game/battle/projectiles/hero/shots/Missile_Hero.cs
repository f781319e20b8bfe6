/*
 * Adds aiming, build bonuses, hit stacks and the release of waiting missiles to a weapon shot.
 * Init saves the template's values once, and ApplyOptionWithSkill computes from them, so it needs
 * an Init before it. Begin takes the direction from the target, from aiming by hand or from the
 * hero's last walk. On a hit, the inherited Collide calls RecordHit first, PowerAfterHop if the
 * shot hops off a new fighter, and AfterContact last.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The hero's basic shot, which the run's build makes faster, longer-lived and more piercing.</summary>
public class Missile_Hero : WeaponShot, IHitStacking
{
    const float AimJitter = 0.1f;

    public bool AllowDamafePeriodOnlyBoss;
    public float damageTimer;

    /// <summary>From a weapon aimed by hand, the shot leaves the way that the hero last walked.</summary>
    public bool ToLatelyDirForce;

    /// <summary>Releases <see cref="ChildrenMissile"/> when it is spent.</summary>
    public bool IsUseDivisionInHeroDivision;

    public List<Missile> ChildrenMissile = [];
    public bool UseTimeLock;
    public float TimeLockCollision = 2f;

    // The last refresh of the homing aim: the point it was taken from, and that point's jitter.
    public Vec2 nPosition;
    public float nan;

    public int OriginPenetrationCountBundle;
    public int OriginMultiHitCountBundle;
    public float OriginPowerMulti;
    public bool IsOriginInit;

    public Missile_Hero() => StartTracingTime = UpdateTracingTime = EndTracingTime = EndTracingDistance = MaxRotationDegree = 0f;

    /// <summary>Hits build up a stack on the hero, by which her next shots start stronger.</summary>
    public bool HasHitBuff { get; set; }

    public float MultiHitBuffPower { get; set; }
    public float HitBuffAliveTime { get; set; }
    public int HitBuffLimitCount { get; set; }
    public bool AddedBuff { get; set; }

    /// <summary>
    /// Judged by the shot's Target, not by the fighter it touches; a boss-only period is off while
    /// there is no Target.
    /// </summary>
    protected override bool IsPeriodMode => AllowDamagePeriod && (!AllowDamafePeriodOnlyBoss || (Target != null && Target.IsBoss));

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        damageTimer = 0f;
        AddedBuff = false;
        // Init runs on every use, so saving again would take already scaled values for the
        // template's.
        if (!IsOriginInit)
            SaveOrigin();
    }

    public override void ApplyOptionWithSkill()
    {
        ScaleFlight();

        if (IsMainSkill)
        {
            PenetrationCountBundle = OriginPenetrationCountBundle + this.AddedPenetrations;
            MultiHitCountBundle = OriginMultiHitCountBundle + this.AddedHops;
        }
        // A reload speed of 30 under a card value of 20 gives a bonus of 20, so an
        // OriginPowerMulti of 2 becomes 2 * 1.2 = 2.4.
        if (this.BelongsToTree("freezer"))
            PowerMulti = OriginPowerMulti * (1f + FreezerBonus() / 100f);
    }

    public override void UpdateGuided_Target()
    {
        // One offset serves both axes, so the aim is taken from a point moved along a diagonal.
        // Target must not be null here.
        nan = Rng.Range(-AimJitter, AimJitter);
        nPosition = Node.Position + new Vec2(nan, nan);
        TargetDir = (Target!.GetPos(true, true) - nPosition).Normalized;
    }

    protected override Vec2 RangingPoint(JEnemy enemy) => enemy.GetPos(true, true);

    protected override void Begin()
    {
        CheckParentWithStart();
        if (WithRotateWeapon)
            AimWithWeapon();
        else
            AimFreely();
        PlaySound();
        this.ApplyStackedBonus();
    }

    protected override void MeetBoundaries()
    {
        base.MeetBoundaries();
        CheckCollisionObstacle();
    }

    protected override void CountDownHits()
    {
        damageTimer -= Time.Delta;
        base.CountDownHits();
    }

    protected override void RecordHit(JObject obj)
    {
        base.RecordHit(obj);
        damageTimer = DamagePeriod;
        this.StackOnHit();
    }

    /// <summary>
    /// The result replaces Power, so each further hop works on the power that the one before left.
    /// </summary>
    protected override long PowerAfterHop() => GetMultiHitAdderDamage(Power);

    protected override void AfterContact(JObject? struck)
    {
        if (IsUseDivisionInHeroDivision)
        {
            // Does nothing while a shot with a PenetrationCount of 1 or more has not collided.
            // With a struck fighter, the children get either a reservation of TimeLockCollision
            // seconds for it or an entry among their hits; with null they get neither.
            ReleaseWaiting(ChildrenMissile, struck, UseTimeLock ? TimeLockCollision : null);
            PlayDivisionEffect();
        }
        base.AfterContact(struck);
    }

    /// <summary>The last card of the freezing tree turns reload speed into power, up to its own value.</summary>
    static long FreezerBonus() => Math.Min(
        IRunField.Current.Hero.Stat.GetMultiAsInt(StatType.weapon_spd_reload), RunSkillValues.Current!.GetHasSkillValueByAction("freezer_4"));

    void SaveOrigin()
    {
        IsOriginInit = true;
        SaveFlight();
        OriginPowerMulti = PowerMulti;
        (OriginPenetrationCountBundle, OriginMultiHitCountBundle) = (PenetrationCountBundle, MultiHitCountBundle);
        this.SaveSteps();
    }

    void AimWithWeapon()
    {
        if (Target == null)
            return;

        // The hero's weapon turns to the target even when aiming by hand then gives the shot
        // another direction.
        TurnWeaponToTarget(IRunField.Current.Hero);
        TryAimByHand();
    }

    void AimFreely()
    {
        if (!TryAimByHand() && ToTarget)
            SetDir(DirectionToTarget());
        // Comes last, so the hero's last walk overrides either aim above.
        if (ToLatelyDir)
            FaceLastMove(IRunField.Current.Hero);
    }

    bool TryAimByHand()
    {
        // The pattern also fails when the hero or the gun is missing, and the direction then stays
        // as it was.
        if (!ToLatelyDirForce || IRunField.Current.Hero is not { CurrentGun.IsManualTargeting: true } hero)
            return false;

        SetDir(hero.LatedMoveDir);
        return true;
    }
}
