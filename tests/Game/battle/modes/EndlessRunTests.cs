/*
 * Plays the infinite mode in a running battle and checks its events, its final score and its
 * scripted attacks. Each test starts a ChallengeRun with BattleType.infinite, then moves time on
 * through PlayUntil or the run's Driver until a state is reached. The mode is the shared
 * InfiniteData.Instance, whose NowBoss is the monster that its extra attacks are fired from. Two
 * of the tests therefore remove that monster, or never supply one, to see how the attacks behave
 * without it.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Modes;

/// <summary>The infinite dungeon, played in the real battle.</summary>
public sealed class EndlessRunTests
{
    /// <summary>
    /// Handed to PlayUntil as its time limit where the default patience is too short to reach a
    /// late wave.
    /// </summary>
    const int SecondsOfARun = 600;

    [Fact]
    public void AnInfiniteRunBringsItsEventsAndRanksItsScore() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        var mode = InfiniteData.Instance;
        run.Start(BattleType.infinite);
        // Compared right after the start, while the weights in use are those of the first wave.
        Assert.Equal(mode.RuleDatas[0].RegenDatas.Select(entry => entry.value), mode.MonsterProb.Values);
        Assert.Equal(12, mode.TotalMissileCount);

        run.PlayUntil(() => run.Game.Enemies.Any(enemy => enemy.IsElite), "the first rush");
        Assert.Equal(3, mode.CurWaveNumber);
        run.PlayUntil(() => mode.CurWaveNumber == 7, "the first full attack", SecondsOfARun);
        // A full attack raises the power of the extra missiles above the starting values kept in
        // ExtraMissilePowerOrg.
        Assert.True(mode.ExtraMissilePower[0] > mode.ExtraMissilePowerOrg[0]);
        Assert.True(run.Game.Hero.GaugeLevel > 1);

        // Moves the clock on by the last wave's start time, so that the waves between need not be
        // played out.
        run.Driver.AdvanceClock(TimeSpan.FromSeconds(mode.RuleDatas[^1].start_time));
        run.PlayUntil(() => mode.Wave == mode.RuleDatas.Count, "the last wave", SecondsOfARun);
        // Marks the revive from equipment as spent, so that the death on the next line ends the
        // run.
        run.Game.UsedEquipmentResurrection = true;
        run.Game.HeroDied();
        run.PlayToResult();

        Assert.Equal(1, JUser.Instance.InfiniteOpenDiff);
        Assert.True(mode.Score > 0);
        Assert.Equal($"{mode.Score:N0}", run.Result!.TextScore!.Text);
        // The only score on this account's board must stand first and equal the score that the
        // result screen shows.
        Assert.Equal((1, mode.Score), (JRankData.Instance.OwnRow("inf")!.rank, JRankData.Instance.OwnRow("inf")!.score));
        Assert.Equal(2, JUser.Instance.GetCalcInfiniteStamina());
        run.AssertAccountIsStored();
    });

    /// <summary>
    /// Covers both ways to have no emitter: a null NowBoss, and a reference to a component whose
    /// node is destroyed. The second is not a null reference, so a plain null check would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullAttackWithoutAnEmitterIsSkipped(bool emitterWasDestroyed) => Isolated.Run(emitterWasDestroyed, static emitterWasDestroyed =>
    {
        using var run = new ChallengeRun();
        run.Start(BattleType.infinite);
        run.Game.IsTestMap = true;
        InfiniteData.Instance.NowBoss = null;
        if (emitterWasDestroyed)
        {
            // What the last battle scene left behind.
            var emitter = new Node("emitter") { Active = false }.Add<JEnemy>();
            InfiniteData.Instance.NowBoss = emitter;
            emitter.Node.Destroy();
            // Gives the engine a step to carry out the destruction before the attack looks at its
            // emitter.
            run.Driver.Step();
        }

        InfiniteData.Instance.Run(InfiniteData.Instance.StartFullAttack());
        run.Driver.Wait(8);
        // A full attack that went ahead would have raised these powers, so equal lists after the
        // wait show that it was skipped.
        Assert.Equal(InfiniteData.Instance.ExtraMissilePowerOrg, InfiniteData.Instance.ExtraMissilePower);
    });

    /// <summary>
    /// The numbers are indexes into ExtraMissileRes. Each attack is fired from a NowBoss that has
    /// already been killed, and must still come near the hero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void TheModesAttacksFindTheHeroAfterTheirEmitterHasFallen(int attack) => Isolated.Run(attack, static attack =>
    {
        using var run = new ChallengeRun();
        var mode = InfiniteData.Instance;
        run.Start(BattleType.infinite);
        run.PlayUntil(() => mode.NowBoss != null, "the first spawn");
        run.Game.IsTestMap = true;
        run.Driver.Wait(1);
        run.Game.KillAllEnemy(false);
        run.Driver.Wait(2);
        var hero = run.Game.Hero.Node;
        // Moved only after the emitter has fallen, and by more than the three units allowed below,
        // so a shot aimed at the hero's old place would not pass by landing there.
        hero.Position += new Vec2(9, 0);

        var fired = mode.NowBoss!.MakeMissile(mode.NowBoss.Target, 1, mode.ExtraMissileRes[attack].Node.Name, useTempTargetPos: true)!;
        run.Driver.Until(
            () => fired.AllMissiles.Any(missile => missile.Node.IsShown && Vec2.Distance(missile.Node.Position, hero.Position) < 3),
            "a shot near the hero",
            seconds: 6);
    });
}
