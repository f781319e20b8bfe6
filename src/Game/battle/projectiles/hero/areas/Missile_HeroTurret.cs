/*
 * Alternates between two states until its life, counted over both, runs out. Move keeps the
 * missile and its ball at an offset from the hero, or from ParentMissile if there is one, while
 * Search looks for an enemy once per PeriodTargeting. A find sets Target and requests move2, in
 * which Move2 holds the missile on that enemy, draws the line back to the ball and lets hits
 * repeat for TimeAttack seconds. The next hover clears HittedIdxes, so the same enemy may be
 * chosen again.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A ball that hovers by the hero (move) and zaps the nearest enemy (move2). While zapping, the missile sits on that enemy.</summary>
public class Missile_HeroTurret : RepeatingMissile
{
    /// <summary>A turret with a body keeps it awake by this crawl.</summary>
    const float CrawlSpeed = 0.001f;

    public Vec2 OffsetFromParent = new(0f, 1.5f);
    public float TargetRange = 3f;
    public float PeriodTargeting = 1f;
    public float TimeAttack = 1f;

    /// <summary>One unit long, along its x axis.</summary>
    [Wired] public Node EffectLine = null!;

    [Wired] public Node EffectBall = null!;
    [Wired] public Node EffectSpark = null!;

    // The attack's scale, the offset and the range as the template gave them.
    public Vec2 InitScale;
    public Vec2 InitOffset;
    public float InitTargetRange;

    /// <summary>Keeps the line's length true in an enlarged attack.</summary>
    public float InverseScale = 1f;

    public float TimerTargeting { get; set; }
    public Vec2 OffsetRandom { get; set; }

    Vec2 AttackScale => Node.GetInParents<MissileOption>()!.Node.LocalScale;

    /// <summary>
    /// Under a ParentMissile the bonus is a share of that missile's life: with 4 s of its own, a
    /// bonus of 0.5 and a parent of 10 s, it lives 9 s, not 6.
    /// </summary>
    public override void ApplyOptionWithSkill()
    {
        StretchLife();
        if (ParentMissile != null)
            AliveTime = OriginAliveTime + this.DurationBonus * ParentMissile.AliveTime;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            BeginHovering();
        PlaceMissileAndBall(null, (ParentMissile != null ? ParentMissile.Node.Position : Parent.GetPos(true, true)) + OffsetFromParent);
        Search();
        if (IsLifeOver)
            CheckParentAndDestroy();
    }

    public override void Move2()
    {
        if (state.IsFirstFrame())
            BeginZap();

        Vec2 ball = ParentMissile != null ? ParentMissile.Node.Position + OffsetFromParent : Parent.GetPos(true) + OffsetRandom;
        PlaceMissileAndBall(Target, ball);
        StretchLine(ball - Node.Position);
        CountDownHits();
        Move(Vec2.Up, CrawlSpeed);

        if (StateTime >= TimeAttack)
        {
            SwitchZap(false);
            RequestState(MissileState.move);
        }
        if (IsLifeOver)
        {
            SwitchZap(false);
            CheckParentAndDestroy();
        }
    }

    /// <summary>
    /// The first hit of a zap fixes the victim; from then on only that fighter can be hit, at the
    /// pace of its wait.
    /// </summary>
    public override bool IsCollidable(JObject obj) => HittedIdxes.Count == 0 ? MayStillHit : KeepsTo(obj) && base.IsCollidable(obj);

    public JEnemy? GetTarget(float range) =>
        FindNearest(EffectBall.Position, range, enemy => IsExposed(enemy) && !HittedIdxes.Contains(enemy.Idx));

    public override void OnWallContact(Contact collision)
    {
    }

    public override void CollideBlock(Contact collision)
    {
    }

    protected override void ResetUse()
    {
        // Saved once, with a zero scale meaning not yet saved. BeginHovering overwrites the offset
        // and range, so scaling from those would compound the growth with each hover.
        if (InitScale == Vec2.Zero)
            (InitScale, InitOffset, InitTargetRange) = (AttackScale, OffsetFromParent, TargetRange);
        EffectBall.Active = false;
        SwitchZap(false);
    }

    /// <summary>
    /// Adds to what is left of the old wait, so a late hit does not delay the later ones: -0.02
    /// becomes 0.48 with a period of 0.5.
    /// </summary>
    protected override float WaitAfterHit(JObject obj) => PenetrationDic.GetValueOrDefault(obj.Idx) + DamagePeriod;

    void BeginHovering()
    {
        IsEnable = false;
        EffectBall.Active = true;
        HittedIdxes.Clear();
        PlaySound();

        // An attack enlarged from 1 to 1.5 turns a range of 3 into 4.5.
        var growth = new Vec2(AttackScale.X / InitScale.X, AttackScale.Y / InitScale.Y);
        InverseScale = 1f / growth.X;
        OffsetRandom = OffsetFromParent = new Vec2(InitOffset.X * growth.X, InitOffset.Y * growth.Y);
        TargetRange = InitTargetRange * growth.X;
    }

    void Search()
    {
        TimerTargeting += Time.Delta;
        if (TimerTargeting < PeriodTargeting)
            return;

        // Keeps the excess over the period. A search that finds nobody waits a whole period too.
        TimerTargeting -= PeriodTargeting;
        if (GetTarget(TargetRange) is not { } enemy)
            return;

        Target = enemy;
        RequestState(MissileState.move2);
    }

    void BeginZap()
    {
        SwitchZap(true);
        foreach (string idx in HittedIdxes)
            PenetrationDic[idx] = -1f;
    }

    void SwitchZap(bool on) => IsEnable = EffectLine.Active = EffectSpark.Active = on;

    Node BallStandsOn => ParentMissile != null ? ParentMissile.Node : Parent.Node;

    // The missile first, as the ball is its child.
    void PlaceMissileAndBall(JEnemy? zapped, Vec2 ball)
    {
        Node.Position = zapped != null ? zapped.GetPos(true) : ball;
        EffectBall.Position = ball;
        (Node.DrawnWith, EffectBall.DrawnWith) = (zapped?.Node ?? BallStandsOn, BallStandsOn);
    }

    void StretchLine(Vec2 toBall)
    {
        EffectLine.Position = Node.Position;
        EffectLine.Rotation = toBall.Degrees;
        // Cancels the attack's growth: a distance of 3 at growth 1.5 needs a local length of 2.
        EffectLine.LocalScale = EffectLine.LocalScale.WithX(toBall.Length * InverseScale);
    }
}
