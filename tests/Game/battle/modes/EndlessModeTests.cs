using Wyrmhold.Engine;
using Wyrmhold.Game;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Tests;

/// <summary>The rules of the infinite dungeon, the dimension challenge and the mow mode, without a battle.</summary>
public sealed class EndlessModeTests
{
    [Theory]
    [InlineData(1, 0, 1000, 3, 33)]
    [InlineData(1, 19, 2000, 3, 33)]
    [InlineData(2, 5, 32_826, 10, 100)]
    [InlineData(4, 100_000, int.MaxValue, 15_084, 15_894)]
    public void InfiniteEnemiesGrowWithEverySpawnAndNeverOverflow(int level, int spawns, int health, int points, int elitePoints) =>
        Isolated.Run((level, spawns), (health, points, elitePoints), static (run, expected) =>
        {
            using var game = new ChallengeRun();
            var mode = InfiniteData.Instance;
            (mode.Difficult, mode.StatWave) = run;
            var enemy = new Node("enemy") { Active = false }.Add<JEnemy>();

            Assert.Equal(expected, ((int)mode.UpgradeEnemyStat_Hp(enemy, 1000), mode.GetMonsterScore(), mode.GetEliteMonsterScore()));
            Assert.InRange(mode.UpgradeEnemyStat_Power(enemy, 1000), 1000, int.MaxValue);
        });

    [Fact]
    public void InfiniteSpawnsAreDrawnByWeightAndStayWithinTheRule() => Isolated.Run(static () =>
    {
        using var game = new ChallengeRun();
        var mode = InfiniteData.Instance;
        List<MonsterRegenData> entries = [new() { value = 5 }, new() { value = 0 }, new() { value = 5 }];
        mode.Wave = 1;
        mode.RuleDatas.Add(new ChapterRuleData { RegenDatas = entries });
        int[] Drawn() => [.. Enumerable.Range(0, 100).Select(_ => entries.IndexOf(mode.GetRandomRegenData(false))).Distinct().Order()];

        Assert.Equal([0], Drawn());
        mode.SetMonsterProb();
        Assert.Equal([0, 2], Drawn());
        entries.RemoveAt(2);
        Assert.Equal([0, 1], Drawn());
    });

    [Fact]
    public void EveryChapterGivesTheDimensionChallengeItsQuestsAndBosses() => Isolated.Run(static () =>
    {
        using var game = new ChallengeRun();
        new Node("quests").Add<GameQuestMgr>().Enabled = false;
        var mode = DimensionChallengeData.Instance;
        for (mode.CurChapter = 1; mode.CurChapter <= DirizodaData.MAX_NORMAL_CHAPTER; mode.CurChapter++)
        {
            mode.RuleDatas.Clear();
            mode.SetCurChapterRuleDatas();

            Assert.Equal(Enumerable.Range(1, mode.RuleDatas.Count), mode.RuleDatas.Select(rule => rule.quest_type));
            Assert.Equal(mode.RuleDatas.Count, mode.RuleDatas[^1].wave);
            Assert.All(mode.RuleDatas, rule => Assert.NotEmpty(rule.RegenDatas));
            Assert.Equal("1", Tables.GetAsString("enemy", mode.BossList[^1], "is_boss"));
        }
    });

    [Fact]
    public void MowPiecesComeInPairsUpToTenOfADragon() => Isolated.Run(static () =>
    {
        using var game = new ChallengeRun();
        var piece = Gacha.DropPetPiece(true);

        Assert.Equal(5, Enumerable.Range(0, 7).Count(_ => MowData.Instance.DropPetPiece(piece)));
        Assert.Equal(10, MowData.Instance.DropData.DroppedPet.Count);
    });
}
