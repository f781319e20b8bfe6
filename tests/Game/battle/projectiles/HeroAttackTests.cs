/*
 * Runs attacks in an AttackDuel between the hero and a monster and checks what they do to the
 * fighters, the ground and the view. Each test builds its own duel, fires a shipped template or
 * one written inline through the local Fire helper, then moves time on with the duel's Driver, by
 * steps, by seconds or until a condition holds. The test bodies are static lambdas and can't
 * capture anything, so theory arguments reach them through Isolated.Run.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Projectiles;

/// <summary>Attacks that need the real hero or the real map.</summary>
public sealed class HeroAttackTests
{
    const string BarrierCall = "Char/Attack/Skill/75003";
    const string Vanish = "Char/Attack/Skill/75004";
    const string Dash = "Char/Attack/Skill/75005";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void VanishingIsUndoneHoweverItEnds(bool isCancelled) => Isolated.Run(isCancelled, static isCancelled =>
    {
        using var duel = new AttackDuel();
        var hero = duel.Hero;
        // The speed is read before the attack is fired, as the value that has to come back at the
        // end.
        float speed = hero.MoveSpeed;

        var attack = Fire(duel, Resources.Require<MissileOption>(Vanish));
        duel.Driver.Step(5);
        Assert.True(hero.MoveSpeed > speed);
        Assert.False(hero.BodyForMissile!.Enabled);

        // Both ways of ending meet in the same wait and the same checks: a forced end here, or the
        // attack running out by itself.
        if (isCancelled)
            attack.DestroyForced(true);
        duel.Driver.Until(() => attack.EndAction, "the veil to lift");
        Assert.Equal(speed, hero.MoveSpeed, 0.001f);
        Assert.True(hero.BodyForMissile.Enabled);
    });

    [Fact]
    public void TheBarrierOutlastsTheMissileThatCalledIt() => Isolated.Run(static () =>
    {
        using var duel = new AttackDuel();
        var attack = Fire(duel, Resources.Require<MissileOption>(BarrierCall));
        duel.Driver.Until(() => attack.EndAction, "the call to end");

        float duration = ((Missile_HeroBarrier)attack.AllMissiles[0]).Duration;
        // The barrier's timer must have lost no more than a second by the time the attack that
        // called it has ended.
        Assert.InRange(duel.Hero.Barrier!.TimerBarrier, duration - 1f, duration);
    });

    [Theory]
    [InlineData("runs out")]
    [InlineData("is removed")]
    [InlineData("is stunned")]
    [InlineData("begins without health")]
    public void TheHeroCanBeHitAgainAfterADashThat(string end) => Isolated.Run(end, static end =>
    {
        using var duel = new AttackDuel();
        var hero = duel.Hero;
        // The health is taken away before the attack is fired, so the dash already begins with
        // none.
        if (end == "begins without health")
            hero.Hp = 0;

        var attack = Fire(duel, Resources.Require<MissileOption>(Dash));
        duel.Driver.Step(3);
        // A living hero can't be hit during the dash, so her missile body is off. With zero health
        // the body must stay on from the start, and the expected value flips with the case.
        Assert.Equal(hero.Hp == 0, hero.BodyForMissile!.Enabled);

        if (end == "is removed")
            hero.RemoveDashBuff();
        else if (end == "is stunned")
            hero.RemoveCurMissileWithStun();
        // The cases "runs out" and "begins without health" do nothing in between and simply wait
        // here for the dash to end.
        duel.Driver.Until(() => attack.EndAction, "the dash to end");
        Assert.True(hero.BodyForMissile.Enabled && !hero.IsDashed);
    });

    [Theory]
    [InlineData("Missile_Bomb")]
    [InlineData("Missile_HeroBomb")]
    public void ARandomBombFindsGroundOnTheLoopingMapOrFallsAtHome(string kind) => Isolated.Run(kind, static kind =>
    {
        using var duel = new AttackDuel();
        // The duel has no GameMap, so the bomb has to choose its spot without one.
        Assert.True(GameMap.Instance == null);

        // With 3 tiles the spot lies away from the hero, but at most 6 units off. With 0 tiles it
        // is exactly her own position.
        Assert.InRange(ThrowWithin(3), 0.1f, 6f);
        Assert.Equal(0f, ThrowWithin(0));

        // Throws one bomb and returns how far from the hero its target lies. The tile count is
        // part of the template's name, so the second throw gets its own file and pool and doesn't
        // reuse the first one's settings.
        float ThrowWithin(int tiles)
        {
            var template = FiringRange.Template($"bomb{tiles}", $"""
                <{kind} name="bomb" Speed="6" ToTarget="true" RandomTarget="true" RandomTargetTileDistance="{tiles}"
                        CheckEnableTargetPos="true" />
                """);
            // The cast holds for both kinds in the theory, since Missile_HeroBomb is a
            // Missile_Bomb too.
            var bomb = (Missile_Bomb)Fire(duel, template).AllMissiles[0];
            duel.Driver.Until(() => bomb.IsCollided, "the bomb to go off", 3);
            return Vec2.Distance(bomb.TargetPos, duel.Hero.GetPos(false));
        }
    });

    [Fact]
    public void AChargedShotTouchesNothingWhileHeldAndFliesItsLifeAtTheSpeedItReached() => Isolated.Run(static () =>
    {
        using var duel = new AttackDuel();
        var gun = duel.Hero.CurrentGun;
        // The gun must be in trigger_down before the shot is made, so that the shot starts out
        // held.
        gun.state.ChangeStateForced(GunState.trigger_down);
        var shot = (Missile_HeroCharged)Fire(duel, FiringRange.Template("charged", """
            <Node>
              <Missile_HeroCharged Speed="5" Accel="8" MaxSpeed="9" AliveTime="1.5" IsEnable="false" />
              <CircleCollider Radius="0.1" IsTrigger="true" />
            </Node>
            """)).AllMissiles[0];

        duel.Driver.Wait(1.5);
        Assert.False(shot.Node.Require<Collider>().Enabled);
        // Speeding up from 5 by 8 a second would give 17 after 1.5 s, so the 9 shows that MaxSpeed
        // caps it. The wait is also as long as AliveTime, which shows that holding doesn't use up
        // the shot's life.
        Assert.Equal(9f, shot.SpeedWithAccel, 0.01f);

        gun.state.ChangeStateForced(GunState.fire);
        duel.Driver.Wait(0.5);
        // Half a second after the release the shot is measured over another half second: 9 × 0.5 =
        // 4.5 units, so it keeps the speed it had reached.
        Vec2 from = shot.Node.Position;
        duel.Driver.Wait(0.5);
        Assert.True(shot.Node.Require<Collider>().Enabled);
        Assert.Equal(4.5f, Vec2.Distance(from, shot.Node.Position), 0.2f);

        // This makes 1.4 s since the release, just short of the life of 1.5 s; the next wait makes
        // 1.6 s, just past it.
        duel.Driver.Wait(0.4);
        Assert.True(shot.Visible);
        duel.Driver.Wait(0.2);
        Assert.False(shot.Visible);
    });

    [Fact]
    public void AChargedBeamWidensOnlyToItsWidthWhileHeldAndGrowsToItsReachOnceFired() => Isolated.Run(static () =>
    {
        using var duel = new AttackDuel();
        var gun = duel.Hero.CurrentGun;
        gun.state.ChangeStateForced(GunState.trigger_down);
        var beam = (Missile_HeroLaserCharged)Fire(duel, FiringRange.Template("charged beam", """
            <Node>
              <Missile_HeroLaserCharged Speed="20" MaxScale="6" MaxWidth="0.9" OrgDeltaWidth="1" AliveTime="3" />
              <BoxCollider Size="1 0.7" Offset="0.5 0" IsTrigger="true" />
            </Node>
            """)).AllMissiles[0];

        duel.Driver.Wait(1);
        // While held, the beam's Growth has already reached MaxWidth, 0.9, but the node's own Y
        // scale is still 1. The width shows on the node only after the shot, as the checks below
        // expect.
        Assert.Equal((1f, 0.9f), (beam.Node.LocalScale.Y, beam.Growth.Width));

        gun.state.ChangeStateForced(GunState.fire);
        duel.Driver.Wait(0.5);
        // Half a second after the shot the length has stopped at MaxScale, 6, and the width at
        // MaxWidth.
        Assert.Equal(6f, beam.Node.LocalScale.X, 0.01f);
        Assert.Equal(0.9f, beam.Node.LocalScale.Y, 0.01f);

        // Its life, counted from the shot, is up at 3 s; it then narrows to nothing in a quarter of a second.
        duel.Driver.Wait(2.4);
        // At 2.9 s after the shot the beam is still whole. The next wait brings it to 3.4 s, past
        // the 3.25 s at which it has closed.
        Assert.True(beam.Visible);
        duel.Driver.Wait(0.5);
        Assert.False(beam.Visible);
    });

    [Fact]
    public void AShotBouncesOffTheViewAndLosesPower() => Isolated.Run(static () =>
    {
        using var duel = new AttackDuel();
        var shot = Fire(duel, FiringRange.Template("ricochet", """
            <Node>
              <Missile Speed="12" IsEnable="false" ReflectCountAll="1" IsReflect_Camera="true" PowerByReflect="50" />
              <CircleCollider Radius="0.1" IsTrigger="true" />
            </Node>
            """)).AllMissiles[0];

        // The shot starts to the right, so a negative X in its direction means that it has turned
        // back at the edge of the view.
        duel.Driver.Until(() => shot.Dir.X < 0f, "the bounce", 3);
        // PowerByReflect is 50, which leaves half the original power after one bounce. Both sides
        // are compared after the bounce, so the test needs no fixed power.
        Assert.Equal(shot.OrgPower / 2, shot.Power);
    });

    [Fact]
    public void AnEmberScorchesTheGroundBehindItOnTheWay() => Isolated.Run(static () =>
    {
        using var duel = new AttackDuel(heroFires: false);
        // The hero stands 6 units to the left of the monster, so the comet travels towards smaller
        // X. The order check at the end relies on this.
        duel.Hero.Node.Position = duel.Monster.Node.Position + Vec2.Left * 6f;
        var comet = Fire(duel, Resources.Require<MissileOption>("Char/Attack/Enemy/ember_comet")).AllMissiles[0];
        duel.Driver.Until(() => comet.IsCollided || !comet.Visible, "the ember to land", 5);
        Vec2 end = comet.Node.Position;

        // The scorches are attacks of their own in the monster's CurMissiles. ThoseNamed leaves
        // out ended ones, so the three or more expected here must still be burning when the comet
        // lands.
        var scorches = ThoseNamed(duel, "ember_scorch").Select(scorch => scorch.AllMissiles[0].Node.Position).ToList();
        Assert.True(scorches.Count >= 3, $"{scorches.Count} scorches");
        // The way runs from the monster through the scorches, in the order they are listed, to
        // where the comet ended. If it is already sorted by falling X, each scorch was laid
        // further along than the one before it.
        var way = scorches.Prepend(duel.Monster.Node.Position).Append(end).Select(spot => spot.X).ToList();
        Assert.Equal(way.OrderDescending(), way);
    });

    [Fact]
    public void AGlobLeavesAPuddleWhereItStrikes() => Isolated.Run(static () =>
    {
        using var duel = new AttackDuel(heroFires: false);
        var glob = Fire(duel, Resources.Require<MissileOption>("Char/Attack/Enemy/glob_spit"));
        duel.Driver.Until(() => glob.EndAction, "the glob to strike", 5);
        // The glob is meant to strike the hero, so her position at that moment is where the puddle
        // must lie, to within 0.01.
        Vec2 struck = duel.Hero.Node.Position;

        var puddle = Assert.Single(ThoseNamed(duel, "glob_puddle")).AllMissiles[0];
        Assert.True(Vec2.Distance(puddle.Node.Position, struck) < 0.01f, $"{puddle.Node.Position} is not {struck}");
        // The puddle takes over the glob's power unchanged.
        Assert.Equal(glob.AllMissiles[0].Power, puddle.Power);
        duel.Driver.Until(() => duel.Hero.Buff.HasBuff(BuffType.freeze), "the puddle to slow the hero", 2);
    });

    [Fact]
    public void ACallBringsEachListedMonsterInTurnAndNoneLaterThanASecondAndAFifth() => Isolated.Run(static () =>
    {
        using var duel = new AttackDuel(heroFires: false);
        // The times given are 0.5, 3 and 5 s. The checks below expect the first to be kept and the
        // later two to be brought forward to about 1.2 s.
        var template = FiringRange.Template("calling", """
            <Missile_Summon name="Call" SummonEnemyId="1500101, 1500201, 1500101" SummonTime="0.5, 3, 5" SummonDistance="1, 1, 1"
                            PoolItemCountPerOneSummon="2" IgnoreParentOffset="true" />
            """);
        var attack = Fire(duel, template);
        var call = (Missile_Summon)attack.AllMissiles[0];
        // Arrival times are measured from just after the launch.
        double start = Time.Now;

        var arrivals = new List<(JEnemy Creature, double At)>();
        while (Time.Now - start < 1.5)
        {
            duel.Driver.Step();
            // Looks through the pool after each step and notes a creature when it is first seen as
            // summoned. The Exists check keeps it from being listed again on later steps, so the
            // list is in order of arrival.
            arrivals.AddRange(call.SummonPool
                .Where(creature => creature.IsSummoned && !arrivals.Exists(arrival => arrival.Creature == creature))
                .Select(creature => (creature, Time.Now - start)));
        }

        Assert.Equal(["1500101", "1500201", "1500101"], arrivals.Select(arrival => arrival.Creature.Eid));
        Assert.InRange(arrivals[0].At, 0.5, 0.55);
        Assert.InRange(arrivals[1].At, 1.2, 1.25);
        // The third monster comes just after the second, between 0.01 and 0.02 s later, and not in
        // the same step. So even calls that are brought forward take turns.
        Assert.InRange(arrivals[2].At - arrivals[1].At, 0.01, 0.02);
        // SummonDistance is 1 for each of them; the limit of 1.5 leaves some room around the
        // monster.
        Assert.All(arrivals, arrival => Assert.InRange(Vec2.Distance(arrival.Creature.Node.Position, duel.Monster.Node.Position), 0f, 1.5f));
        Assert.True(attack.EndAction);
    });

    /// <summary>
    /// Attacks the monster still has running whose pool key ends in the name. Comparing the end
    /// lets a short name match a key that carries a folder path. The query is lazy and reads
    /// CurMissiles when it is enumerated.
    /// </summary>
    static IEnumerable<MissileOption> ThoseNamed(AttackDuel duel, string name) =>
        duel.Monster.CurMissiles.Where(attack => attack.PoolKey.EndsWith(name, StringComparison.Ordinal) && !attack.EndAction);

    /// <summary>
    /// The duel has to equip a template before it can fire it, so the tests go through here to keep
    /// that order.
    /// </summary>
    static MissileOption Fire(AttackDuel duel, MissileOption template)
    {
        duel.Equip(template);
        return duel.Fire(template);
    }
}
