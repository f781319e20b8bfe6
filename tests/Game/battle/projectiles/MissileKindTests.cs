/*
 * Checks the timing and limits of tracers, tornadoes, splashes, multi-hit saws and homing
 * missiles. Each test opens a FiringRange, places puppets, fires a template written inline and
 * plays a span chosen to fall between two expected events. It then reads the puppets' Hits or the
 * missile's direction and target. The homing test also needs a GameMgr, whose Enemies list has to
 * be filled before the missile is fired.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Projectiles;
using static Wyrmhold.Tests.Game.Battle.Projectiles.FiringRange;

namespace Wyrmhold.Tests.Game.Battle.Projectiles;

/// <summary>Missiles that stick to a fighter, turn as they fly, or strike a crowd: their timing and their limits, counted on puppets.</summary>
public sealed class MissileKindTests
{
    [Fact]
    public void ATracerStrikesItsTargetOnceAPeriodInsideItsWindow() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        // Both stand on the same spot, so only the choice of target can keep the bystander free of
        // hits.
        var (target, bystander) = (range.AddFighter(Vec2.Right), range.AddFighter(Vec2.Right));
        var tracer = FiringRange.Template("tracer", $"""
            <Node><Missile_Tracer StartTime="0.1" EndTime="2" DamagePeriod="0.5" AliveTime="3" />{Ball}</Node>
            """);
        var attack = range.Fire(tracer, target);
        ((Missile_Tracer)attack.AllMissiles[0]).SetTarget(target);

        range.Play(1.3);
        // From 0.1 s on and 0.5 s apart, the hits fall at 0.1, 0.6 and 1.1 s, which makes three by
        // 1.3 s. One more follows at 1.6 s; the next would come at 2.1 s, after EndTime.
        Assert.Equal(3, target.Hits.Count);
        range.Play(2);
        Assert.Equal((4, 0), (target.Hits.Count, bystander.Hits.Count));
        Assert.True(attack.EndAction);
    });

    [Fact]
    public void ATracerWhoseTargetDiesEndsAtOnce() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var target = range.AddFighter(Vec2.Right);
        var attack = range.Fire(FiringRange.Template("tracer", $"<Node><Missile_Tracer AliveTime=\"3\" />{Ball}</Node>"), target);
        range.Play(0.2);

        // The tracer has lived 0.2 s of its 3 s, so an end 0.05 s later can only come from the
        // loss of its target.
        target.Node.Destroy();
        range.Play(0.05);
        Assert.True(attack.EndAction);
    });

    /// <summary>After t seconds the heading has turned by InitDelta × t − Delta × t² / 2 degrees: 90, 90 at the turning point, then 0.</summary>
    [Theory]
    [InlineData(90f, 0f, 1f)]
    [InlineData(90f, 45f, 2f)]
    [InlineData(90f, 45f, 4f)]
    public void ATornadoTurnsByARateThatChanges(float initDelta, float delta, float seconds) =>
        Isolated.Run(initDelta, delta, seconds, static (initDelta, delta, seconds) =>
        {
            using var range = new FiringRange();
            // With a speed of 0 the tornado stays in place and only its heading changes.
            var tornado = range.Fire(FiringRange.Template("tornado", $"""
                <Node><Missile_Tornado Speed="0" AliveTime="9" InitDelta="{initDelta}" Delta="{delta}" IsEnable="false" />{Ball}</Node>
                """), null).AllMissiles[0];
            float start = tornado.Dir.Degrees;

            range.Play(seconds);
            // For 90, 45 and 4 s this is 360 - 360 = 0. The angles are compared by their
            // difference around the circle, to within 3 degrees, so a heading that wraps past 360
            // still matches.
            float turned = initDelta * seconds - delta * seconds * seconds / 2f;
            Assert.Equal(0f, Maths.DeltaAngle(start + turned, tornado.Dir.Degrees), 3f);
        });

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 5)]
    public void ASplashStrikesAsManyOfACrowdAsItMay(int limit, int struck) => Isolated.Run(limit, struck, static (limit, struck) =>
    {
        using var range = new FiringRange();
        // The five stand at X = 1 with Y from -0.4 to 0.4, all well inside the disc's radius of 2,
        // so only the limit can spare any. A limit of 0 means no limit.
        var crowd = Enumerable.Range(0, 5).Select(i => range.AddFighter(new Vec2(1, i * 0.2f - 0.4f))).ToList();
        range.Fire(FiringRange.Template("splash", $"""<Node><Missile_Splash AliveTime="1" LimitedTargetCount="{limit}" />{Disc}</Node>"""), null);
        range.Play(1.2);

        Assert.Equal(struck, crowd.Count(fighter => fighter.Hits.Count == 1));
        // The count above would miss a fighter struck twice, so that is ruled out here.
        Assert.DoesNotContain(crowd, fighter => fighter.Hits.Count > 1);
    });

    [Theory]
    [InlineData(true, new[] { 3, 2 })]
    [InlineData(false, new[] { 1, 1 })]
    public void AMultiHitShotPassesThroughAllAndStrikesAgainAfterItsPeriod(bool again, int[] hits) => Isolated.Run(again, hits, static (again, hits) =>
    {
        using var range = new FiringRange();
        // Saw and body touch within 0.1 + 0.3 = 0.4 units. At speed 0.5 the saw leaves the first
        // fighter at X = 0.7, after 1.4 s, with hits at about 0, 0.5 and 1 s. It reaches the
        // second at X = 1.1, after 2.2 s, and its life of 3 s leaves time for hits at about 2.2
        // and 2.7 s.
        var row = ((float[])[0.3f, 1.5f]).Select(x => range.AddFighter(new Vec2(x, 0))).ToList();
        range.Fire(FiringRange.Template("saw", $"""
            <Node><Missile_MultiHit Speed="0.5" AliveTime="3" AllowDamagePeriod="{again}" DamagePeriod="0.5" />{Ball}</Node>
            """), row[1]);
        range.Play(3.5);

        Assert.Equal(hits, row.Select(fighter => fighter.Hits.Count));
    });

    /// <summary>
    /// At a speed of 10 it circles anything nearer than 2 × 10 × 180 / (π × its turn), 6.4 at 180 degrees a second and 3.2 at
    /// 360, and it never looks past 30: it homes on the nearest that lies between, measured from the body's centre.
    /// </summary>
    [Theory]
    [InlineData(180f, new[] { false, true, false }, 1)]
    [InlineData(360f, new[] { true, true, false }, 0)]
    public void AMonsterHomingMissileTurnsToTheNearestItCanReach(float turn, bool[] eligible, int chosen) =>
        Isolated.Run(turn, eligible, chosen, static (turn, eligible, chosen) =>
        {
            using var range = new FiringRange();
            // GameMgr is disabled and serves only to hold the list of enemies that the missile
            // searches.
            new Node("game").Add(new GameMgr { Enabled = false });
            var enemies = ((Vec2[])[new(0, 6), new(0, -7), new(31, 0)]).Select(place => range.AddFighter(place)).ToList();
            GameMgr.Instance.Enemies.AddRange(enemies);
            var template = FiringRange.Template("orb", $"""<Missile_Guided name="orb" Speed="10" MaxRotationDegree="{turn}" />""");
            var orb = (Missile_Guided)range.Fire(template, null).AllMissiles[0];

            // The enemies are 6, 7 and 31 units away. At 180 degrees a second 6 is below the 6.4
            // limit and is refused; at 360 the limit is 3.2, so it is allowed and, being nearest,
            // is chosen.
            Assert.Equal(eligible, enemies.Select(orb.IsEnableGuidedTarget));
            range.Play(0.5);
            Assert.Same(enemies[chosen], orb.Target);
            // The product is positive only if the missile heads to the same side as its target, up
            // or down. Above 3 it also asks for a clear turn: a Y of more than 0.5 towards the
            // enemy at 6, or about 0.43 towards the one at -7.
            Assert.True(orb.Dir.Y * enemies[chosen].Node.Position.Y > 3f, $"heading {orb.Dir}");
        });
}
