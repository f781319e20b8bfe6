/*
 * Fires attacks on a small simulated range and checks where they fly, whom they strike and when
 * they end. A typical test builds a template from inline markup or loads one through Resources,
 * calls Fire, moves time on with Play and then reads positions, hits and pool state. The shooter
 * starts at the origin, so expected places are plain distances from zero. An owner that its attack
 * carries along gets a Body before the shot, and an attack launched by another one is pooled
 * first, under the shooter's name for it. Each Play length falls between the events it tells
 * apart, so changing one shifts the assertions after it.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using static Wyrmhold.Tests.Game.Battle.Projectiles.FiringRange;

namespace Wyrmhold.Tests.Game.Battle.Projectiles;

public sealed class MissileTests
{
    [Fact]
    public void EachUseOfAnAttackAndEachOfItsShotsTakesANewIdOfItsOwn() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var template = FiringRange.Template("pair", $"""<Node><Missile_Hero Speed="10" AliveTime="0.1" />{Ball}</Node><Node><Missile_Hero Speed="10" AliveTime="0.1" />{Ball}</Node>""");
        var ids = new List<string>();
        var users = new HashSet<MissileOption>();
        for (int use = 0; use < 3; use++)
        {
            // The pool hands the same attack out again once it is back, which must not keep the id of its last use.
            var attack = range.Fire(template, null);
            users.Add(attack);
            ids.Add(attack.Idx);
            ids.AddRange(attack.AllMissiles.Select(missile => missile.Idx));
            // Half a second outlasts the 0.1 s that both missiles live, so the attack can be back
            // in its pool before the next use asks for one.
            range.Play(0.5);
        }

        // Without a reused attack among the three, the check for distinct ids would say nothing
        // about reuse.
        Assert.True(users.Count < 3, "the pool hands an attack out again");
        // Three uses, each with one id for the attack and one for each of its two missiles: 3 * (1
        // + 2) = 9.
        Assert.Equal(9, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(int.TryParse(id, out int number) && number > 0, $"{id} is a running number"));
    });

    /// <summary>
    /// The second value is how far along X the owner ends up. The target stands at 3, so the two
    /// longer charges run on past it to 4 and 8, while the pounce ends on it.
    /// </summary>
    [Theory]
    [InlineData("charge", 4f)]
    [InlineData("boss_charge", 8f)]
    [InlineData("pounce", 3f)]
    public void AChargeWarnsThenCarriesItsOwnerThroughTheTarget(string name, float way) => Isolated.Run(name, way, static (name, way) =>
    {
        using var range = new FiringRange();
        var (owner, target) = (range.Shooter, range.AddFighter(new Vec2(3, 0)));
        owner.body = owner.Node.Add<Body>();
        var template = Resources.Require<MissileOption>($"Char/Attack/Enemy/{name}");
        MissilePool.AddPool(name, template, 0).Node.SetParent(owner.Node);
        var attack = range.Fire(template, target);

        // The warning lasts longer than these 0.7 s, and the owner must not have moved at all by
        // then, hence the exact comparison.
        range.Play(0.7);
        Assert.Equal(Vec2.Zero, owner.Node.Position);
        range.Play(2);
        Assert.InRange(owner.Node.Position.X, way - 0.3f, way + 0.3f);
        // The owner overlaps the target for several frames on its way, yet that must count as a
        // single hit.
        Assert.Single(target.Hits);
        Assert.True(attack.EndAction);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACrashStopsAtWhatItStrikesAndSendsItsSplintersOffFromThere(bool isInTheWay) => Isolated.Run(isInTheWay, static isInTheWay =>
    {
        using var range = new FiringRange();
        var owner = range.Shooter;
        owner.body = owner.Node.Add<Body>();
        var target = range.AddFighter(new Vec2(2, 0));
        var template = Resources.Require<MissileOption>("Char/Attack/Enemy/tusk_crash");
        MissilePool.AddPool("tusk_crash", template, 0).Node.SetParent(owner.Node);
        var attack = range.Fire(template, target);
        // The target leaves only after the attack was fired at it, so both cases start with the
        // same aim and differ only in whether something is struck on the way.
        if (!isInTheWay)
            target.Node.Position = new Vec2(0, 5);

        // The last missile of the attack is kept out of the splinters, which are the ones before
        // it.
        var splinters = attack.AllMissiles.SkipLast(1).ToList();
        range.Play(1.2);

        // A splinter that flew into the struck fighter is spent already.
        Assert.Equal(isInTheWay, splinters.All(splinter => splinter.Visible || splinter.IsCollided));
        // The crash itself lands once with 1000. With the target out of the way the expected list
        // is empty, so no such hit may come at all.
        Assert.Equal(isInTheWay ? [1000L] : [], target.Hits.Where(power => power == 1000));
        // Hits after the first come from splinters, at half the power of the crash. A target that
        // was missed has no hits, and the check then passes on an empty list.
        Assert.All(target.Hits.Skip(1), power => Assert.Equal(500L, power));
        if (isInTheWay)
        {
            // The target stands at 2, so an owner that ends between 0.5 and 2 has set off but has
            // not run through it.
            Assert.InRange(owner.Node.Position.X, 0.5f, 2f);
            var flying = splinters.Where(splinter => splinter.Visible).ToList();
            Assert.True(flying.Count >= 4, $"{flying.Count} splinters fly");
            // Distances are taken from where the owner stopped, not from the origin, which ties
            // the splinters to the point of impact.
            Assert.All(flying, splinter => Assert.InRange(Vec2.Distance(splinter.Node.Position, owner.Node.Position), 0.3f, 1.5f));
        }

        range.Play(1.5);
        Assert.True(attack.EndAction && attack.MyPoolObject!.inPool);
    });

    /// <summary>A charge that traces turns its owner once a period to where the target has gone, and only inside its window.</summary>
    [Theory]
    [InlineData("Missile_SpeedBodyblow", true)]
    [InlineData("Missile_Bodyblow", true)]
    [InlineData("""Missile_Bodyblow TracingStartTime="5" """, false)]
    public void ATracingChargeTurnsItsOwnerToTheTargetOnceAPeriod(string kind, bool turns) => Isolated.Run(kind, turns, static (kind, turns) =>
    {
        using var range = new FiringRange();
        var owner = range.Shooter;
        owner.body = owner.Node.Add<Body>();
        var target = range.AddFighter(new Vec2(3, 0));
        range.Fire(FiringRange.Template("charge", $"""
            <Node><{kind} TracingTarget="true" TracingPeriod="0.2" MovingStartTime="0" MovingEndTime="1" Speed="0.5" AliveTime="2" />{Ball}</Node>
            """), target);
        // This is well before the first period of 0.2 s is over, so the heading still comes from
        // the aim at the shot.
        range.Play(0.05);
        Assert.True(owner.Dir.X > 0.99f, $"heading {owner.Dir}");

        // The new place is straight above the origin, a quarter turn from the first heading, so X
        // and Y of the direction tell clearly whether the owner turned.
        target.Node.Position = new Vec2(0, 5);
        range.Play(0.5);
        Assert.True(turns ? owner.Dir.Y > 0.9f : owner.Dir.X > 0.99f, $"heading {owner.Dir}");
    });

    [Fact]
    public void AShoveLeavesItsRockWhereItStopsAndBacksOffToWhereItBegan() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var owner = range.Shooter;
        owner.body = owner.Node.Add<Body>();
        var template = Resources.Require<MissileOption>("Char/Attack/Enemy/shove_back");
        MissilePool.AddPool("shove_back", template, 0).Node.SetParent(owner.Node);
        // The pool is registered under the owner's own name for the rock and kept in a variable,
        // so that the test can find the rock that the shove takes from it.
        var rocks = MissilePool.AddPool(owner.GetName("dropped_rock"), Resources.Require<MissileOption>("Char/Attack/Enemy/dropped_rock"), 0);
        var attack = range.Fire(template, range.AddFighter(new Vec2(9, 0)));

        range.Play(1.45);
        // At 1.45 s the owner is at the far end of its push. The place is kept because the rock
        // must still be there after the owner has left it.
        float way = owner.Node.Position.X;
        Assert.InRange(way, 3f, 4f);
        // Exactly one entry may be out of the pool: one shove drops one rock.
        var rock = Assert.Single(rocks.pool, entry => !entry.inPool).missile.AllMissiles[0];

        range.Play(1.5);
        Assert.InRange(owner.Node.Position.Length, 0f, 0.3f);
        // The owner is back near zero by now, so a rock that went along with it would be at least
        // 3 away from this point and not within 0.5.
        Assert.InRange(Vec2.Distance(rock.Node.Position, new Vec2(way, 0)), 0f, 0.5f);
        range.Play(0.5);
        Assert.True(attack.EndAction);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAimingLineShowsHowItsShotWillBounce(bool isCorridor) => Isolated.Run(isCorridor, static isCorridor =>
    {
        using var range = new FiringRange();
        // A wall centred at 2.5 and 1 thick has its inner face at 2. The corridor adds a second
        // face at -2, and the open case leaves the lower side free.
        foreach (float y in isCorridor ? [2.5f, -2.5f] : (float[])[2.5f])
        {
            new Node("wall") { Position = new Vec2(10, y), Layer = GameConstant.LayerWall }
                .Add(new BoxCollider { Size = new Vec2(40, 1) });
        }
        var attack = range.Fire(FiringRange.Template("sight", $"""
            <Node name="Sight"><Missile_LaserDummy Speed="60" AliveTime="1" ReflectCount="2" RealMissile="Bolt" RedLines="Red1, Red2" /></Node>
            <Node name="Red1" /><Node name="Red2" />
            <Node name="Bolt"><Missile Delay="1" />{Ball}</Node>
            """), range.AddFighter(new Vec2(3, 3)));
        range.Play(0.2);

        var (sight, lines) = (attack.AllMissiles[0].Node, new[] { attack.Node.Child("Red1")!, attack.Node.Child("Red2")! });
        // Aimed at (3, 3), the line climbs at 45 degrees and meets the face at (2, 2), after 2 *
        // sqrt(2), about 2.83. Crossing the corridor from face to face takes twice that, about
        // 5.66.
        float diagonal = 4f * MathF.Sqrt(2f);
        Assert.InRange(sight.LocalScale.X, diagonal / 2f - 0.3f, diagonal / 2f);
        Assert.InRange(Vec2.Distance(lines[0].Position, new Vec2(1.9f, 2f)), 0f, 0.2f);
        // Two bounces need two walls. In the open case the first reflection meets nothing, so the
        // second line stays hidden.
        Assert.Equal([true, isCorridor], lines.Select(line => line.Active));
        // Between walls the reflected line ends at the opposite face, from (2, 2) to (6, -2). With
        // nothing to meet it is drawn 30 long.
        Assert.InRange(lines[0].LocalScale.X, isCorridor ? diagonal - 0.3f : 29.9f, isCorridor ? diagonal + 0.3f : 30.1f);
        if (isCorridor)
            Assert.InRange(lines[1].LocalScale.X, diagonal - 0.3f, diagonal + 0.3f);
    });

    [Fact]
    public void AVolleyKeepsItsFormationWhenTurned() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var volley = FiringRange.Template("volley", """<Missile name="left" at="0 0.5" /><Missile name="skew" at="1 0" rotation="90" />""");
        var missiles = range.Fire(volley, range.AddFighter(new Vec2(0, 5))).AllMissiles;

        // The aim at (0, 5) turns the volley by 90 degrees, so the offset (0, 0.5) becomes (-0.5,
        // 0).
        Assert.True(missiles[0].Node.Position == new Vec2(-0.5f, 0) && missiles[0].Dir == Vec2.Up);
        // Its own 90 degrees add to the turn of the volley, which makes 180: the heading is left,
        // and the offset (1, 0) turned by as much is (-1, 0).
        Assert.True(missiles[1].Node.Position == Vec2.Left && missiles[1].Dir == Vec2.Left);
    });

    [Fact]
    public void APiercingShotHitsEachFighterOnceUntilItIsSpent() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var row = Enumerable.Range(1, 4).Select(x => range.AddFighter(new Vec2(x, 0))).ToList();
        range.Fire(FiringRange.Template("arrow", $"""<Node><Missile Speed="4" PenetrationCount="2" PowerMulti="1.5" />{Ball}</Node>"""), row[0]);
        range.Play(2);

        // Two fighters are pierced and the third stops the shot, each taking 1000 * 1.5. Sums
        // would show 3000 for a double hit, and at speed 4 the shot had time to reach the fourth.
        Assert.Equal([1500L, 1500, 1500, 0], row.Select(fighter => fighter.Hits.Sum()));
    });

    [Fact]
    public void CancelledMissilesCountAsFinished() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var attack = range.Fire(FiringRange.Template("burst", """<Missile name="now" AliveTime="1" /><Missile name="later" Delay="0.5" />"""), null);
        attack.CancelWaitingMissiles();
        // At 0.8 s the delay of 0.5 s has passed, so a missile that was still waiting would be out
        // by now.
        range.Play(0.8);
        Assert.False(attack.AllMissiles[1].Visible);

        // This brings the time to 1.1 s, past the life of the first missile. The attack must go
        // back to its pool although its second missile never flew.
        range.Play(0.3);
        Assert.True(attack.MyPoolObject!.inPool);
    });

    [Fact]
    public void AFreshCopyFiresItsAppendedAttackWithTheLaunchPower() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var conductor = Bench.Add<GameMgr>();
        conductor.Enabled = false;
        conductor.Hero = new Node("hero") { Active = false }.Add<JHero>();
        var extra = FiringRange.Template("extra", """<Missile name="shot" />""");
        MissilePool.AddPool(range.Shooter.GetName("extra"), extra, 0);
        var main = FiringRange.Template("main", """<Missile name="shot" AppendedMissile="@extra" AppendedMissilePowerMultiple="0.5" />""");

        range.Fire(main, null, isOrigin: true);
        range.Fire(main, null, isOrigin: false);
        range.Play(0.1);

        // Both launches carry 1000, but only one of them brings the extra attack, which has 1000 *
        // 0.5 = 500 and comes last in the list.
        Assert.Equal([1000L, 1000, 500], range.Shooter.CurMissiles.Select(attack => attack.AllMissiles[0].Power));
    });

    [Fact]
    public void ABoomerangTurnsWhereItsSpeedRunsOutAndIsCaughtWhereItWasThrown() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var attack = range.Fire(FiringRange.Template("boomerang", $"""<Node><Missile_Boomerang Speed="10" Accel="-10" />{Ball}</Node>"""), null);
        var boomerang = attack.AllMissiles[0];

        // Speed 10 losing 10 a second runs out after 1 s, at 10 * 1 - 5 * 1 = 5 units.
        range.Play(1);
        Assert.InRange(boomerang.Node.Position.X, 4.7f, 5.1f);
        range.Play(0.8);
        // The way back takes another second. At 1.8 s the boomerang is still about 1.8 units out,
        // and at 2.1 s it must have been caught.
        Assert.False(attack.EndAction);
        range.Play(0.3);
        Assert.True(attack.EndAction);
        Assert.InRange(boomerang.Node.Position.Length, 0f, 0.4f);
    });

    [Theory]
    [InlineData(10f, 1f, 5f, 10f)]
    [InlineData(30f, 3f, 10f, 20f / 3f)]
    public void ABombsArcLandsOnTimeAndIsFlattenedWhenItWouldRiseTooHigh(float way, float flight, float power, float gravity)
    {
        var (jump, fall) = Lob.Arc(way / 10f, 10f);
        // A flight of 1 s under gravity 10 needs a power of 5. One of 3 s would need 15 and rise
        // to 11.25, so power and gravity are lowered to 10 and 20/3, which peaks at 7.5 and still
        // lands after 2 * 10 / (20/3) = 3 s.
        Assert.Equal((power, gravity), (jump, fall));
        Assert.Equal(flight, 2f * jump / fall, 0.001f);
    }

    [Fact]
    public void AnOrbiterSkipsFightersThatItOnlyRemembers() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var orbiter = range.Fire(FiringRange.Template("orbit", """<Missile_Circular name="ball" />"""), null).AllMissiles[0];
        // The shooter enters the orbiter's memory of struck fighters by hand, without a collision.
        // The ball must still be at its usual place on the circle of radius 1.5 after half a
        // second.
        orbiter.AddHittedObj(range.Shooter);
        range.Play(0.5);

        Assert.InRange(Vec2.Distance(orbiter.Node.Position, new Vec2(-1.5f, 0)), 0f, 0.2f);
    });

    [Theory]
    [InlineData(0, 4)]
    [InlineData(2, 2)]
    public void AnOrbiterStrikesAFighterAgainAfterEachPauseUntilItsLimit(int limit, int hits) => Isolated.Run(limit, hits, static (limit, hits) =>
    {
        using var range = new FiringRange();
        // With a DeltaAngle of 0 the ball stays where it starts, at this very spot, so only the
        // pause decides when it strikes again.
        var fighter = range.AddFighter(new Vec2(0, 1.5f));
        range.Fire(FiringRange.Template("orbit", $"""
            <Node><Missile_Circular DeltaAngle="0" DamagePeriod="0.5" LimitMaxHit="{limit}" AliveTime="10" />{Ball}</Node>
            """), null);
        range.Play(1.8);

        // Hits fall at about 0, 0.5, 1 and 1.5 s, which makes four within 1.8 s. A limit of 2
        // stops after the second, and 0 sets no limit.
        Assert.Equal(hits, fighter.Hits.Count);
    });

    [Fact]
    public void TheHerosBoostHoldsWhileItIsOutAndEndsWithIt() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var owner = range.Shooter;
        (owner.Stat, owner.Speed) = (owner.Node.Add<Stats>(), 4);
        var attack = range.Fire(FiringRange.Template("boost", """
            <Missile_HeroBuff name="boost" ValueSpeedUp="50" ValuePowerUp="20" ValueDefUp="10" AliveTime="0.5" />
            """), null);
        range.Play(0.1);
        // Speed rises by 50 percent, from 4 to 6, and the three percentages also stand in the
        // owner's stats.
        Assert.Equal((6f, 50f, 20f, 10f), Boosts());

        range.Play(0.6);
        Assert.True(attack.EndAction);
        Assert.Equal((4f, 0f, 0f, 0f), Boosts());

        (float, float, float, float) Boosts() => (owner.Speed, owner.Stat.GetMultiAsFloat(StatType.speed),
            owner.Stat.GetMultiAsFloat(StatType.power), owner.Stat.GetMultiAsFloat(StatType.def));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABonusEndsWithItsAttack(bool isCancelled) => Isolated.Run(isCancelled, static isCancelled =>
    {
        using var range = new FiringRange();
        range.Shooter.MissilePower = [60];
        range.Shooter.AddDef(10);
        // Read back rather than assumed to be 10, so the test holds whatever else goes into the
        // defence.
        float defence = range.Shooter.Def;
        var attack = range.Fire(FiringRange.Template("cry", """<Missile_Buff name="cry" IsHero="false" AdderPower="18" AdderDef="30" />"""), null);
        attack.EndDuration = 0.5f;
        range.Play(0.1);
        Assert.Equal([78], range.Shooter.MissilePower);
        Assert.Equal(defence + 30, range.Shooter.Def);

        // The attack ends either by force after 0.1 s or by itself once its 0.5 s are over. Both
        // ways must take off exactly what was added.
        if (isCancelled)
            attack.DestroyForced(true);
        else
            range.Play(0.5);
        Assert.True(attack.EndAction);
        Assert.Equal([60], range.Shooter.MissilePower);
        Assert.Equal(defence, range.Shooter.Def);
    });

    [Fact]
    public void ARallyRingStrengthensItsOwnerOnlyWhileItStandsInside() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var owner = range.Shooter;
        owner.MissilePower = [40];
        var attack = range.Fire(Resources.Require<MissileOption>("Char/Attack/Enemy/rally_ring"), null);

        var powers = new List<int>();
        // The owner steps in and out: 0, 0.5 and 1 are inside the ring, 3 and 2 outside. Coming
        // back in must give 55 again, not 70.
        foreach (float x in (float[])[0, 3, 0.5f, 2, 1])
        {
            owner.Node.Position = new Vec2(x, 0);
            range.Play(0.2);
            powers.Add(owner.MissilePower[0]);
        }
        // The owner stays inside at 1 while the ring runs out, so the last 40 comes from the end
        // of the ring and not from a step outside.
        range.Play(6);
        powers.Add(owner.MissilePower[0]);

        Assert.Equal([55, 40, 55, 40, 55, 40], powers);
        Assert.True(attack.EndAction);
    });

    [Fact]
    public void ASummonPrefersTheListedMonster() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var summon = new Node("summon") { Active = false }.Add<Missile_Summon>();
        foreach (string eid in (string[])["A", "A", "B"])
        {
            summon.SummonPool.Add(range.AddFighter(Vec2.Zero));
            summon.SummonPool[^1].Eid = eid;
        }

        // Each call takes the monster it returns out of the pool: first the listed B, then the two
        // A in its place, then null once nothing is left.
        Assert.Equal(["B", "A", "A", null], Enumerable.Range(0, 4).Select(_ => summon.FindEnemyFromPool("B")?.Eid));
    });

    [Fact]
    public void ASlicedBeamWithoutATargetLooksTheSameWhenReused() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var template = FiringRange.Template("beam", """
            <Node>
              <Missile_HeroLaser Speed="10" AliveTime="0.3" ToTarget="true" SlicedSprite="Ray" />
              <SpriteView name="Ray" SlicedSize="1 1" />
            </Node>
            """);

        // The second call can get the beam that the first one gave back, so a size left over from
        // the first use would show as a difference.
        Assert.Equal(SizeInMidUse(), SizeInMidUse());

        Vec2? SizeInMidUse()
        {
            var beam = (Missile_HeroLaser)range.Fire(template, null).AllMissiles[0];
            range.Play(0.2);
            Vec2? size = beam.SlicedSprite!.SlicedSize;
            range.Play(1);
            return size;
        }
    });

    [Fact]
    public void AChainReactionNeverReturnsToAFighter() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var row = Enumerable.Range(1, 5).Select(x => range.AddFighter(new Vec2(x, 0))).ToList();
        range.Fire(FiringRange.Template("spark", $"""
            <Node>
              <Missile_Animation ToTarget="true" StartFromTargetPos="true" AliveTime="0.3" ChainReaction="true" ChainRange="1.5"
                                 ChainReactionCheckTime="0.2" MaxChainReactionCount="3" />
              {Ball}
            </Node>
            """), row[0]);
        range.Play(3);

        // Three jumps after the first strike make four fighters. They stand 1 apart with a range
        // of 1.5, so each jump can reach only the neighbours, and a return would show as a count
        // of 2.
        Assert.Equal([1, 1, 1, 1, 0], row.Select(fighter => fighter.Hits.Count));
    });

    [Fact]
    public void LightningStrikesEachFighterOnceAndStopsAtAGap() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var row = ((float[])[1, 2, 3, 9]).Select(x => range.AddFighter(new Vec2(x, 0))).ToList();
        var attack = range.Fire(Resources.Require<MissileOption>("Char/Attack/Dragon/chain_lightning/chain_lightning_evo"), row[0]);
        range.Play(1);

        // The first three stand 1 apart, while the last is 6 beyond the third, too far for the
        // lightning to jump.
        Assert.Equal([1, 1, 1, 0], row.Select(fighter => fighter.Hits.Count));
        Assert.True(attack.EndAction);
    });

    [Fact]
    public void ABlackHolePullsNeitherBossesNorLatecomers() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var crowd = ((Vec2[])[new(2, 0), new(-2, 0), new(0, 9)]).Select(place => range.AddFighter(place)).ToList();
        crowd.ForEach(fighter => fighter.body = fighter.Node.Add<Body>());
        crowd[1].IsBoss = true;
        range.Fire(FiringRange.Template("hole", """<Missile_BlackHole name="hole" TargetReverse="true" />"""), null);
        range.Play(0.2);
        // The third fighter was 9 away when the hole opened. It now stands as near as the others
        // did, so only its late arrival can keep it from being pulled.
        crowd[2].Node.Position = new Vec2(0, 2);
        range.Play(0.5);

        // Those that are pulled come closer than their starting distance of 2, and the boss and
        // the latecomer must stay there.
        Assert.Equal([true, false, false], crowd.Select(fighter => fighter.Node.Position.Length < 1.9f));
    });

    [Fact]
    public void TheOverlapManagerReportsOnlyTheOtherSideAndForgetsEndedAttacks() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var manager = MorvaPhysicsManager.Instance;
        var (dragon, monster) = (range.AddFighter(Vec2.Zero), range.AddFighter(Vec2.Zero));
        dragon.IsPet = true;
        foreach (var fighter in (JEnemy[])[dragon, monster])
        {
            var body = fighter.Node.Add<MorvaRigidbody>();
            body.Init(fighter);
            manager.AddEnemyPhysics(body);
        }
        // Everything lies on one spot, and the shot can pierce nine fighters, so it is not used up
        // on the dragon before the monster's turn.
        var attack = range.Fire(FiringRange.Template("shot", $"""<Node><Missile PenetrationCount="9" />{Ball}</Node>"""), null);
        manager.AddMissileCollision(attack.AllMissiles[0]);

        // No time is played, so the hits come from this one pass of the manager. The shooter's
        // shot counts against the pet and not against the other monster.
        manager.CheckCollision();
        Assert.Equal((1, 0), (dragon.Hits.Count, monster.Hits.Count));
        attack.DestroyForced(true);
        Assert.Empty(manager.Enemy_MissileColDIc);
    });
}
