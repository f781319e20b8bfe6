/*
 * Checks that the music changes to the showdown track when a chapter boss appears and back once
 * the rush is over. The run is wound to just before a boss wave, and the current sound is read at
 * each stage.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public sealed class BossMusicTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("wyrmhold");

    static DirizodaData Mode => DirizodaData.Instance;

    static string Playing => JSoundMgr.Instance.CurSound;

    /// <summary>
    /// Removes the temporary data folder after the test, with all that the run saved in it.
    /// </summary>
    public void Dispose() => folder.Delete(true);

    [Fact]
    public void AChapterBossBringsTheBossTrackAndItsFallTheBattleTrackAgain() => Isolated.Run(folder.FullName, static data =>
    {
        using var battle = new BattleFixture(options: new DriverOptions { DataRoot = data, Account = "veteran" });
        battle.Game.EnemyDamage = battle.Game.StopMainSkill = battle.Game.NoDragon = true;
        var sound = JSoundMgr.Instance;
        Assert.Equal(sound.BGMGameNormal!.Name, Playing);

        // A boss on the last wave is passed over, since the battle must go on for its track to
        // return.
        int bossWave = Mode.RuleDatas.First(rule => rule.warning_sign is WarningSign.BossRush or WarningSign.BossQuest && rule.wave < Mode.RuleDatas[^1].wave).wave;
        Mode.Wave = bossWave - 1;
        battle.Game.ResetSpawnTimers(0);
        // Counts the bosses listed before this one as already beaten, so the run's count fits the
        // wave.
        battle.Game.BossKillCount = Mode.BossList.IndexOf(Mode.RuleDatas[bossWave - 1].RegenDatas[0].monster_eid);
        battle.Driver.AdvanceClock(TimeSpan.FromSeconds(Mode.RuleDatas[bossWave - 1].start_time - Mode.CurTotalSeconds));
        battle.Driver.Until(() => battle.Game.Enemies.Exists(enemy => enemy.IsBoss), "the boss");
        Assert.Equal(sound.BGMGameShowdown!.Name, Playing);

        var boss = battle.Game.Enemies.Find(enemy => enemy.IsBoss)!;
        // The hit is made inside the condition and repeated at each check until health drops below
        // 1, so one refused hit does not stall the test.
        battle.Driver.Until(() => boss.Hp < 1 || boss.SetDamage(battle.Hero, null, boss.MaxHp, out _, fixedDamage: true) < 0, "its fall");
        battle.Driver.Until(() => !Mode.IsBossRush, "the rush to end");
        Assert.Equal(sound.BGMGameNormal.Name, Playing);
    });
}
