/*
 * Plays the hub's modes in the battle scene and checks what shows only there: debuffs at work,
 * skill picks before the run, weekday drops, and the showdown's clock, length and score. Each test
 * builds a ChallengeRun, calls Start, changes the live mode or game, and then lets the driver
 * advance time until a condition holds. Debuffs are set after Start, because starting a run brings
 * in the debuffs of its own floor. Everything is reached through singletons, so each body runs
 * inside Isolated.Run.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Game.Battle.Actors;

namespace Wyrmhold.Tests.Game.Battle.Modes;

public sealed class ChallengeRunTests
{
    /// <summary>
    /// Patience for a whole showdown, well above the 180 to 185 seconds that the run's own clock
    /// should show.
    /// </summary>
    const int SecondsOfARun = 900;

    [Fact]
    public void AFloorReadsPastEmptyCellsAndForgetsTheElitesOfEarlierRuns() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        var tower = ChallengeData.Instance;
        var bossRow = Tables.Get("chapter_rule").Values.Last(row => row["chapter"] == "1");
        // A boss from another mode is planted before the start, as an earlier run might have left
        // it, and must be gone afterwards.
        tower.EnemyCandidatesForEliteAndBoss.Add(ChallengeRun.Troll);
        run.Start(BattleType.challenge);

        // The first half of the pair confirms the premise, that the boss row's first monster cell
        // is empty. The second half shows that the reader went on to column 5 and took its boss
        // from there.
        Assert.Equal(("", bossRow["monster_5"]), (bossRow["monster_1"], tower.BossList[^1]));
        Assert.DoesNotContain(ChallengeRun.Troll, tower.EnemyCandidatesForEliteAndBoss);
    });

    [Fact]
    public void DebuffsEscortTheBossAndForbidARevive() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        var tower = ChallengeData.Instance;
        run.Start(BattleType.challenge, floor: 2);
        tower.CurDebuffs.Clear();
        // A value of 0 is enough, because these two debuffs work by having their key present and
        // not by an amount.
        tower.CurDebuffs["elite_add"] = tower.CurDebuffs["no_revive"] = 0;
        run.Online.Driver.SkipToLastWave();
        run.PlayUntil(() => run.Game.Enemies.Any(enemy => enemy.IsBoss), "the boss");
        Assert.Single(run.Game.Enemies, enemy => enemy.IsChallengeElite);

        // The hero holds a spare life when he dies, so a lost run with a life count of 0 shows
        // that the debuff took the revive away.
        Skills.Instance.LifeCount = 1;
        run.Game.HeroDied();
        run.PlayToResult();
        Assert.Equal((false, 0), (run.Result!.IsClear, run.Game.LifeCount));
    });

    [Fact]
    public void DebuffsHurtAndSlowTheHeroAndShieldTheMonsters() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        // This reference is taken before Start and written to afterwards, so it works only while
        // starting a run refills the same dictionary and does not put a new one in its place.
        var debuffs = ChallengeData.Instance.CurDebuffs;
        run.Start(BattleType.challenge);
        var hero = run.Game.Hero;
        (run.Game.IsTestMap, run.Game.StopMainSkill, run.Game.EnemyDamage) = (true, true, false);
        // The field is emptied so that what the hero loses later can be put down to the debuff
        // under test.
        run.Game.KillAllEnemy(true);

        // The shield has to be set before the monster is built and prepared. Its value, 2, is the
        // number of barriers expected.
        debuffs["shield_mob"] = 2;
        var monster = Root_Monster.Instance.Build(run.Mode.RuleDatas[0].RegenDatas[0].monster_eid, hero.Node.Position + new Vec2(5, 0));
        monster.Prepare();
        monster.RestartChar(Vec2.Zero, false, false);
        run.Driver.Wait(1);
        Assert.Equal(2, monster.Node.Parent!.GetInChildren<Wyrmhold.Game.Battle.Actors.Barrier>()!.BarrierCount);

        // In order: stop_pain hurts a hero who stands and spares one who walks, and move_pain does
        // the reverse.
        Assert.Equal(
            (true, false, false, true),
            (Hurts("stop_pain", false), Hurts("stop_pain", true), Hurts("move_pain", false), Hurts("move_pain", true)));

        // The pain debuff of the last check is removed first, so the stride to the left is an
        // unhindered measure. A slowdown of 50 should halve the stride to the right, with a tenth
        // of leeway either way.
        debuffs.Clear();
        float stride = Stride(Key.Left);
        debuffs["multi_movspd_down"] = 50;
        Assert.InRange(Stride(Key.Right) / stride, 0.4f, 0.6f);

        bool Hurts(string debuff, bool walks)
        {
            debuffs.Clear();
            debuffs[debuff] = 10;
            // The monster is put 8 units away before each trial, so that touching it does not pass
            // for pain. Both kinds of trial last 1.5 seconds.
            monster.Node.Parent!.Position = hero.Node.Position + new Vec2(8, 0);
            long before = hero.Hp;
            if (walks)
                run.Driver.Press(Key.Up, 1.5);
            else
                run.Driver.Wait(1.5);
            return hero.Hp < before;
        }

        float Stride(Key way)
        {
            var from = hero.Node.Position;
            run.Driver.Press(way, 0.5);
            return Vec2.Distance(from, hero.Node.Position);
        }
    });

    [Theory]
    [InlineData(BattleType.bosschallenge)]
    [InlineData(BattleType.infinite)]
    public void AHeroGrantedADragonAndASkillPicksTwiceBeforeTheRun(BattleType type) => Isolated.Run((int)type, static type =>
    {
        using var run = new ChallengeRun();
        run.Start((BattleType)type);
        run.Game.IsTestMap = true;
        // The condition below runs again and again while the game plays and meets the same popup
        // many times. A set counts each popup object once.
        HashSet<JPopup_SkillSelect> picks = [];
        // The pause button is hidden by hand to serve as a signal: when it is visible again, the
        // waiting phase is over.
        UI_Game.Instance.ButtonPause.Visible = false;

        run.Mode.WaitGame(isGetDragon: true, isGetSkill: true);
        run.PlayUntil(IsStarted, "the start", 15);
        Assert.Equal((2, false), (picks.Count, BossChallengeData.Instance.IsDragonSkill));

        bool IsStarted()
        {
            picks.UnionWith(Scenes.FindAll<JPopup_SkillSelect>());
            return UI_Game.Instance.ButtonPause.Visible;
        }
    });

    /// <summary>The attacks that each mode reads from its enemy rows for itself: full attacks with their powers, swarms without.</summary>
    [Theory]
    [InlineData(BattleType.bosschallenge, 4, 0)]
    [InlineData(BattleType.infinite, 12, 1)]
    public void EachModeLendsTheAttacksOfItsRowsWithTheirPowers(BattleType type, int fullAttacks, int swarms) =>
        Isolated.Run((int)type, (fullAttacks, swarms), static (type, count) =>
        {
            using var run = new ChallengeRun();
            run.Start((BattleType)type);
            // Each mode keeps two lists in step, attacks and their original powers. Full attacks
            // come first with powers above 0 and swarms follow with 0, so the infinite mode has 12
            // + 1 = 13 entries in both.
            var (attacks, powers) = (BattleType)type == BattleType.infinite
                ? (InfiniteData.Instance.ExtraMissileRes, InfiniteData.Instance.ExtraMissilePowerOrg)
                : (BossChallengeData.Instance.ExtraMissileRes, BossChallengeData.Instance.ExtraMissilePowerOrg);

            Assert.Equal(count.fullAttacks + count.swarms, attacks.Count);
            Assert.Equal(attacks.Count, powers.Count);
            Assert.All(powers.Take(count.fullAttacks), power => Assert.True(power > 0));
            Assert.All(powers.Skip(count.fullAttacks), power => Assert.Equal(0, power));
        });

    [Fact]
    public void TheBonusDungeonPaysTheGoodsOfEveryWeekday() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        run.Start(BattleType.challenge_Bonus);
        run.Game.IsTestMap = true;
        var drops = run.Game.DropData;
        // The position in this array is the day number given to JUser.Day, so the order of the
        // entries is part of the test. Each entry is a function because the amount must be read
        // anew after the drop.
        Func<int>[] goodsOfDay =
        [
            () => drops.essense, () => drops.es_weapon, () => drops.es_armor, () => drops.es_acc,
            () => drops.es_helm, () => drops.medal, () => drops.gold,
        ];
        foreach (var (day, goods) in goodsOfDay.Index())
        {
            // Only growth is checked, since goods from earlier days are already in the count.
            int before = goods();
            JUser.Instance.Day = day;
            BonusDungeonData.Instance.DropWeekReward(run.Game.Hero.Node.Position, false);
            if (day == WeekdayGoods.Saturday)
                run.Driver.Press(Key.Right, 0.5);
            run.PlayUntil(() => goods() > before, $"the goods of day {day}", 15);
        }
    });

    /// <summary>The showdown's clock takes the run clock's place while the boss comes out, and reads from its first frame there.</summary>
    [Fact]
    public void AShowdownsClockIsNeverABareBar() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        var mode = BossChallengeData.Instance;
        run.Start(BattleType.bosschallenge);
        var screen = UI_Game.Instance;
        run.PlayUntil(() => screen.QuestTimerGauge.Node.IsShown, "the showdown's clock");
        // The gauge is up before the boss has started, and its text must already be a number by
        // then.
        Assert.False(mode.IsStart);
        Assert.Equal("0", screen.TextQuestTimer.Text);

        run.PlayUntil(() => mode.IsStart, "the boss");
        run.Driver.Wait(2);
        // Two seconds of waiting may read as 1 to 3, which leaves room for the frames on either
        // side. An empty text would make the parse throw.
        Assert.InRange(int.Parse(screen.TextQuestTimer.Text), 1, 3);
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
        // The boss must not come out on top of the hero.
        Assert.True(Vec2.Distance(run.Game.Hero.Node.Position, Root_Monster.BossEntrance(mode)) > 2);
        // Holds in both directions: the troll has an elite at its side, and the other three bosses
        // have no enemy with that health.
        Assert.Equal(boss == ChallengeRun.Troll, run.Game.Enemies.Any(enemy => enemy.MaxHp == mode.EliteHP));

        run.PlayToResult(SecondsOfARun);
        Assert.InRange(run.Game.PlayTime, 180_000, 185_000);
        Assert.Equal((5, 3), (mode.CurDragonCnt, mode.CurSubSkillCnt));
        // The stored score may be at most a hundredth of the mode's score, so below 100 points the
        // range from 1 upwards would have no room for a whole number.
        Assert.True(mode.Score >= 100);
        Assert.Equal(JRankData.Instance.ShowDownData["lscore"].ToString("N0"), run.Result!.TextScore!.Text);
        Assert.InRange(JRankData.Instance.ShowDownData["lscore"], 1, mode.Score / 100);
        run.AssertAccountIsStored();
    });
}
