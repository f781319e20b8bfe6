/*
 * Covers single rules of a running battle: bombs, spawning, boss patterns, opening gems and picks,
 * the reuse of enemies and the tracking of pickups. The tests set up a BattleFixture, mostly made
 * quiet, change the game's state or tables directly, and then call one game method or let the
 * driver run until a condition holds. Waits carry a description of what is awaited, and those that
 * may take long have a limit of their own.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public sealed class RunTests
{
    const string Gloop = "1000101";
    const string GloopKing = "3000101";

    [Fact]
    public void ABombSparesBossesAndWhatIsOutOfSight() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        // The order matches the expected list below: a near enemy that dies, one too far off to be
        // seen, and a boss that is near but spared.
        JEnemy[] enemies =
            [battle.Spawn(Gloop, new Vec2(3, 0)), battle.Spawn(Gloop, new Vec2(12, 0)), battle.Spawn(GloopKing, new Vec2(-4, 0), true)];
        battle.Driver.Wait(0.5);

        battle.Game.KillAllEnemy(false);
        Assert.Equal([false, true, true], enemies.Select(enemy => enemy.Hp > 0));
    });

    [Fact]
    public void AQuestWaveUsesUpTheOneTimeEntryOfTheRuleItBorrows() => Isolated.Run(static () =>
    {
        const int TotemQuest = 201;

        using var battle = new BattleFixture().Quiet();
        var mode = DirizodaData.Instance;
        var (borrowed, own) = (mode.RuleDatas[0].RegenDatas, mode.RuleDatas[1].RegenDatas);
        // Taken before the extra entry is added. With n entries there are then n + 1 timers, entry
        // n is spawned, and both lists must be back at n, while the wave's own rule keeps its
        // count.
        var counts = (borrowed.Count, own.Count, borrowed.Count);
        borrowed.Add(MonsterRegenData.Parse(borrowed[0].monster_eid, "normal", "1", "0"));
        mode.Wave = 2;
        mode.RuleDatas[1].warning_sign = TotemQuest;
        // Must follow the added entry, so that the last index has a timer too.
        battle.Game.ResetSpawnTimers(borrowed.Count);

        battle.Game.RegenEnemyForInfinite(false, borrowed.Count - 1);
        Assert.Equal(counts, (borrowed.Count, own.Count, battle.Game.RegenChapterTimerList.Count));
        // Exactly one elite shows that the entry was used before it was removed.
        Assert.Single(battle.Game.Enemies, enemy => enemy.IsElite);
    });

    [Fact]
    public void EveryBossWithPatternsPlaysAllItsSets() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        battle.Game.EnemyDamage = battle.Game.NoDragon = true;
        // Takes the enemies whose resource has a controller, one per resource, as rows that share
        // a resource would only repeat the same patterns.
        var bosses = Tables.Get("enemy").Where(row => Resources.Require<CharInfo>(row.Value["res"]).Controller != null)
            .DistinctBy(row => row.Value["res"])
            .Select(row => battle.Spawn(row.Key, new Vec2(4, 0), true).Node.Parent!.GetInChildren<BossPatternController>()!)
            .ToList();

        // Must come before the wait, which removes bosses as they finish: an empty list would pass
        // it at once.
        Assert.NotEmpty(bosses);
        battle.Driver.Until(AllHavePlayed, "every boss to reach its last set", 120);

        bool AllHavePlayed()
        {
            bosses.RemoveAll(boss => boss.DoneSetIdxes.Count == boss.PatternSet.Count);
            return bosses.Count == 0;
        }
    });

    [Fact]
    public void ABossThatStepsUnseenIntoAWallComesOutToFight() => Isolated.Run(static () =>
    {
        const string PaleHerald = "3001001";

        using var battle = new BattleFixture().Quiet();
        battle.Game.EnemyDamage = true;
        var boss = battle.Spawn(PaleHerald, new Vec2(4, 0), true);
        Vec2 start = boss.Node.Position;
        // The wall is 1 wide and centred 2 to the right, so its near face is at 1.5, while the
        // step aims at 6, well beyond it.
        new Node("wall") { Position = start + new Vec2(2, 0), Layer = GameConstant.LayerWall }
            .Add(new BoxCollider { Size = new Vec2(1, 40) });
        var step = new AttackPattern { Pattern = 0, TeleportMovement = true, TargetPos = start + new Vec2(6, 0), MovingSpeed = 4.5f };
        boss.Controller!.PatternSet = [new AttackPatternList { Patterns = [step] }];
        // Rewound after the sets are exchanged, so that the boss begins with the new one.
        boss.Controller.Rewind();

        // The cloak must first be seen on; otherwise the next wait would be met before the step
        // had begun.
        battle.Driver.Until(() => boss.IsCloaking, "the boss to step off unseen", 10);
        battle.Driver.Until(() => !boss.IsCloaking, "the boss to come out before the wall", 5);
        Assert.InRange(boss.Node.Position.X, start.X, start.X + 2);
        Assert.True(boss.IsExposed);
    });

    [Fact]
    public void NoOpeningGemIsScatteredIntoAnObstacleBesideTheStart() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture();
        var game = battle.Game;
        Vec2 start = battle.Hero.Node.Position;
        // Boxes 2 wide at 3 to either side cover the strips from 2 to 4, one on each of the two
        // layers that must stay free of gems.
        Node[] obstacles =
        [
            new("wall") { Position = start + new Vec2(3, 0), Layer = GameConstant.LayerWall },
            new("rocks") { Position = start + new Vec2(-3, 0), Layer = GameConstant.LayerNoVisitableGrounded },
        ];
        foreach (var obstacle in obstacles)
            obstacle.Add(new BoxCollider { Size = new Vec2(2, 40) });
        // Gems that lie there already were dropped without these obstacles, so only the new ones
        // are judged.
        var earlier = game.DroppedExps.ToHashSet();

        game.ScatterOpeningExp();
        var gems = game.DroppedExps.Where(gem => !earlier.Contains(gem)).ToList();
        int blocked = Physics.Mask(GameConstant.LayerWall, GameConstant.LayerNoVisitableGrounded);
        Assert.Equal(BattleData.InitExpItemDropCount, gems.Count);
        // Tests with the gem's own radius, so one whose centre is clear but whose rim touches an
        // obstacle fails too.
        Assert.All(gems, gem => Assert.Null(Physics.OverlapCircle(gem.Node.Position, gem.Node.Get<CircleCollider>()!.Radius, blocked)));
    });

    [Fact]
    public void OpeningPicksComeOneAfterTheOtherBeforeTheRunStarts() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var game = battle.Game;
        // Puts the game back before its start, where the picks are offered. One skill and one
        // dragon are due, and both count in Sids, hence two more than before.
        game.State.ChangeStateForced(GameState.prepare);
        JStat.AddedStat[StatType.get_skill] = JStat.AddedStat[StatType.get_dragon] = 1;
        battle.Hero.Stat.SetChar(battle.Hero);
        int taken = Skills.Instance.Sids.Count;

        game.WaitGame();
        // At most 60 rounds of a quarter second, 15 in all. If a pick hangs, the loop still ends
        // and the state check below fails.
        for (int i = 0; i < 60 && game.State.GetState() != GameState.start; i++)
        {
            Popups.Answer(battle.Driver);
            battle.Driver.Wait(0.25);
        }
        Assert.Equal((GameState.start, taken + 2), (game.State.GetState(), Skills.Instance.Sids.Count));
    });

    [Fact]
    public void AParkedEnemyIsHandedOutOnceAndAStrongOneHasAFifthMoreHealth() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var bench = Root_Monster.Instance;
        // At least two parked enemies are needed, since two different ones are returned and
        // spawned below.
        string eid = bench.UnUsedEnemyDictionary.First(parked => parked.Value.Count > 1).Key;
        int parked = bench.UnUsedEnemyDictionary[eid].Count;

        var taken = Enumerable.Range(0, parked).Select(_ => bench.GetUnUseEnemy(eid)).ToList();
        Assert.All(taken, Assert.NotNull);
        Assert.Equal(parked, taken.Distinct().Count());
        Assert.Null(bench.GetUnUseEnemy(eid));

        // The first is returned twice but may be parked only once. Two spawns then empty the
        // bench; a double entry would leave a third enemy to hand out.
        bench.UnUsedEnemey(taken[0]!);
        bench.UnUsedEnemey(taken[0]!);
        bench.UnUsedEnemey(taken[1]!);
        var entry = new MonsterRegenData { monster_eid = eid, regenValue = 1 };
        var plain = bench.RegeonForExactPosition(entry, new Vec2(3, 0), 1, false, false).Single();
        var strong = bench.RegeonForExactPosition(entry, new Vec2(-3, 0), 1, false, true).Single();
        Assert.Null(bench.GetUnUseEnemy(eid));
        // The extra fifth is cut to a whole number: 104 gives 20.8, so 20 is added and the strong
        // one has 124. It must also start at full health.
        Assert.Equal((plain.MaxHp + (long)(plain.MaxHp * 0.2f), strong.MaxHp), (strong.MaxHp, strong.Hp));
    });

    [Fact]
    public void CollectedPickupsAreNoLongerTracked() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        battle.Game.DroppedExpToHero();
        // The count starts at no less than the opening number, so falling below it takes at least
        // one gem off the list.
        battle.Driver.Until(() => battle.Game.DroppedExps.Count < BattleData.InitExpItemDropCount, "a gem to be collected", 10);
    });
}
