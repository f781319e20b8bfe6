using Wyrmhold.Engine;
using Wyrmhold.Game;

namespace Wyrmhold.Tests;

public sealed class ChallengeRunTests
{
    const int SecondsOfARun = 900;
    const int Haul = 100;

    [Theory]
    [InlineData(BattleType.challenge)]
    [InlineData(BattleType.dailyChallenge)]
    [InlineData(BattleType.challenge_Bonus)]
    public void AStageIsWonByItsLastBossAndPaysOnce(BattleType type) => Isolated.Run((int)type, static type =>
    {
        using var run = new ChallengeRun();
        run.Start((BattleType)type, floor: 2, step: 3);
        long gold = JUser.Instance.Gold;
        run.PlayUntil(() => run.Mode.EnemyKillCount > 0, "a kill");
        run.Game.AddGold(Haul, false);

        run.SkipToLastWave();
        run.PlayUntil(() => run.Game.Enemies.Any(enemy => enemy.IsBoss), "the last boss");
        run.Game.Enemies.Find(enemy => enemy.IsBoss)!.Hp = 1;
        run.PlayToResult(SecondsOfARun);
        long paid = JUser.Instance.Gold;
        run.Driver.Wait(5);

        Assert.True(Assert.Single(Scenes.FindAll<UI_ChapterResult>()).IsClear);
        Assert.False(File.Exists(ContinueMgr.Instance.GetSaveFilePath()));
        Assert.Equal(paid, JUser.Instance.Gold);
        Assert.True(JUser.Instance.Gold >= gold + Haul);
        Assert.Equal(type == (int)BattleType.challenge ? 3 : 2, JUser.Instance.TowerClearStage[2]);
        Assert.Equal(type == (int)BattleType.challenge, ChallengeData.Instance.IsChallengeUIOpen);
        run.AssertAccountIsStored();
    });

    [Theory]
    [InlineData(BattleType.challenge)]
    [InlineData(BattleType.dailyChallenge)]
    [InlineData(BattleType.challenge_Bonus)]
    [InlineData(BattleType.bosschallenge)]
    public void ALostRunIsReportedAndForgotten(BattleType type) => Isolated.Run((int)type, static type =>
    {
        using var run = new ChallengeRun();
        run.Start((BattleType)type, floor: 4);
        run.PlayUntil(() => run.Mode.CurTotalSeconds > 12, "some play");

        run.Game.UsedEquipmentResurrection = true;
        run.Game.ResurrectionCount = 1;
        run.Game.HeroDied();
        run.PlayToResult();

        Assert.Equal(type == (int)BattleType.bosschallenge, run.Result!.IsClear);
        Assert.Equal(1, run.Mode.Wave);
        Assert.Equal(0, JUser.Instance.TowerClearStage.GetValueOrDefault(4));
        run.AssertAccountIsStored();
    });

    [Theory]
    [InlineData(ChallengeRun.Nutria)]
    [InlineData(ChallengeRun.Troll)]
    [InlineData(ChallengeRun.Shark)]
    [InlineData(ChallengeRun.Ray)]
    public void AShowdownLastsThreeMinutesAndRanksItsScore(string boss) => Isolated.Run(boss, static boss =>
    {
        using var run = new ChallengeRun();
        var mode = BossChallengeData.Instance;
        run.Start(BattleType.bosschallenge, boss);
        run.PlayUntil(() => mode.IsStart, "the boss");
        Assert.Equal(boss, mode.NowBoss!.Eid);
        Assert.Equal(boss == ChallengeRun.Troll, run.Game.Enemies.Any(enemy => enemy.MaxHp == mode.EliteHP));

        run.PlayToResult(SecondsOfARun);
        Assert.InRange(run.Game.PlayTime, 180_000, 185_000);
        Assert.Equal((5, 3), (mode.CurDragonCnt, mode.CurSubSkillCnt));
        Assert.True(mode.Score >= 100);
        Assert.Equal(JRankData.Instance.ShowDownData["lscore"].ToString("N0"), run.Result!.TextScore!.Text);
        Assert.InRange(JRankData.Instance.ShowDownData["lscore"], 1, mode.Score / 100);
        run.AssertAccountIsStored();
    });
}
