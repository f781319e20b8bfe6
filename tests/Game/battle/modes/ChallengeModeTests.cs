/*
 * Checks the rules of the tower, daily, bonus, showdown and infinite modes without playing a
 * battle: when they open, which stage they pick, what their rule rows turn into and how debuffs
 * change enemy power. Each test body is a static lambda handed to Isolated.Run, so it captures
 * nothing and its row of data comes in as arguments. Apart from the golden monster test, the body
 * first builds a ChallengeRun, which logs in and creates the mode singletons, then sets account,
 * table or mode state, calls the mode and reads the result back through the singletons.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Game.Backend;

namespace Wyrmhold.Tests.Game.Battle.Modes;

public sealed class ChallengeModeTests
{
    /// <summary>
    /// Chapters of the three difficulties count as one total: floor 60 is out of reach with 50 + 9
    /// and in reach with 50 + 10, and floor 102 with 50 + 50 + 2. The two answers are independent,
    /// so floor 5 can have every floor below it cleared and still lack its chapter.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, true, true)]
    [InlineData(5, 4, 0, 0, false, true)]
    [InlineData(60, 50, 9, 0, false, true)]
    [InlineData(60, 50, 10, 0, true, true)]
    [InlineData(61, 50, 20, 0, true, false)]
    [InlineData(102, 50, 50, 2, true, false)]
    public void AFloorNeedsItsChapterAndEveryFloorBelow(int floor, int normal, int hard, int inferno, bool reached, bool cleared) =>
        Isolated.Run(floor, (normal, hard, inferno), (reached, cleared), static (floor, best, expected) =>
        {
            using var run = new ChallengeRun();
            var user = JUser.Instance;
            (user.MaxChapter_Normal, user.MaxChapter_Hard, user.MaxChapter_Inferno) = best;
            // Floors 1 to 59 are cleared, which makes 60 the highest floor with nothing missing
            // below it; 61 fails because 60 has no entry. Floor 1 passes although there is no
            // floor 0 in the records.
            user.TowerClearStage = Enumerable.Range(1, 59).ToDictionary(below => below, _ => 1);
            Assert.Equal(expected, ChallengeData.IsOpenFloorWithCondition(floor));
        });

    [Fact]
    public void TheModesOpenAtTheirChaptersAndScaleBehindThePlayer() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        var user = JUser.Instance;
        // The lobby asks by the kind of run, and must hear what the mode object says.
        int OpensAt(BattleType type, IRunMode mode) => Enumerable.Range(0, 20).First(chapter =>
        {
            // First is lazy, so the walk from chapter 0 stops at the first chapter that opens the
            // mode, and it throws if none up to 19 does. Each call starts again from 0, so what
            // the previous call left in MaxChapter_Normal does no harm.
            user.MaxChapter_Normal = chapter;
            Assert.Equal(mode.IsOpened, RunModes.IsOpened(type));
            return mode.IsOpened;
        });

        Assert.Equal(4, OpensAt(BattleType.challenge, ChallengeData.Instance));
        Assert.Equal(5, OpensAt(BattleType.challenge_Bonus, BonusDungeonData.Instance));
        Assert.Equal(6, OpensAt(BattleType.dailyChallenge, DailyChallengeData.Instance));
        Assert.Equal(8, OpensAt(BattleType.bosschallenge, BossChallengeData.Instance));

        (user.MaxChapter_Normal, user.MaxChapter_Hard, user.DailyChapterDiff, user.BonusDungeonDiff) = (50, 12, 3, 1);
        // The account has 50 + 12 = 62 chapters behind it. The daily diff of 3 gives stage 58 and
        // the bonus diff of 1 gives stage 60, so each stage lies one further below 62 than its
        // diff.
        Assert.Equal((58, 60), (DailyChallengeData.Instance.GetStageNumber(), BonusDungeonData.Instance.GetStageNumber()));

        // The mode must be open first, so that the refusal below can only come from the destroyed
        // object.
        Assert.True(RunModes.IsOpened(BattleType.infinite));
        InfiniteData.Instance.DestroyForced();
        Assert.False(RunModes.IsOpened(BattleType.infinite), "a mode whose object is gone counts as closed");
    });

    [Fact]
    public void WhatAScreenSetsThroughRunModesIsWhatTheRunPlays() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        var modes = BattleDataMgr.Instance;
        Assert.Same(modes, RunModes.Starter);
        // Assert.All passes on an empty collection, so the registry has to be shown to hold modes
        // before its entries are compared.
        Assert.NotEmpty(modes.DicBattleData);
        Assert.All(modes.DicBattleData, entry => Assert.Same(entry.Value, RunModes.Of<IRunMode>(entry.Key)));

        (RunModes.Tower.CurChapter, RunModes.Tower.CurStep) = (12, 2);
        RunModes.Starter.StartChallenge(12, 2);
        Assert.Equal((BattleType.challenge, 12, 2), (modes.CurBattleType, ChallengeData.Instance.CurChapter, ChallengeData.Instance.CurStep));

        // Values are written through RunModes and read from the mode singletons, which fails if
        // the two ever lead to different objects.
        RunModes.Boss.BossId = "3";
        RunModes.Infinite.Difficult = 2;
        Assert.Equal(("3", 2), (BossChallengeData.Instance.BossId, InfiniteData.Instance.Difficult));

        InfiniteData.Instance.DestroyForced();
        // A missing mode has two outcomes: Find returns null for callers that can do without it,
        // while the typed property throws.
        Assert.Null(RunModes.Find<IInfiniteRun>(BattleType.infinite));
        Assert.Throws<InvalidOperationException>(() => RunModes.Infinite);
    });

    [Theory]
    [InlineData(BattleType.challenge, 14, 3)]
    [InlineData(BattleType.dailyChallenge, 21, 0)]
    [InlineData(BattleType.challenge_Bonus, 7, 1)]
    public void AContinuedCheckpointStartsItsModeAtItsChapterAndStep(BattleType type, int chapter, int step) =>
        Isolated.Run(type, (chapter, step), static (type, at) =>
        {
            using var run = new ChallengeRun();
            var checkpoints = ContinueMgr.Instance;
            // The checkpoint stores its mode as the number of the BattleType. ContinueCount is
            // left unset here and must read 1 after a single Resume, so resuming also records
            // itself in the checkpoint.
            checkpoints.ContinueData = new ContinueData { Mode = (int)type, Chapter = at.chapter, Step = at.step };

            Assert.Equal(type, IRunCheckpoints.Current!.Resume());
            var mode = BattleDataMgr.Instance.GetCurrentData();
            Assert.Equal((type, at.chapter, at.step), (mode.CurBattleType, mode.CurChapter, mode.CurStep));
            Assert.Equal(1, checkpoints.ContinueData.ContinueCount);
        });

    [Fact]
    public void AFloorsRulesRateTheirEntriesAndKeepItsBossesInOrder() => Isolated.Run(static () =>
    {
        // The wave list checked below holds just the four fixture rows, so this floor number must
        // have no rows of its own in the table.
        const int Floor = 990;
        using var run = new ChallengeRun();
        var quests = new Node("quests").Add<GameQuestMgr>();
        // Even while disabled, the quest manager has to exist, because loading the rules puts the
        // floor's quest into its lists.
        quests.Enabled = false;
        var tower = ChallengeData.Instance;
        var rules = Tables.Get("chapter_rule");
        // Every column of a real row is copied with an empty value, so the loader finds each cell
        // it asks for and a fixture row fills in only what it tests. The "x" given to
        // untamed_dragon below is no number and has to be read as 0.
        var blank = rules.Values.First().ToDictionary(cell => cell.Key, _ => "");
        void Row(int wave, int start, int sign, params (int Column, string Eid, string Kind, string Value, string Cool)[] entries)
        {
            var row = new Dictionary<string, string>(blank)
            {
                ["chapter"] = Floor.AsText(), ["wave"] = wave.AsText(), ["start_time"] = start.AsText(),
                ["warning_sign"] = sign.AsText(), ["untamed_dragon"] = "x",
            };
            foreach (var (column, eid, kind, value, cool) in entries)
                (row[$"monster_{column}"], row[$"regentype_{column}"], row[$"value_{column}"], row[$"regencool_{column}"]) = (eid, kind, value, cool);
            rules[$"fixture_{wave}"] = row;
        }

        // The expected preload orders come from these entries: 3 with a cool of 30 orders 1 copy,
        // 30 with a cool of 1 orders 150, and group_4 with 2 and a cool of 10 orders 20.
        Row(1, 0, 0, (1, "1000101", "normal", "3", "30"), (2, "1000102", "normal", "30", "1"), (3, "1000103", "group_4", "2", "10"));
        Row(2, 40, 2, (4, "2000104", "normal", "1", "0"));
        // A sign of 150 splits into quest type 1 and difficulty 50, and the quest's timing is the
        // row's start time, 80. Signs of 2 on the rows around it mark plain boss waves.
        Row(3, 80, 150, (5, "2000101", "normal", "1", "0"));
        Row(4, 120, 2, (4, "2000102", "normal", "1", "0"));
        tower.CurChapter = Floor;
        tower.SetCurChapterRuleDatas();

        Assert.Equal([1, 2, 3, 4], tower.RuleDatas.Select(rule => rule.wave));
        Assert.All(tower.RuleDatas, rule => Assert.Equal(0, rule.untamed_dragon));
        Assert.Equal(
            [("1000101", 1), ("1000102", 150), ("1000103", 20), ("2000104", 1), ("2000101", 1), ("2000102", 1)],
            tower.EnemyPreloadDataList.Select(record => (record.monster_eid, record.preload_value)));
        // Wave 1 adds only its first monster to the candidates, while the leaders of all three
        // later waves join both lists, the quest's included.
        Assert.Equal(["1000101", "2000104", "2000101", "2000102"], tower.EnemyCandidatesForEliteAndBoss);
        // Bosses stand in wave order, not in order of id: 2000104 comes before 2000101. The checks
        // for the first and last boss depend on that order.
        Assert.Equal(["2000104", "2000101", "2000102"], tower.BossList);
        Assert.Equal((true, false, true), (tower.CheckFirstBoss("2000104"), tower.CheckLastBoss("2000104"), tower.CheckLastBoss("2000102")));
        var quest = Assert.Single(quests.QuestList);
        Assert.Equal((QuestType.boss, 50, 80, 1), (quest.questType, quest.diff, Assert.Single(quests.QuestTiming), tower.RuleDatas[2].quest_type));
    });

    [Fact]
    public void EveryStepOfTheTowerBringsOnlyItsOwnDebuffs() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        var tower = ChallengeData.Instance;
        foreach (var (floor, step) in Enumerable.Range(1, 150).SelectMany(floor => Enumerable.Range(1, 3), (floor, step) => (floor, step)))
        {
            BattleDataMgr.Instance.StartChallenge(floor, step);
            // Assert.Subset takes the permitted set first. Because one tower object serves all 450
            // starts, a debuff left over from an earlier step would show up here as a stranger.
            Assert.Subset(Tables.GetAsString("chapter", floor, $"tower_debuff_{step}").Split(';').ToHashSet(), tower.CurDebuffOids.ToHashSet());
            Assert.All(tower.CurDebuffOids, oid => Assert.NotNull(tower.GetDebuffSprite(Tables.GetAsString("option", oid, "icon_res"))));
        }
    });

    [Fact]
    public void ADailyRunDrawsOneDebuffAndForgetsTheLastBuffUnlessItIsContinued() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        var (daily, registry) = (DailyChallengeData.Instance, BattleDataMgr.Instance);
        var (buff, row) = Tables.Get("skill").First(skill => skill.Value["type_skill"] == "buff");
        // The buff is added before the first start, so that the two kinds of start can be told
        // apart by whether it survives.
        daily.AddBuff(buff);

        // A start with debuffs handed in counts as a continued run: the repeated id is merged into
        // one and the buff is kept.
        registry.StartDailyChallenge(["58002", "58002"]);
        Assert.Equal(["58002"], daily.CurDebuffOids);
        Assert.True(registry.CheckBuff(row["action"], out _));
        // The chapter mode at the same stage serves as the yardstick, and the daily run must reach
        // one and a half times its power, rounded rather than cut off: 101 would become 152, not
        // 151.
        int plain = new DirizodaData { Wave = 1, CurChapter = daily.GetStageNumber() }.UpgradeEnemyStat_Power(new JEnemy(), 100);
        Assert.Equal((int)Math.Round(plain * 1.5), daily.UpgradeEnemyStat_Power(new JEnemy(), 100));

        // Without a list the run is new: it draws one option marked as a debuff and drops the
        // buff.
        registry.StartDailyChallenge();
        Assert.Equal("1", Tables.GetAsString("option", Assert.Single(daily.CurDebuffOids), "is_debuff"));
        Assert.Empty(daily.CurBuffOids);
        Assert.Null(daily.GetBuffValue(row["action"]));
    });

    /// <summary>
    /// Golden ids do not form one unbroken range, since 2900111 lies between two golden ones and is
    /// not golden itself.
    /// </summary>
    [Theory]
    [InlineData("2900099", false)]
    [InlineData("2900111", false)]
    [InlineData("2900102", true)]
    [InlineData("2900200", true)]
    public void GoldenMonstersAreToldByTheirIds(string eid, bool isGolden) =>
        Isolated.Run(eid, isGolden, static (eid, isGolden) => Assert.Equal(isGolden, new BonusDungeonData().IsGoldenEnemy(eid)));

    [Fact]
    public void ADaysTwoShowdownDebuffsDifferAndNeverStrengthenTheShark() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        var mode = BossChallengeData.Instance;
        mode.BossId = ChallengeRun.Shark;
        HashSet<string> seen = [];
        // Counting up an integer date works because the loop stays within a single month.
        for (JUser.Instance.LoginDate = 20260301; JUser.Instance.LoginDate <= 20260331; JUser.Instance.LoginDate++)
        {
            mode.SetTodayBuffs(2);
            // CurDebuffs is keyed by effect, so two equal debuffs would leave one entry. A count
            // of 2 on every day also shows that the day before has been cleared away.
            Assert.Equal(2, mode.CurDebuffs.Count);
            Assert.Equal(mode.GetTodayDebuff(), mode.CurDebuffOids);
            seen.UnionWith(mode.CurDebuffOids);
        }
        // The month draws from five ids. Missing is 58002, the debuff under which the daily test
        // sees enemy power grow by half.
        Assert.Equal(["58001", "58003", "58004", "58005", "58006"], seen.Order());
    });

    [Theory]
    [InlineData(1, 0, 1200)]
    [InlineData(20, 0, 4600)]
    [InlineData(1, 10, 1320)]
    public void EveryShowdownEnemyHitsWithTheHerosPowerGrownByTheClock(int wave, int enforcement, int expected) =>
        Isolated.Run((wave, enforcement), expected, static (slot, expected) =>
        {
            using var run = new ChallengeRun();
            new Node("quests").Add<GameQuestMgr>().Enabled = false;
            StagedRun.OfChapter(lastWaveAt: 90).Wave = 1;
            GameMgr.Instance.Hero.Stat.BaseStat[StatType.power] = 1000;
            BattleDataMgr.Instance.CurBattleType = BattleType.bosschallenge;
            var mode = BossChallengeData.Instance;
            mode.BossId = ChallengeRun.Nutria;
            mode.SetCurChapterRuleDatas();
            mode.Wave = slot.wave;
            // Rows with 0 leave the key out altogether. With 10 the power rises by a tenth, from
            // 1200 to 1320.
            if (slot.enforcement > 0)
                mode.CurDebuffs["enforce_mob"] = slot.enforcement;
            // The first attack has a power to be replaced and the second has none. After the
            // upgrade the first is three quarters of the enemy power, 900 for 1200, whatever it
            // held before, and the 0 stays 0.
            mode.ExtraMissilePower.ReplaceWith([500, 0]);

            var anyone = new Node("enemy") { Active = false }.Add<JEnemy>();
            // Base powers of 1 and 99,999 must give the same result, because the hero's 1000 is
            // used in place of the enemy's own.
            Assert.Equal([expected, expected], new[] { 1, 99_999 }.Select(power => mode.UpgradeEnemyStat_Power(anyone, power)));
            mode.UpgradeExtraPower();
            Assert.Equal([(int)(expected * 0.75f), 0], mode.ExtraMissilePower);
        });

    [Theory]
    [InlineData(ChallengeRun.Nutria, "0")]
    [InlineData(ChallengeRun.Troll, "0 40 80 120 160")]
    [InlineData(ChallengeRun.Ray, "0 30 60 90 120 150 160 170 180")]
    public void EachShowdownBossBringsItsOwnCompany(string boss, string busySlots) => Isolated.Run(boss, busySlots, static (boss, busySlots) =>
    {
        using var run = new ChallengeRun();
        new Node("quests").Add<GameQuestMgr>();
        var mode = BossChallengeData.Instance;
        mode.BossId = boss;
        mode.SetCurChapterRuleDatas();
        // Slots without entries are dropped, so the string lists the start times at which
        // something spawns. The ray's slots are 30 apart up to 150 and then 10 apart up to 180.
        Assert.Equal(busySlots, string.Join(' ', mode.RuleDatas.Where(rule => rule.RegenDatas.Count > 0).Select(rule => rule.start_time)));
        Assert.Equal([boss], mode.BossList);
    });
}
