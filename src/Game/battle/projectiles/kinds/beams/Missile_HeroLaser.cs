/*
 * Drives the hero's beam from ignition to fading. Ignite aims it in the first frame, and Move then
 * steers it, counts down the repeat hits and lets it grow. When its time is up the collision state
 * takes over, where Collision narrows it each frame until it is destroyed. Hits go through
 * MayStrike and Strike.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The hero's beam, which she can steer while she stands still.</summary>
public class Missile_HeroLaser : BeamMissile, IHeroBeam
{
    public int MaxTarget { get; set; }
    public bool HasHitBuff { get; set; }
    public float MultiHitBuffPower { get; set; }
    public float HitBuffAliveTime { get; set; }
    public int HitBuffLimitCount { get; set; }
    public bool AddedBuff { get; set; }

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        AddedBuff = false;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            Ignite();

        // Either flag replaces the usual steering. The beam then turns only while StandingHero
        // gives a hero, and otherwise keeps its direction.
        if (!ToLatelyDir && !ToLatelyDirAlways)
            ApplySteering();
        else if (StandingHero is { } hero)
            SetDir(new Vec2(hero.CurH, hero.CurV).Normalized);
        this.CountDownHits();
        UpdateScale();
        this.Crawl();
        FadeWhenTimeIsUp();
    }

    public override void Collision()
    {
        IsCollided = true;
        this.FadeOut();
    }

    public override bool IsCollidable(JObject obj) => this.MayStrike(obj);

    public override void Collide(JObject obj, long damage) => this.Strike(obj, damage);

    void Ignite()
    {
        OrgPos = Node.Position;
        StartFacingTarget();
        // This follows StartFacingTarget so that the hero's own direction wins, and she is turned
        // to match the beam.
        if (ToLatelyDir && StandingHero is { } hero)
        {
            SetDir(hero.LatedMoveDir.Normalized);
            hero.SetDir(Dir, false);
        }
        this.ApplyStackedBonus();
    }
}
