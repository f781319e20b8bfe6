/*
 * Covers the saved state of a broken-off run: which wave a play time leads to, when the checkpoint
 * file exists, and which counters survive. The tests call CheckpointTimeline, ContinueMgr and
 * ContinueData directly, so no battle has to be played.
 */
using System.Reflection;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Game.Backend;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public sealed class CheckpointTests
{
    /// <summary>
    /// Time alone does not decide the wave: at 140,400 milliseconds the run is in wave 8 while the
    /// boss lives and in wave 9 once it is beaten.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(19_999, 0, 1, 0)]
    [InlineData(80_000, 0, 5, 1)]
    [InlineData(140_400, 0, 8, 1)]
    [InlineData(140_400, 1, 9, 1)]
    [InlineData(284_000, 1, 12, 1)]
    public void ThePlayTimeAndTheBossesKilledGiveTheWave(int time, int bossKills, int wave, int zoomSteps) =>
        Isolated.Run((time, bossKills), wave, zoomSteps, static (run, wave, zoomSteps) =>
        {
            using var game = new OnlineGame();
            // The chapter's boss rows are those with monster_5 filled in; their order gives the
            // order in which kills are counted.
            var bosses = Tables.Get("chapter_rule").Values.Where(row => row["chapter"] == "1" && row["monster_5"] != "");
            var saved = new ContinueData { Chapter = 1, Curtime = run.time, BossKillCount = run.bossKills };
            var timeline = new CheckpointTimeline(saved, [.. bosses.Select(row => row["monster_5"])]);
            Assert.Equal((wave, zoomSteps), (timeline.Wave, timeline.ZoomSteps));
        });

    [Fact]
    public void ADeathSetsTheCheckpointAsideAndAReviveBringsItBack() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        JUser.Instance.TutoStep = 1;
        var services = new Node("modes");
        services.Add<BattleDataMgr>();
        var checkpoints = services.Add<ContinueMgr>();
        checkpoints.ContinueData = new ContinueData { HeroLevel = 7, DragonSkills = ["78101"] };
        checkpoints.AddContinueCount();

        // Deleting twice is deliberate: the second call must not lose what the first set aside. An
        // ordinary save must then write no file either.
        checkpoints.DeleteData(true, true);
        checkpoints.DeleteData(true, true);
        checkpoints.SaveData(false);
        Assert.False(File.Exists(checkpoints.GetSaveFilePath()));

        // Saving with true, as after a revive, brings the checkpoint back, and loading it proves
        // that level, continue count and skills reached the file.
        checkpoints.SaveData(true);
        checkpoints.Load();
        Assert.True(checkpoints.IsContinue);
        Assert.Equal(
            (7, 1, "78101"),
            (checkpoints.ContinueData.HeroLevel, checkpoints.ContinueData.ContinueCount, checkpoints.ContinueData.DragonSkills.Single()));
    });

    [Fact]
    public void TheCheckpointGivesBackEachCounterOfTheRunThatItTook() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        // The counters are found by name through reflection, so each must stay a public int field
        // of GameMgr; after a rename the test breaks when it sets the value.
        string[] kept =
        [
            "BossKillCount", "ResurrectionCount", "QuestDiedMonsterCount", "QuestDiedBossCount", "QuestDragonEvoCount",
            "QuestWatchADCount", "QuestMissionClearCount", "QuestBossClearCount", "QuestTotemClearCount", "QuestEggClearCount",
            "QuestPortalClearCount", "DragonRescueCount",
        ];
        var mode = StagedRun.OfChapter(lastWaveAt: 90);
        var live = GameMgr.Instance;
        FieldInfo[] counters = [.. kept.Select(name => typeof(GameMgr).GetField(name)!)];
        // Gives each counter a different value, 1 to 12, so that two swapped in saving or
        // restoring are noticed.
        foreach (var (index, counter) in counters.Index())
            counter.SetValue(live, index + 1);
        var saved = new ContinueData();
        saved.Capture(live, mode);

        // Zeroed so that the values checked can only come from the saved data.
        foreach (var counter in counters)
            counter.SetValue(live, 0);
        saved.RestoreCounters(live, mode);
        Assert.Equal(Enumerable.Range(1, kept.Length), counters.Select(counter => (int)counter.GetValue(live)!));
    });
}
