/*
 * Checks how the hero's missile kinds pierce, hop, hit by period, scale with skills, home, split
 * and stack bonuses. Open builds a FiringRange and adds the managers and a bare hero; Enemies
 * places puppets and also registers them with GameMgr, so it needs Open first. A test then builds
 * a template from XML, fires it, plays some seconds and compares the puppets' Hits or the
 * missile's fields with values worked out by hand. Several tests fire the same template more than
 * once, to show that a pooled missile starts afresh.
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

/// <summary>The rules of the hero's missile kinds, against puppets whose hits can be counted by hand.</summary>
public sealed class HeroMissileTests
{
    [Theory]
    [InlineData("""Missile_Hero PenetrationCountBundle="2" DecDamageOnMultiHit="true" DecDamageOnMultiHitRate="0.5" """, "1000|500|250|")]
    [InlineData("""Missile_Hero PenetrationCountBundle="2" LockPenetraion="true" """, "1000|||")]
    [InlineData("""Missile_Hero_Eraser PenetrationCountBundle="1" IsStoppedWithPenetration="true" """, "1000|1000||")]
    [InlineData("""Missile_Hero_Division PenetrationCount="1" """, "1000|1000||")]
    public void AShotPassesThroughAsManyAsItMay(string kind, string hits) => Isolated.Run(kind, hits, static (kind, hits) =>
    {
        using var range = Open();
        // At speed 10 and a life of 1 s the shot could reach all four, so an enemy without hits
        // was spared by the limit and not by the distance. A penetration count of 2 means three
        // hits, each at half the power of the last in the first case: 1000, 500, 250.
        var row = Enemies(range, new(2, 0), new(3, 0), new(4, 0), new(5, 0));
        var shot = FiringRange.Template("shot", $"""<Node><{kind} Speed="10" AliveTime="1" />{Ball}</Node>""");

        // The second use must give the same hits as the first. A pooled shot that kept its used-up
        // count or its lowered power would fail here.
        for (int use = 0; use < 2; use++)
        {
            row.ForEach(enemy => enemy.Hits.Clear());
            range.Fire(shot, row[0]);
            // 1.2 s outlasts the life of 1 s, so the shot is over before the next use.
            range.Play(1.2);
            Assert.Equal(hits, string.Join('|', row.Select(enemy => string.Join(',', enemy.Hits))));
        }
    });

    [Theory]
    [InlineData("Missile_Hero")]
    [InlineData("Missile_Hero_Eraser")]
    [InlineData("Missile_Hero_Division")]
    public void AShotHopsToEnemiesOffItsLine(string kind) => Isolated.Run(kind, static kind =>
    {
        using var range = Open();
        // Each enemy is 2 units from the next, within the search range of 2.45, while the first
        // and third are about 2.83 apart, so the shot must go from one to the next. Two hops after
        // the first hit make three enemies struck. The fourth is also in range of the third and is
        // spared only by the count.
        var crowd = Enemies(range, new(3, 0), new(3, 2), new(1, 2), new(-1, 2));
        string shot = $"""<Node><{kind} Speed="10" MultiHitCountBundle="2" MultiHitSearchRange="2.45" />{Ball}</Node>""";

        var attack = range.Fire(FiringRange.Template("shot", shot), crowd[0]);
        range.Play(1.5);

        Assert.Equal([1, 1, 1, 0], crowd.Select(enemy => enemy.Hits.Count));
        Assert.True(attack.EndAction);
    });

    [Theory]
    [InlineData("""Missile_Hero AllowDamagePeriod="true" DamagePeriod="0.5" LimitMultiHit="3" """, 3)]
    [InlineData("""Missile_Hero AllowDamagePeriod="true" AllowDamafePeriodOnlyBoss="true" DamagePeriod="0.5" LimitMultiHit="3" """, 1)]
    [InlineData("Missile_HeroWideArea", 4)]
    [InlineData("Missile_HeroAnimationChain", 4)]
    [InlineData("""Missile_HeroCircular OffsetFromParent="0 0" LimitMaxHit="5" """, 5)]
    public void AFighterInsideIsHitOnceAPeriod(string kind, int hits) => Isolated.Run(kind, hits, static (kind, hits) =>
    {
        using var range = Open();
        // The enemy stands 1 unit away, well inside the disc's radius of 2, so the period and the
        // limits alone decide the count. It isn't a boss, which is why the case with
        // AllowDamafePeriodOnlyBoss gives a single hit.
        var enemy = Enemies(range, Vec2.Right)[0];

        range.Fire(FiringRange.Template("area", $"<Node><{kind} />{Disc}</Node>"), enemy);
        range.Play(4);

        Assert.Equal(hits, enemy.Hits.Count);
    });

    [Fact]
    public void ATurretZapsOnlyTheNearestAndRestsBetweenZaps() => Isolated.Run(static () =>
    {
        using var range = Open();
        // The two stand 1 and 1.2 units away, and the turret must keep to the nearer one.
        var (near, beside) = (Enemies(range, Vec2.Right)[0], Enemies(range, new Vec2(1.2f, 0))[0]);
        range.Fire(FiringRange.Template("turret", $"""
            <Node>
              <Missile_HeroTurret OffsetFromParent="0 0" AliveTime="3.5" />{Ball}
              <Node name="EffectLine" /><Node name="EffectBall" /><Node name="EffectSpark" />
            </Node>
            """), null);

        // The checks fall at 0.9, 1.9, 2.2, 2.8 and 3.2 s, all within the life of 3.5 s: no hit
        // yet, two hits, a count taken, the same count after a rest, then more.
        range.Play(0.9);
        Assert.Empty(near.Hits);
        range.Play(1);
        Assert.Equal(2, near.Hits.Count);
        range.Play(0.3);
        int afterZap = near.Hits.Count;
        range.Play(0.6);
        Assert.Equal(afterZap, near.Hits.Count);
        range.Play(0.4);
        Assert.True(near.Hits.Count > afterZap);
        Assert.Empty(beside.Hits);
    });

    [Fact]
    public void AFullAreaTakesANewEnemyOnceAnotherHasLeft() => Isolated.Run(static () =>
    {
        using var range = Open();
        var inside = Enemies(range, Vec2.Right, Vec2.Left);
        // With MaxTarget at 1 the area holds one of the two enemies, though both stand inside it.
        // Which one isn't fixed, so the test finds out by looking for hits.
        range.Fire(FiringRange.Template("area", $"""<Node><Missile_HeroWideArea MaxTarget="1" />{Disc}</Node>"""), inside[0]);
        range.Play(0.4);

        var first = Assert.Single(inside, enemy => enemy.Hits.Count > 0);
        // (9, 9) is far outside the radius of 2, so the place becomes free and the other enemy
        // must now get its hit. The one that left keeps its single hit.
        first.Node.Position = new Vec2(9, 9);
        range.Play(0.4);
        Assert.All(inside, enemy => Assert.Single(enemy.Hits));
    });

    [Fact]
    public void SkillScalingStartsFromTheTemplateEveryTime() => Isolated.Run(static () =>
    {
        using var range = Open();
        // Both skill values are 50, which makes speed and life half as large again.
        Skills.Instance.statValueDic[StatType.skill_duration] = Skills.Instance.statValueDic[StatType.skill_speed] = 50;
        var template = FiringRange.Template("shot", """
            <Missile_Hero_Division name="shot" Speed="4" AliveTime="2">
              <Set field="SizeYDatas"><Item Delay="0" /><Item Delay="0.5" /></Set>
            </Missile_Hero_Division>
            """);

        // Speed goes from 4 to 6 and life from 2 to 3 on both uses. Scaling the already scaled
        // values would give 9 and 4.5 the second time. The delays are checked for the same reason,
        // as they sit in a list that could be changed in place.
        for (int use = 0; use < 2; use++)
        {
            var shot = range.Fire(template, null).AllMissiles[0];
            shot.ApplyOptionWithSkill();
            Assert.Equal((6f, 3f, 0f, 1f), (shot.Speed, shot.AliveTime, shot.SizeYDatas[0].Delay, shot.SizeYDatas[1].Delay));
            // The scaled life is 3 s, so 3.2 s lets the shot end before it is used again.
            range.Play(3.2);
        }
    });

    [Theory]
    [InlineData("""Missile_HeroTornado Speed="4" InitDelta="90" Delta="30" """, "6|135|45")]
    [InlineData("""Missile_HeroBomb Speed="4" FixedArriveTime="true" ArriveTime="0.9" """, "6|0.6|5")]
    [InlineData("""Missile_HeroCircular DeltaAngle="180" InitAngle="20" AliveTime="2" """, "270|30|3")]
    public void EveryHeroKindScalesFromItsTemplateEveryTime(string kind, string scaled) => Isolated.Run(kind, scaled, static (kind, scaled) =>
    {
        using var range = Open();
        // At 50, rates and life are multiplied by 1.5, while the bomb's arrival time is divided by
        // it: 0.9 / 1.5 = 0.6. The tornado's 4, 90 and 30 become 6, 135 and 45; the orbiter's 180,
        // 20 and 2 become 270, 30 and 3.
        Skills.Instance.statValueDic[StatType.skill_duration] = Skills.Instance.statValueDic[StatType.skill_speed] = 50;
        var template = FiringRange.Template("scaled", $"""<Node><{kind} />{Ball}</Node>""");

        for (int use = 0; use < 2; use++)
        {
            var missile = range.Fire(template, null).AllMissiles[0];
            missile.ApplyOptionWithSkill();
            // Rounding to two places hides float noise, so the values can be compared as text.
            Assert.Equal(scaled, string.Join('|', Scaled(missile).Select(value => MathF.Round(value, 2))));
            range.Play(3.2);
        }

        // Picks the fields that matter for each kind. A kind without an arm gives an empty list
        // and so fails the comparison, which means that a new theory case needs an arm here.
        static float[] Scaled(Missile missile) => missile switch
        {
            Missile_HeroTornado tornado => [tornado.Speed, tornado.InitDelta, tornado.Delta],
            Missile_HeroBomb bomb => [bomb.Speed, bomb.ArriveTime, bomb.AliveTime],
            Missile_HeroCircular orbiter => [orbiter.DeltaAngle, orbiter.InitAngle, orbiter.AliveTime],
            _ => [],
        };
    });

    [Fact]
    public void AHomingShotSkipsWhatItCouldOnlyCircle() => Isolated.Run(static () =>
    {
        using var range = Open();
        // The three lie 6, 7 and 31 units away. The nearest is too close to turn onto and the last
        // too far, which leaves the one at 7.
        var enemies = Enemies(range, new(0, 6), new(0, -7), new(31, 0));
        var template = FiringRange.Template("shot", """<Missile_Hero_Guided name="shot" Speed="10" />""");
        var shot = (Missile_Hero_Guided)range.Fire(template, null).AllMissiles[0];

        Assert.Equal([false, true, false], enemies.Select(shot.IsEnableGuidedTarget));
        // The shot starts to the right without a target. Within half a second it must have picked
        // the enemy below by itself and turned down towards it.
        range.Play(0.5);
        Assert.Same(enemies[1], shot.Target);
        Assert.True(shot.Dir.Y < -0.5f);
    });

    [Theory]
    [InlineData("Missile_Hero")]
    [InlineData("Missile_Hero_Eraser")]
    public void AShotWithoutATargetDividesAlongItsFlight(string kind) => Isolated.Run(kind, static kind =>
    {
        using var range = Open();
        var row = Enemies(range, new(2, 0), new(4, 0));
        GameMgr.Instance.Hero.MissileTag = "missile_hero";
        var splinter = FiringRange.Template("splinter", $"""<Node><Missile Speed="10" StartFromParentMissile="true" />{Ball}</Node>""");
        // Fire pools only the template it is given, so the splinter's pool has to be added by hand
        // before the shot asks for it by name.
        MissilePool.AddPool("splinter", splinter, 0);
        string shot = $"""<{kind} Speed="10" IsDivision="true" DivisionMissile="@splinter" DivisionMissilePowerMulti="0.5" />""";

        range.Fire(FiringRange.Template("shot", $"<Node>{shot}{Ball}</Node>"), null);
        range.Play(1);

        // The first enemy takes the shot's 1000 and the second the splinter's half of it. As the
        // second stands straight behind the first, this also shows that the splinter goes on along
        // the flight and doesn't hit the first enemy again.
        Assert.Equal([[1000L], [500L]], row.Select(enemy => enemy.Hits));
    });

    /// <summary>
    /// A wall's or a block's contact lets the missiles that wait in a splitting shot's attack go at once; a fighter's is no wall's.
    /// </summary>
    [Theory]
    [InlineData("Missile_Division", "wall", true)]
    [InlineData("Missile_Division", "fighter", false)]
    [InlineData("Missile_Division", "block", true)]
    [InlineData("Missile_Hero_Division", "wall", true)]
    [InlineData("Missile_Hero_Division", "fighter", false)]
    [InlineData("Missile_Hero_Division", "block", true)]
    public void ASplittingShotLetsItsChildrenGoAtAWallOrABlock(string kind, string met, bool released) =>
        Isolated.Run(kind, met, released, static (kind, met, released) =>
        {
            using var range = Open();
            // The needle has a Delay of 2 s and would go by itself only then. The test plays 0.2 s
            // in all, so a needle that is active at the end was released by the contact.
            var attack = range.Fire(FiringRange.Template("pod", $"""
                <Node name="Pod"><{kind} Speed="1" AliveTime="3" SkipWall="true" ChildrenMissile="Needle" />{Ball}</Node>
                <Node name="Needle"><Missile Speed="0" AliveTime="3" Delay="2" /></Node>
                """), null);
            range.Play(0.1);
            var pod = attack.AllMissiles.Single(missile => missile.Node.Name == "Pod");
            var needle = attack.AllMissiles.Single(missile => missile.Node.Name == "Needle");
            Assert.False(needle.Node.Active);

            // The fighter and the block share the enemy layer; they differ in the method called
            // below. Only the wall's layer tells it from the fighter, as both go through
            // OnWallContact.
            int layer = met == "wall" ? GameConstant.LayerWall : GameConstant.LayerEnemy;
            var solid = new Node("solid") { Layer = layer }.Add(new BoxCollider { Size = Vec2.One });
            // The contact is made by hand and passed straight to the pod, so no real collision has
            // to be arranged.
            var contact = new Contact(pod.CircleCollider!, solid, 1, pod.Node.Position, Vec2.Left);
            if (met == "block")
                pod.CollideBlock(contact);
            else
                pod.OnWallContact(contact);
            range.Play(0.1);
            Assert.Equal(released, needle.Node.Active);
        });

    /// <summary>
    /// The first hit of each use adds a step to the hero's stack, which holds two, and makes the rest of that use half as strong
    /// again; each use starts half as strong again for each step of the stack. The shot passes through two in a row, the beam
    /// strikes one twice.
    /// </summary>
    [Theory]
    [InlineData("""Missile_Hero Speed="10" AliveTime="1" PenetrationCountBundle="1" """, new[] { 2f, 3f })]
    [InlineData("""Missile_HeroLaser AliveTime="0.8" """, new[] { 1f })]
    public void HitsStackABonusOnTheHeroForHerNextShots(string kind, float[] row) => Isolated.Run(kind, row, static (kind, row) =>
    {
        using var range = Open();
        var enemies = Enemies(range, [.. row.Select(x => new Vec2(x, 0))]);
        // The stack lasts 9 s, far longer than the three uses of 1.2 s, so it can't run out
        // between them.
        const string Stack = """HasHitBuff="true" MultiHitBuffPower="1.5" HitBuffAliveTime="9" HitBuffLimitCount="2" """;
        // Each kind text ends with a space because Stack follows it directly. A new case without
        // that space would give broken XML.
        var shot = FiringRange.Template("shot", $"<Node><{kind}{Stack}/>{(row.Length > 1 ? Ball : Disc)}</Node>");

        var uses = new List<string>();
        for (int use = 0; use < 3; use++)
        {
            enemies.ForEach(enemy => enemy.Hits.Clear());
            range.Fire(shot, enemies[0]);
            range.Play(1.2);
            uses.Add(string.Join(',', enemies.SelectMany(enemy => enemy.Hits)));
        }
        // The first use deals 1000, then 1000 × 1.5 = 1500. The second starts with one step at
        // 1500 and rises to 2250. The third starts with two steps, which add up to 1000 × (1 + 2 ×
        // 0.5) = 2000 and don't multiply to 2250; the stack is full, so its second hit isn't
        // raised.
        Assert.Equal(["1000,1500", "1500,2250", "2000,2000"], uses);
    });

    [Fact]
    public void ABombWithoutATargetLandsAhead() => Isolated.Run(static () =>
    {
        using var range = Open();
        var bomb = range.Fire(FiringRange.Template("bomb", """<Missile_HeroBomb name="bomb" Speed="6" />"""), null).AllMissiles[0];
        range.Play(0.8);

        Assert.True(bomb.IsCollided);
        // Without a target Fire aims at (1, 0), but the bomb must come down near X = 3, so it uses
        // that point as a direction and not as its landing place.
        Assert.InRange(bomb.Node.Position.X, 2.8f, 3.3f);
    });

    [Fact]
    public void AnOrbiterTakesItsSlowAndItsWeakeningWithIt() => Isolated.Run(static () =>
    {
        using var range = Open();
        var inside = Enemies(range, Vec2.Right, Vec2.Left);
        // A boss takes the weakening at half strength, -10 in place of -20, but the full slow of
        // 30.
        inside[1].IsBoss = true;
        // Puppets come without Stats, and the weakening is read from there, so they are added
        // before the orbiter is fired.
        inside.ForEach(enemy => enemy.Stat = enemy.Node.Add<Stats>());
        string orbiter = """
            <Missile_HeroCircular OffsetFromParent="0 0" IsSlowAll="true" SlowAllValue="30"
                                  StatDebuff="true" StatDebuffType="def" StatDebuffValue="-20" />
            """;
        var attack = range.Fire(FiringRange.Template("aura", $"<Node>{orbiter}{Disc}</Node>"), null);

        range.Play(0.2);
        Assert.Equal([(-20f, -30f), (-10f, -30f)], inside.Select(Ailments));
        attack.DestroyForced(true);
        // No time is played after DestroyForced, so both effects must be taken back within that
        // call.
        Assert.Equal([(0f, 0f), (0f, 0f)], inside.Select(Ailments));

        static (float, float) Ailments(JEnemy enemy) => (enemy.Stat.GetMultiAsFloat(StatType.def), enemy.SpeedDebuff);
    });

    [Theory]
    [InlineData("Missile_Hero_Eraser")]
    [InlineData("Missile_HeroTornado_Eraser")]
    [InlineData("Missile_HeroCircular_Eraser")]
    public void AnEraserEndsOnlyErasableHostileShots(string kind) => Isolated.Run(kind, static kind =>
    {
        using var range = Open();
        // One attack with two missiles, of which the second is marked as not erasable; only the
        // first may vanish.
        var hostile = range.Fire(
            FiringRange.Template("hostile", $"""<Node><Missile />{Ball}</Node><Node><Missile IsEraserable="false" />{Ball}</Node>"""), null);
        // The tag changes after the hostile attack has been launched as "missile_enemy", so one
        // shooter can fire for both sides.
        range.Shooter.MissileTag = "missile_hero";
        range.Fire(FiringRange.Template("eraser", $"<Node><{kind} />{Disc}</Node>"), null);
        range.Play(0.2);

        Assert.Equal([false, true], hostile.AllMissiles.Select(missile => missile.Visible));
    });

    /// <summary>
    /// The range comes first because it starts the host that the other nodes need. GameMgr and the
    /// hero are disabled, so they serve as data for the missiles and don't run a game of their own.
    /// The hero gets Stats of her own.
    /// </summary>
    static FiringRange Open()
    {
        var range = new FiringRange();
        Bench.Add<Skills>();
        var game = new Node("game").Add(new GameMgr { Enabled = false });
        game.Hero = new Node("hero").Add(new JHero { Enabled = false });
        game.Hero.Stat = game.Hero.Node.Add<Stats>();
        return range;
    }

    /// <summary>
    /// Returns the puppets in the order of the places given, which the tests rely on when they
    /// compare hits by position. It adds to GameMgr's list without clearing it, so it can be called
    /// more than once in a test.
    /// </summary>
    static List<FiringRange.Puppet> Enemies(FiringRange range, params Vec2[] places)
    {
        var puppets = places.Select(place => range.AddFighter(place)).ToList();
        GameMgr.Instance.Enemies.AddRange(puppets);
        return puppets;
    }
}
