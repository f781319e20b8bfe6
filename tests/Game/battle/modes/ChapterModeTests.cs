/*
 * Covers the chapter mode, DirizodaData, in three settings. Growth formulas and score are checked
 * on a bare object; rewards, rule loading and bosses need a game with its tables, and loading
 * rules also needs a GameQuestMgr to take the quests. Wave changes are played in a BattleFixture,
 * whose prepareAccount callback edits the chapter_rule rows before the battle reads them. Tables
 * and account are shared state that the tests overwrite freely, so each body runs inside
 * Isolated.Run.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.Battle.Actors;

namespace Wyrmhold.Tests.Game.Battle.Modes;

public sealed class ChapterModeTests
{
    /// <summary>
    /// From a base of 1000, the first wave of chapter 1 gives 985 and wave 14 exactly twice that,
    /// 1970. A boss follows a curve of its own, with 1950 at wave 11.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, 985)]
    [InlineData(14, 1, false, 1970)]
    [InlineData(11, 1, true, 1950)]
    [InlineData(1, 10, false, 12161)]
    [InlineData(1, 30, false, 108_125)]
    [InlineData(1, 40, false, 199_366)]
    public void HealthGrowsWithWaveAndChapter(int wave, int chapter, bool isBoss, int expected) =>
        Isolated.Run((wave, chapter), isBoss, expected, static (at, isBoss, expected) =>
        {
            var mode = new DirizodaData { Wave = at.wave, CurChapter = at.chapter };
            Assert.Equal(expected, mode.UpgradeEnemyStat_Hp(new JEnemy { IsBoss = isBoss }, 1000));
        });

    /// <summary>
    /// From a base of 100. At chapter 40, wave 31 hits half again as hard as wave 1, 32,000 against
    /// 21,333. Chapters 30 and 31 are both listed to pin the step between them.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 1_429)]
    [InlineData(1, 30, 11_630)]
    [InlineData(1, 31, 12_438)]
    [InlineData(1, 40, 21_333)]
    [InlineData(31, 40, 32_000)]
    [InlineData(1, 50, 35_739)]
    [InlineData(1, 60, 58_240)]
    public void DamageGrowsWithWaveAndChapter(int wave, int chapter, int expected) =>
        Isolated.Run((wave, chapter), expected, static (at, expected) =>
        {
            var mode = new DirizodaData { Wave = at.wave, CurChapter = at.chapter };
            Assert.Equal(expected, mode.UpgradeEnemyStat_Power(new JEnemy(), 100));
        });

    /// <summary>
    /// The product is larger than an int can hold, and it must stop at the maximum instead of
    /// wrapping round to a negative health.
    /// </summary>
    [Fact]
    public void ScalingStopsAtThirtyTwoBits() => Isolated.Run(static () =>
        Assert.Equal(int.MaxValue, new DirizodaData { Wave = 20, CurChapter = 150 }.UpgradeEnemyStat_Hp(new JEnemy(), 1_000_000)));

    [Fact]
    public void TheScoreReportsTheLowestThresholdCrossedAndStopsAtTheLast() => Isolated.Run(static () =>
    {
        var mode = new Node("mode").Add<DirizodaData>();
        // Four points cross a threshold and leave level 1 with a need of 3 and 1 point of
        // progress. Eight more make 12, where the score ends: the next point returns false and is
        // not added.
        Assert.True(mode.AddGameScore(4));
        Assert.Equal((1, 3, 1), (mode.SpecialSkillBonusLevel, mode.GetNeedSpecialScore(), mode.GetCurSpecialScoreExp()));
        Assert.True(mode.AddGameScore(8));
        Assert.False(mode.AddGameScore(1));
        Assert.Equal((12, 1), (mode.CurScore, mode.GetNeedSpecialScore()));
        mode.Node.DestroyNow();
    });

    [Fact]
    public void InfernoRewardsFollowInfernoProgress() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var mode = new DirizodaData { CurChapter = 107 };
        // The hard record stays the same through both checks, so the inferno record alone decides.
        // Chapter 107 is inferno chapter 7, as its map shows, and its reward appears when the
        // record goes from 7_001 to 7_100.
        JUser.Instance.MaxChapterPercent_Hard = 50_100;
        JUser.Instance.MaxChapterPercent_Inferno = 7_001;
        Assert.False(mode.IsShowRewardPopup());
        JUser.Instance.MaxChapterPercent_Inferno = 7_100;
        Assert.True(mode.IsShowRewardPopup());
        Assert.False(mode.CheckLastBoss("3000101"));
        Assert.Equal("Map/Chapter_map_7/Chapter_map_7", mode.GetMap(1));
    });

    [Theory]
    [InlineData("en", "{0}% clear")]
    [InlineData("ko", "{0}% 클리어")]
    public void OfTwoLikeProgressRewardsTheEarlierGivesTheCaptionInThePlayersLanguage(string language, string caption) =>
        Isolated.Run(language, caption, static (language, caption) =>
        {
            using var game = new OnlineGame(new DriverOptions { Language = language });
            // The gem is listed at 100 before it is listed at 30, so a reader that kept the first
            // one it met would give the wrong caption. The lower progress, 30, has to win, while
            // the equipment is filed under equip_1.
            Tables.Get("chapter")["1"] = new() { ["reward_type_100"] = "gem", ["reward_type_30"] = "gem", ["reward_type_60"] = "equip" };
            Assert.Equal(
                new Dictionary<string, string> { ["gem"] = string.Format(caption, 30), ["equip_1"] = string.Format(caption, 60) },
                new DirizodaData().GetChapterRewardDesc());
        });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AQuestInTheFirstTwoWavesSpawnsFromTheFirstRule(int wave) => Isolated.Run(wave, static wave =>
    {
        const int TotemQuest = 205;

        // Rows count from 0 and waves from 1, so the quest's sign goes into row wave - 1. It is
        // written before the battle builds its rules from the table.
        using var battle = new BattleFixture(prepareAccount: () =>
            Tables.Get("chapter_rule").Values.Where(row => row["chapter"] == "1").ElementAt(wave - 1)["warning_sign"] = $"{TotemQuest}");
        var mode = DirizodaData.Instance;
        int firstRuleEntries = mode.RuleDatas[0].RegenDatas.Count;
        // The two rules must differ in size, or the final count could not tell which of them the
        // spawns came from.
        Assert.NotEqual(firstRuleEntries, mode.RuleDatas[1].RegenDatas.Count);

        // Moving the start back by the wave's start time, turned from seconds into milliseconds,
        // makes the wave due at once and saves playing up to it.
        GamePlayTimer.StartTime -= (long)(mode.RuleDatas[wave - 1].start_time * 1000);
        battle.Driver.Until(() => mode.Wave == wave, "the quest's wave");
        Assert.Equal(firstRuleEntries, battle.Game.RegenChapterTimerList.Count);
    });

    [Theory]
    [InlineData(WarningSign.BossRush)]
    [InlineData(301)]
    public void ABossWaveRightAfterABossOrAQuestLetsItsBossInThroughItsRush(int before) => Isolated.Run(before, static before =>
    {
        const string MidBoss = "3000103";
        const int First = 3;

        using var battle = new BattleFixture(prepareAccount: () =>
        {
            // The list is new but its rows are the table's own dictionaries, so the edits below
            // change what the battle loads.
            var rows = Tables.Get("chapter_rule").Values.Where(row => row["chapter"] == "1").ToList();
            // Rows 1 to 3 begin at seconds 1 to 3, so the waves before the tested pair go by
            // quickly.
            for (int i = 1; i <= First; i++)
                rows[i]["start_time"] = $"{i}";
            // Row 3 is wave 4 and carries the boss or the quest. Row 4 is wave 5, the second boss,
            // which is why the waits below look for First + 2 and then First + 3.
            rows[First]["warning_sign"] = $"{before}";
            if (before == WarningSign.BossRush)
                LeaderOnly(rows[First], MidBoss);
            rows[First + 1]["warning_sign"] = $"{WarningSign.BossRush}";
            LeaderOnly(rows[First + 1], MidBoss);
        });
        var game = battle.Game;
        game.QuestEggClearCount = 1;
        GameQuestMgr.Instance.LimitTime = 2;
        var mode = DirizodaData.Instance;

        battle.Driver.PrevailUntil(() => mode.Wave == First + 2, "the second boss's wave");
        battle.Driver.PlayUntil(() => game.Enemies.Exists(enemy => enemy.IsBoss), "the second boss");
        Assert.True(mode.IsBossRush);
        Assert.Contains("Defeat the boss", battle.Driver.VisibleTexts());
        // Reaching the next wave shows that the rush also ends, so the two leaders in a row do not
        // hold the run up.
        battle.Driver.PrevailUntil(() => mode.Wave == First + 3, "the wave after the boss");

        static void LeaderOnly(Dictionary<string, string> row, string boss)
        {
            // All monster cells are emptied before the boss is written into column 5; the other
            // way round, the loop would wipe out the boss as well.
            foreach (string column in row.Keys.Where(column => column.StartsWith("monster_", StringComparison.Ordinal)).ToList())
                row[column] = "";
            (row["monster_5"], row["regentype_5"], row["value_5"], row["regencool_5"]) = (boss, "normal", "1", "0");
        }
    });

    /// <summary>
    /// The event monster's cooldown is a third shorter in chapter 51 than in chapter 1, 0.66
    /// against 0.99.
    /// </summary>
    [Theory]
    [InlineData(1, 0.99f)]
    [InlineData(51, 0.66f)]
    public void TheWinterEventJoinsTheWaveAfterTheFirstBoss(int chapter, float coolDown) =>
        Isolated.Run(chapter, coolDown, static (chapter, coolDown) =>
        {
            const string Snowman = "3101101";

            using var game = OnlineGame.LoggedIn();
            new Node("quests").Add<GameQuestMgr>();
            new Node("event monsters").Add<EventRegenData>();
            var mode = new DirizodaData { CurChapter = chapter };
            mode.SetCurChapterRuleDatas();
            // With the event off the monster must be missing, so its presence later can be put
            // down to the switch.
            Assert.DoesNotContain(mode.RuleDatas.SelectMany(rule => rule.RegenDatas), entry => entry.monster_eid == Snowman);

            LimitedEventData.Instance.Enabled[LimitedEvent.drop_xmas] = true;
            // Event entries are added while the rules are loaded, so the event is switched on
            // first and a new mode loads them again.
            mode = new DirizodaData { CurChapter = chapter };
            mode.SetCurChapterRuleDatas();
            // Finds the first wave whose sign is BossRush or higher. The monster belongs to the
            // wave after it, as the last entry, and to none of the waves up to and including this
            // one.
            int firstBoss = mode.RuleDatas.FindIndex(rule => rule.warning_sign >= WarningSign.BossRush);
            var joined = mode.RuleDatas[firstBoss + 1].RegenDatas[^1];
            Assert.Equal((Snowman, RegenType.normal, 1, coolDown), (joined.monster_eid, joined.regenType, joined.value, joined.regen_cool));
            // Single also requires that the monster has one preload order and not several.
            Assert.InRange(mode.EnemyPreloadDataList.Single(order => order.monster_eid == Snowman).preload_value, 10, 150);
            Assert.DoesNotContain(Snowman, mode.EnemyCandidatesForEliteAndBoss);
            Assert.All(mode.RuleDatas.Take(firstBoss + 1), rule => Assert.DoesNotContain(rule.RegenDatas, entry => entry.monster_eid == Snowman));
        });

    [Fact]
    public void AnEmptyBossListHasNeitherAFirstNorALastBoss() => Isolated.Run(static () =>
    {
        // No rules have been loaded, so the boss list is empty, and both checks must answer false
        // instead of reaching for an entry that is not there.
        var mode = new DirizodaData();
        Assert.False(mode.CheckFirstBoss("3000101") || mode.CheckLastBoss("3000101"));
    });

    [Fact]
    public void EveryChapterEndsWithABossThatIsOnTheBench() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        new Node("quests").Add<GameQuestMgr>();
        for (int chapter = 1; chapter <= DirizodaData.MAX_CHAPTER; chapter++)
        {
            var mode = new DirizodaData { CurChapter = chapter };
            mode.SetCurChapterRuleDatas();

            // The boss is expected as the first entry of the chapter's last wave.
            string boss = mode.RuleDatas[^1].RegenDatas[0].monster_eid;
            Assert.True(mode.CheckLastBoss(boss));

            // A checkpoint finds its wave by counting the bosses beaten, so each must have a place of its own in the list.
            var leaders = Tables.Get("chapter_rule").Values.Where(row => row["chapter"] == $"{chapter}" && row["warning_sign"].AsInt() > 1);
            // Leaders are compared with repeats kept and the boss list with repeats removed, so a
            // chapter that used one boss for two waves would fail.
            Assert.Equal(leaders.Select(row => row["monster_5"]), mode.BossList.Distinct());
            // One quest manager serves all the chapters, so the counts agree only if each load
            // replaces the quests of the chapter before.
            Assert.Equal(mode.RuleDatas.Count(rule => rule.quest_type > 0), GameQuestMgr.Instance.QuestList.Count);
            // Every monster that a wave can spawn needs exactly one preload order, of 1 to 150
            // copies.
            Assert.All(
                mode.RuleDatas.SelectMany(rule => rule.RegenDatas),
                entry => Assert.InRange(mode.EnemyPreloadDataList.Single(order => order.monster_eid == entry.monster_eid).preload_value, 1, 150));
        }
    });
}
