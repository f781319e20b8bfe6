/*
 * Checks the rules of three game modes by feeding them table rows or rule lists and reading back
 * what they compute. Each test runs inside Isolated.Run and builds a ChallengeRun before it
 * touches a mode, because the modes are shared instances reached through Instance and need that
 * setting. A test then fills the tables or the mode's RuleDatas, calls the mode's loading or
 * drawing method, and compares the resulting waves, times, monsters and quests. Expected values
 * are worked out from the rows written in the test, except where the shipped chapters themselves
 * are walked through.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Game.Backend;

namespace Wyrmhold.Tests.Game.Battle.Modes;

/// <summary>The rules of the infinite dungeon, the dimension challenge and the mow mode, without a battle.</summary>
public sealed class EndlessModeTests
{
    /// <summary>
    /// The columns are level, spawns so far, then the expected health for a base of 1000 and the
    /// points for a normal and an elite monster. Level 1 gives 1000 before any spawn and 2000 after
    /// 19. The last case grows past the int range and must stop at int.MaxValue, not wrap round to
    /// a negative number.
    /// </summary>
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
            // The lower bound is the value passed in, so a result that wrapped round to a negative
            // number would fail here too.
            Assert.InRange(mode.UpgradeEnemyStat_Power(enemy, 1000), 1000, int.MaxValue);
        });

    /// <summary>
    /// Loads five written rows and checks which become waves. Row 3, with sign 101, yields no rule,
    /// yet the wave after it still starts at 30 and not at 20, because every row takes up ten
    /// seconds.
    /// </summary>
    [Fact]
    public void InfiniteRulesPassOverQuestRowsButNotTheirTime() => Isolated.Run(static () =>
    {
        using var game = new ChallengeRun();
        new Node("quests").Add<GameQuestMgr>().Enabled = false;
        var mode = InfiniteData.Instance;
        var table = Tables.Get("infinite_rule");
        // Has to be taken before the table is cleared, since the column names come from its first
        // row. Each written row starts as a copy, so it has every column the loader may ask for.
        var blank = table.Values.First().ToDictionary(cell => cell.Key, _ => "");
        table.Clear();
        void Row(string type, int sign, params (int Column, string Eid, string Kind, string Value, string Cool)[] entries)
        {
            // The wave and the key below both use the count before the row is added, so rows
            // number themselves 1, 2, 3 in the order of the calls.
            var row = new Dictionary<string, string>(blank) { ["type"] = type, ["wave"] = (table.Count + 1).AsText(), ["warning_sign"] = sign.AsText() };
            foreach (var (column, eid, kind, value, cool) in entries)
                (row[$"monster_{column}"], row[$"regentype_{column}"], row[$"value_{column}"], row[$"regencool_{column}"]) = (eid, kind, value, cool);
            table[(table.Count + 1).AsText()] = row;
        }

        // Column 2 is left blank on purpose: the loader must still reach the monster in column 3,
        // which the preload list below confirms.
        Row("infinite", 0, (1, "1000101", "normal", "3", "0.5"), (3, "1000102", "normal", "8", "0.1"));
        Row("infinite", 0, (1, "1000101", "group_4", "1", "2"));
        Row("infinite", 101, (1, "1000103", "normal", "1", "1"));
        Row("infinite", 2, (1, "2000101", "normal", "1", "30"));
        Row("inf_elite", 0, (1, "2000102", "normal", "2", "0"), (2, "2000103", "normal", "1", "0"));
        mode.SetCurChapterRuleDatas();

        Assert.Equal([(1, 0), (2, 10), (4, 30)], mode.RuleDatas.Select(rule => (rule.wave, rule.start_time)));
        // The kind "group_4" is split into the type group and the size 4. Index 1 is the second
        // rule, as RuleDatas counts from zero while waves count from one.
        Assert.Equal((RegenType.group, 4), (mode.RuleDatas[1].RegenDatas[0].regenType, mode.RuleDatas[1].RegenDatas[0].regenValue));
        Assert.Equal(2, Assert.Single(mode.EliteRuleDatas).RegenDatas.Count);
        Assert.Equal(["2000102", "2000103"], mode.EnemyCandidatesForEliteAndBoss);
        // Only the monster of the row with sign 2 counts as a boss here; those of the inf_elite
        // row become candidates instead.
        Assert.Equal(["2000101"], mode.BossList);
        // For 1000101, three monsters each 0.5 seconds over ten seconds make 60. Its second row
        // makes 5 groups of 4, or 20, which is not added on top. By the same sum 1000102 would
        // need 800 but is held to 100. Monster 1000103 is missing because its row was passed over.
        Assert.Equal(
            [("1000101", 60), ("1000102", 100), ("2000101", 0), ("2000102", 3), ("2000103", 3)],
            mode.EnemyPreloadDataList.Select(record => (record.monster_eid, record.preload_value)));
    });

    [Fact]
    public void InfiniteSpawnsAreDrawnByWeightAndStayWithinTheRule() => Isolated.Run(static () =>
    {
        using var game = new ChallengeRun();
        var mode = InfiniteData.Instance;
        // The weights 5, 0 and 5 make the outer entries equally likely and the middle one
        // impossible.
        List<MonsterRegenData> entries = [new() { value = 5 }, new() { value = 0 }, new() { value = 5 }];
        mode.Wave = 1;
        mode.RuleDatas.Add(new ChapterRuleData { RegenDatas = entries });
        // Returns the distinct indexes that 100 draws hit. With two equal weights, missing one of
        // them in 100 draws is practically impossible. A draw from outside the list would show up
        // as -1.
        int[] Drawn() => [.. Enumerable.Range(0, 100).Select(_ => entries.IndexOf(mode.GetRandomRegenData(false))).Distinct().Order()];

        // Until SetMonsterProb has built the weights, every draw falls back to the first entry.
        Assert.Equal([0], Drawn());
        mode.SetMonsterProb();
        Assert.Equal([0, 2], Drawn());
        // The weights still describe three entries after this removal. A draw that lands on the
        // third must yield the last entry left, index 1, and not reach past the end of the list.
        entries.RemoveAt(2);
        Assert.Equal([0, 1], Drawn());
    });

    [Fact]
    public void EveryChapterGivesTheDimensionChallengeItsQuestsAndBosses() => Isolated.Run(static () =>
    {
        using var game = new ChallengeRun();
        new Node("quests").Add<GameQuestMgr>().Enabled = false;
        var mode = DimensionChallengeData.Instance;
        // The mode's own CurChapter is the loop variable, so each pass loads the chapter it has
        // just moved on to.
        for (mode.CurChapter = 1; mode.CurChapter <= DirizodaData.MAX_NORMAL_CHAPTER; mode.CurChapter++)
        {
            // Emptied for each chapter, so that the counts below speak of one chapter alone.
            mode.RuleDatas.Clear();
            mode.SetCurChapterRuleDatas();

            // Quests are numbered 1, 2, 3 without a gap, and the last rule's wave equals their
            // number, so waves are renumbered after the other rows are dropped.
            Assert.Equal(Enumerable.Range(1, mode.RuleDatas.Count), mode.RuleDatas.Select(rule => rule.quest_type));
            Assert.Equal(mode.RuleDatas.Count, mode.RuleDatas[^1].wave);
            Assert.All(mode.RuleDatas, rule => Assert.NotEmpty(rule.RegenDatas));
            Assert.Equal("1", Tables.GetAsString("enemy", mode.BossList[^1], "is_boss"));
        }
    });

    [Fact]
    public void ADimensionChapterKeepsOnlyItsQuestsAndTakesTheirMonstersFromTwoRowsBefore() => Isolated.Run(static () =>
    {
        const int Chapter = 990;
        using var game = new ChallengeRun();
        // Kept at hand because loading the rules also fills this manager's QuestList and
        // QuestTiming, which are checked below.
        var quests = new Node("quests").Add<GameQuestMgr>();
        quests.Enabled = false;
        var mode = DimensionChallengeData.Instance;
        var rules = Tables.Get("chapter_rule");
        var blank = rules.Values.First().ToDictionary(cell => cell.Key, _ => "");
        // One sign for each of rows 1 to 10. Row 3 has sign 1, row 5 has 203 and row 10 has 101;
        // only the last two become rules.
        int[] signs = [0, 0, 1, 0, 203, 0, 0, 0, 0, 101];
        foreach (var (position, sign) in signs.Index())
        {
            rules[$"{Chapter}{position + 1:00}"] = new Dictionary<string, string>(blank)
            {
                ["chapter"] = Chapter.AsText(), ["wave"] = (position + 1).AsText(), ["start_time"] = "0", ["warning_sign"] = sign.AsText(),
                ["untamed_dragon"] = "0", ["monster_1"] = $"{1000100 + position + 1}", ["regentype_1"] = "normal", ["value_1"] = "2",
                ["regencool_1"] = "3",
            };
        }
        mode.CurChapter = Chapter;
        mode.SetCurChapterRuleDatas();

        // Row 5 becomes wave 1 with the monster of row 3, two rows before, while row 10 keeps its
        // own. Each row counts for five seconds, so row 5 starts after four rows at 20 and row 10
        // after nine at 45, whatever start_time says.
        Assert.Equal(
            [(1, 20, 1, "1000103"), (2, 45, 2, "1000110")],
            mode.RuleDatas.Select(rule => (rule.wave, rule.start_time, rule.quest_type, Assert.Single(rule.RegenDatas).monster_eid)));
        // The hundreds of a sign choose the quest and the rest its difficulty: 203 gives
        // active_totem at 3, and 101 gives boss at 1.
        Assert.Equal([(QuestType.active_totem, 3), (QuestType.boss, 1)], quests.QuestList.Select(quest => (quest.questType, quest.diff)));
        Assert.Equal([20, 45], quests.QuestTiming);
        Assert.True(mode.CheckLastBoss("1000110"));
    });

    [Fact]
    public void ADimensionRunReportsHowFarItGotThroughItsOwnWaves() => Isolated.Run(static () =>
    {
        using var game = new ChallengeRun();
        StagedRun.OfChapter(lastWaveAt: 90);
        var backend = new ScriptedFunctions();
        BattleDataMgr.Instance.CurBattleType = BattleType.mow2;
        // The staged chapter's last wave is at 90 and this mode's at 200. A run of 100,000
        // milliseconds is 50 percent of the latter, so the expected 50 proves which waves were
        // used.
        DimensionChallengeData.Instance.RuleDatas.ReplaceWith([new ChapterRuleData { start_time = 200 }]);
        DailyChallengeData.Instance.RuleDatas.Clear();

        JNet.FinishDailyGame(0, 0, 0, 0, 100_000, false, null, null);
        string sent = backend.Payload.GetValueOrDefault("action") as string ?? backend.Function;
        Assert.Equal(("finish_daily_game", 50L), (sent, Convert.ToInt64(backend.Payload["time_per"])));
    });

    /// <summary>
    /// Each accepted drop adds two pieces of the same dragon, so five of the seven tries succeed
    /// and the last two are refused at ten.
    /// </summary>
    [Fact]
    public void MowPiecesComeInPairsUpToTenOfADragon() => Isolated.Run(static () =>
    {
        using var game = new ChallengeRun();
        var piece = Gacha.DropPetPiece(true);

        Assert.Equal(5, Enumerable.Range(0, 7).Count(_ => MowData.Instance.DropPetPiece(piece)));
        Assert.Equal(10, MowData.Instance.DropData.DroppedPet.Count);
    });
}
