using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.Battle.Projectiles;

using static Wyrmhold.Game.Entity.GameConstant;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>The bot that plays battles for the balance runs: it must go where a player would.</summary>
public sealed class BotTests
{
    /// <summary>A walled arena, whose quests put portals and chests across the field.</summary>
    const int ArenaChapter = 45;

    /// <summary>How far from the monster it fights the bot stands, and so goes nowhere while nothing else pulls it.</summary>
    const float FightingDistance = 3.5f;

    const string Gloop = "1000101";

    [Fact]
    public void The_hero_leaves_the_fence_she_has_run_into() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(ArenaChapter).PastTheOpening();
        var hero = battle.Hero;
        Input.FeedKey(Key.Down, true);
        battle.Driver.Wait(8);
        Input.FeedKey(Key.Down, false);
        battle.Driver.Wait(0.5);

        var feet = hero.BodyForMap!.Bounds;
        var walls = Physics.Mask(LayerWall, LayerNoVisitable, LayerNoVisitableGrounded);
        Assert.NotNull(Physics.OverlapCircle(feet.Center, feet.HalfSize.X + 0.05f, walls));
        float againstFence = hero.Node.Position.Y;

        new Bot().Play(battle.Driver, 5, () => hero.Node.Position.Y > againstFence + 3);
        Assert.True(hero.Node.Position.Y > againstFence + 3, $"the hero stayed at {hero.Node.Position}, by the fence at {againstFence}");
    });

    /// <summary>
    /// A crowd round the hero but on one side, and on that side a haystack: the ground beyond it is clear, but she cannot walk or
    /// dash through it. The bot neither pushes into it nor spends her dashes on it, which left her standing in the crowd.
    /// </summary>
    [Fact]
    public void The_hero_flees_a_crowd_by_no_way_that_an_obstacle_blocks() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().PastTheOpening();
        var feet = battle.Hero.BodyForMap!.Bounds;
        new Node("haystack") { Position = feet.Center + new Vec2(feet.HalfSize.X + 0.55f, 0), Layer = LayerNoVisitable }
            .Add(new BoxCollider { Size = new Vec2(1, 3) });
        for (int degrees = 60; degrees <= 300; degrees += 20)
            battle.Spawn(Gloop, Vec2.FromDegrees(degrees));
        battle.Driver.Step();

        var pilot = new Pilot();
        pilot.Think(battle.Game);
        var walls = Physics.Mask(LayerWall, LayerNoVisitable, LayerNoVisitableGrounded);
        feet = battle.Hero.BodyForMap!.Bounds;
        var blocked = Physics.SweepCircle(feet.Center, feet.HalfSize.X - 0.05f, pilot.Heading, 0.5f, walls);
        Assert.True(pilot.Heading == Vec2.Zero || blocked is null, $"the bot heads {pilot.Heading} into the haystack, dashing: {pilot.WantsDash}");
    });

    /// <summary>A battle past its opening, with the opening's gems already taken, so that a gem dropped after is the only one.</summary>
    static BattleFixture QuietField()
    {
        var battle = new BattleFixture().PastTheOpening();
        foreach (var opening in battle.Game.DroppedExps.ToList())
            opening.callback!();
        return battle;
    }

    static ItemIngame DropGem(BattleFixture battle, Vec2 at)
    {
        battle.Game.DropExp(at, 100);
        return battle.Game.DroppedExps[^1];
    }

    [Fact]
    public void The_hero_gives_up_a_pickup_that_she_cannot_take() => Isolated.Run(static () =>
    {
        using var battle = QuietField();
        Vec2 start = battle.Hero.Node.Position;
        new Node("never taken") { Position = start + new Vec2(1, 0), Layer = LayerIngameItem }
            .Add(new CircleCollider { Radius = 0.3f, IsTrigger = true });
        var gem = DropGem(battle, start + new Vec2(-4, 0));

        new Bot().Play(battle.Driver, 8, () => !battle.Game.DroppedExps.Contains(gem));
        Assert.DoesNotContain(gem, battle.Game.DroppedExps);
    });

    /// <summary>
    /// A gem beyond a fence, on a quiet field: the hero cannot walk straight to it, and a player walks round. The bot that took
    /// only what lay in her straight way left the opening's gems beyond a rock for half a minute of the first level.
    /// </summary>
    [Fact]
    public void The_hero_walks_round_an_obstacle_to_a_gem_beyond_it() => Isolated.Run(static () =>
    {
        using var battle = QuietField();
        Vec2 start = battle.Hero.Node.Position;
        new Node("fence") { Position = start + new Vec2(1.5f, 0), Layer = LayerNoVisitable }
            .Add(new BoxCollider { Size = new Vec2(0.4f, 3) });
        var gem = DropGem(battle, start + new Vec2(3.5f, 0));
        battle.Driver.Step();

        new Bot().Play(battle.Driver, 8, () => !battle.Game.DroppedExps.Contains(gem));
        Assert.True(!battle.Game.DroppedExps.Contains(gem), $"the hero stood at {battle.Hero.Node.Position}, the gem at {gem.Node.Position}");
    });

    /// <summary>
    /// A gem with a crowd standing close behind it, on a quiet field, at her first level. The bot leaves it while the run is young,
    /// and runs in for it once the first level has stalled, as a player a gem short of her first cards does: a bot that only took
    /// what no monster stood near held a hard map's opening at its last gem for three quarters of a minute. Before the run's clock
    /// starts it reads from an older start, and the run is young whatever it reads.
    /// </summary>
    [Theory]
    [InlineData("young", false)]
    [InlineData("stalled", true)]
    [InlineData("clock not started", false)]
    [InlineData("stalled long, by a thick crowd", true)]
    public void The_hero_runs_in_for_a_gem_by_a_crowd_only_once_her_first_level_has_stalled(string run, bool runsIn) => Isolated.Run(run, runsIn, static (run, runsIn) =>
    {
        const float Away = 2.5f;
        using var battle = QuietField();
        var hero = battle.Hero;
        hero.GaugeLevel = 1;
        if (run != "young")
            GamePlayTimer.StartTime -= run.StartsWith("stalled long") ? 32_000 : 25_000;
        if (run == "clock not started")
            GamePlayTimer.IsPlayGame = false;
        // Along the way that the keys walk with the most clear ground.
        Vec2 free = Bot.KeyedHeadings
            .MaxBy(heading => Physics.Ray(hero.Node.Position, heading, Away + 3, Physics.Mask(LayerWall, LayerNoVisitable))?.Distance ?? float.MaxValue);
        var gem = DropGem(battle, hero.Node.Position + free * Away);
        for (int degrees = -80; degrees <= 80; degrees += 20)
            battle.Spawn(Gloop, free * Away + Vec2.FromDegrees(free.Degrees + degrees) * 1.1f).mover.Speed = 0;
        // The crowd of a hard map's opening stands round the gem on the hero's side too.
        if (run.EndsWith("thick crowd"))
            for (int degrees = 100; degrees <= 260; degrees += 40)
                battle.Spawn(Gloop, free * Away + Vec2.FromDegrees(free.Degrees + degrees) * 1.3f).mover.Speed = 0;
        battle.Game.EnemyDamage = true;

        new Bot().Play(battle.Driver, 3, () => !battle.Game.DroppedExps.Contains(gem));
        Assert.True(runsIn == !battle.Game.DroppedExps.Contains(gem), $"the hero stood {Vec2.Distance(hero.Node.Position, gem.Node.Position):0.0} from the gem");
    });

    /// <summary>
    /// The admiral's tide wall: two rows of shots, each with one gap on another side, the first aimed at the hero's middle. A hero
    /// who stands is struck; the bot reads each row as it comes and walks through its gap.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hero_walks_through_the_gaps_of_a_wall_of_shots(bool standsStill) => Isolated.Run(standsStill, static standsStill =>
    {
        using var duel = new AttackDuel(heroFires: false);
        var hero = duel.Hero;
        hero.Node.Position = duel.Monster.Node.Position + Vec2.Left * 5;
        var wall = Resources.Require<MissileOption>("Char/Attack/Enemy/tide_wall");
        duel.Equip(wall);
        long health = hero.Hp;
        var attack = duel.Fire(wall);

        new Bot { StandsStill = standsStill }.Play(duel.Driver, 6);
        Assert.DoesNotContain(attack.AllMissiles, shot => shot.Visible);
        Assert.Equal(standsStill, hero.Hp < health);
    });

    /// <summary>
    /// One shot aimed at the hero's middle, where she stands to fight the monster that fires it: a quick bolt, a slow glob and a
    /// spark that hangs before it darts. A hero who stands is struck; the bot sees where the shot is going, not only where it is,
    /// and steps out of its way before it arrives.
    /// </summary>
    [Theory]
    [InlineData("aimed_shot", true)]
    [InlineData("aimed_shot", false)]
    [InlineData("glob_spit", true)]
    [InlineData("glob_spit", false)]
    [InlineData("spark_dart", true)]
    [InlineData("spark_dart", false)]
    public void The_hero_steps_out_of_the_way_of_an_aimed_shot(string name, bool standsStill) => Isolated.Run(name, standsStill, static (name, standsStill) =>
    {
        using var duel = new AttackDuel(heroFires: false);
        foreach (var opening in GameMgr.Instance.DroppedExps.ToList())
            opening.callback!();
        var hero = duel.Hero;
        hero.Node.Position = duel.Monster.Node.Position + Vec2.Left * FightingDistance;
        var shot = Resources.Require<MissileOption>($"Char/Attack/Enemy/{name}");
        duel.Equip(shot);
        long health = hero.Hp;
        var attack = duel.Fire(shot);

        new Bot { StandsStill = standsStill }.Play(duel.Driver, 4);
        Assert.DoesNotContain(attack.AllMissiles, missile => missile.Visible);
        Assert.Equal(standsStill, hero.Hp < health);
    });

    /// <summary>
    /// A run of the first chapter whose quest is of this kind, opened at the wave before the quest's with the monsters harmless, the
    /// hero's weapon silent and no dragon, and played with the hero standing until the quest is on and what it asks has come.
    /// </summary>
    static BattleFixture AtFirstQuestOf(QuestType quest, Func<bool> come)
    {
        var battle = new BattleFixture();
        var row = Tables.Get("chapter_rule").Values
            .First(rule => rule["warning_sign"].AsInt() / WarningSign.QuestUnit == (int)quest);
        DirizodaData.Instance.CurChapter = row["chapter"].AsInt();
        battle.StartRun();
        var game = battle.Game;
        game.EnemyDamage = game.StopMainSkill = game.NoDragon = true;
        DirizodaData.Instance.Wave = row["wave"].AsInt() - 1;
        game.ResetSpawnTimers(0);
        GamePlayTimer.StartTime -= row["start_time"].AsInt() * 1000;
        new Bot { StandsStill = true }.Play(battle.Driver, 20, () => game.IsQuest && come());
        return battle;
    }

    /// <summary>
    /// A totem charges only while the hero stands in its ring, and the crowd of its wave closes round her there. With her weapon
    /// silent, so that the crowd only grows, the bot walks into the ring and keeps to it, dodging inside it, for the quest's time.
    /// </summary>
    [Fact]
    public void The_hero_keeps_to_the_totems_ring_through_its_crowd() => Isolated.Run(static () =>
    {
        const double Watched = 20;
        using var battle = AtFirstQuestOf(QuestType.active_totem, static () => Scenes.Find<IngameTotem>() != null);
        var game = battle.Game;
        var totem = Scenes.Find<IngameTotem>()!;

        double? entered = null;
        var (lastSeen, inRing) = (Time.Now, 0.0);
        new Bot().Play(battle.Driver, Watched, () =>
        {
            if (totem.IsHeroIn)
                (entered, inRing) = (entered ?? Time.Now, inRing + Time.Now - lastSeen);
            lastSeen = Time.Now;
            return !game.IsQuest;
        });
        Assert.True(game.Enemies.Count(enemy => enemy.IsAlive()) > 20, "the crowd should have gathered");
        Assert.NotNull(entered);
        Assert.True(inRing > 0.9 * (Time.Now - entered.Value), $"the hero stood in the ring {inRing:0.0} s of {Time.Now - entered:0.0} since she came");
    });

    /// <summary>
    /// A portal's burst lands where the portal stands, and a late portal quest is lost by its clock while the hero waits at the
    /// crowd's edge. With most of her health she walks into it to reach the portal; with less than half she keeps out of it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hero_walks_into_a_portals_summons_only_while_she_has_most_of_her_health(bool isHealthy) =>
        Isolated.Run(isHealthy, static isHealthy =>
    {
        const float Away = 5.5f;
        static List<IngamePortal> Standing() => [.. Scenes.FindAll<IngamePortal>().Where(static portal => portal.Visible && portal.Hp > 0)];
        using var battle = AtFirstQuestOf(QuestType.destroy_summon, static () => Standing().Count > 0);
        var game = battle.Game;

        // One portal left standing, beside the hero, its bursts held back; the burst that has just landed stands still round it.
        var portals = Standing();
        portals.Skip(1).ToList().ForEach(static portal => portal.Hp = 0);
        var portal = portals[0];
        (portal.CurMonsterCnt, portal.RegenPortalTimer) = (portal.MaxMonsterCnt, float.MinValue);
        game.KillAllEnemy(true);
        battle.Driver.Wait(1.5);
        var hero = battle.Hero;
        // Along the way that the keys walk with the most clear ground.
        Vec2 free = Bot.KeyedHeadings
            .MaxBy(heading => Physics.Ray(hero.Node.Position, heading, Away + 2, Physics.Mask(LayerWall, LayerNoVisitable))?.Distance ?? float.MaxValue);
        portal.Node.Position = hero.Node.Position + free * Away;
        for (int degrees = 0; degrees < 360; degrees += 20)
            battle.Spawn(Gloop, free * Away + Vec2.FromDegrees(degrees) * 2).mover.Speed = 0;
        hero.Hp = isHealthy ? hero.MaxHp : hero.MaxHp / 3;

        float nearest = Away;
        new Bot().Play(battle.Driver, 4, () =>
        {
            nearest = MathF.Min(nearest, Vec2.Distance(hero.Node.Position, portal.Node.Position));
            return false;
        });
        // Healthy, she presses on the burst, whose bodies stand 2 from the portal; else she keeps a step off it.
        Assert.True(isHealthy ? nearest < 3.3f : nearest > 3.6f, $"the hero came within {nearest:0.0} of the portal");
    });

    /// <summary>
    /// A crowd close on one side. The novice steps away at its first decision; a player some decisions behind the field holds
    /// still for as long as it has decided nothing old enough to steer by, and then steps away as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_player_late_by_some_decisions_steps_away_from_a_crowd_that_much_later(int late) => Isolated.Run(late, static late =>
    {
        const int Frames = 6;
        using var battle = new BattleFixture().PastTheOpening();
        // Her weapon silent, so that the crowd stays as it came.
        battle.Game.StopMainSkill = battle.Game.NoDragon = true;
        for (int degrees = 150; degrees <= 210; degrees += 15)
            battle.Spawn(Gloop, Vec2.FromDegrees(degrees) * 2.2f);
        battle.Driver.Step();
        Vec2 start = battle.Hero.Node.Position;
        var player = new NoviceBot(1, new Handicaps(Frames, late, LookShare: 1, Pilot.Sight, LooseShare: 0, DashShare: 0));

        // Two decisions' time: the first two are taken, and a player two behind steers by neither.
        player.Play(battle.Driver, 1.5 * Frames / 60);
        float early = Vec2.Distance(battle.Hero.Node.Position, start);
        player.Play(battle.Driver, 1);
        Assert.Equal(late == 0, early > 0.1f);
        Assert.True(battle.Hero.Node.Position.X > start.X + 0.5f, $"the hero went from {start} to {battle.Hero.Node.Position}");
    });
}
