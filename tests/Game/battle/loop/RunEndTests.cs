/*
 * Plays runs to their end, by death, surrender, failed quest or victory, and checks what the
 * player keeps and what the backend has booked. Begin starts a run that the backend knows and that
 * has a checkpoint; Fall kills the hero; then AssertBackInPlay or AssertLost checks the outcome,
 * or the test reads the result screen itself. The driver advances the game and presses buttons by
 * name. Much of the state lives in shared instances such as JUser, Skills and DirizodaData, so
 * tests change it only after Begin has set its own values.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.Battle.Modes;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public sealed class RunEndTests
{
    const string Gloop = "1000101";
    const int Collected = 123;

    /// <summary>The first chapter cannot be given up.</summary>
    const int Chapter = 2;

    /// <summary>
    /// Looks for the save file itself each time, so it shows whether a run could be continued at
    /// this moment.
    /// </summary>
    static bool HasCheckpoint => File.Exists(ContinueMgr.Instance.GetSaveFilePath());

    /// <summary>
    /// Searched anew on each use, so null means that no offer is open now; a popup kept in a
    /// variable could not tell that.
    /// </summary>
    static JPopup_Resurrection? Offer => UI_Root.Root.GetInChildren<JPopup_Resurrection>();

    /// <summary>
    /// A tuple of copied numbers: a purse read earlier stays as it was when the user later pays.
    /// </summary>
    static (int Gems, int Scrolls, int Views) Purse =>
        (JUser.Instance.Gem, JUser.Instance.ResurrectionScrollCount, JUser.Instance.AdViewBoxStamina);

    /// <summary>
    /// Four ways to accept the offer. Scrolls are spent before gems, so the gem case must first
    /// empty the scrolls. The ad and the subscription both go through ButtonNo, but only the ad has
    /// a further screen to collect from.
    /// </summary>
    [Theory]
    [InlineData("scroll")]
    [InlineData("gems")]
    [InlineData("ad")]
    [InlineData("subscription")]
    public void AnOfferedReviveIsPaidOnceAndTheNextDeathEndsTheRun(string way) => Isolated.Run(way, static way =>
    {
        using var battle = Begin();
        JPurchase.Instance.IsSubscribing = way == "subscription";
        int scrolls = JUser.Instance.ResurrectionScrollCount;
        if (way == "gems")
            JUser.Instance.ResurrectionScrollCount = 0;

        var killer = Fall(battle);
        battle.Driver.Until(() => Offer != null, "the offer");
        // While the offer is open the game stands still and the checkpoint is already gone;
        // AssertBackInPlay later requires it to be there again.
        Assert.Equal((0f, true, false), (Time.Scale, GamePlayTimer.IsPause, HasCheckpoint));
        // Takes the scroll count read before the gem case set it to zero, so after the revive the
        // purse must show that earlier count again.
        var expected = Purse with { Scrolls = scrolls };

        bool isFree = way is "ad" or "subscription";
        battle.Driver.Tap(isFree ? "ButtonNo" : "ButtonYes");
        if (way == "ad")
        {
            battle.Driver.Until("ButtonCollect");
            battle.Driver.Tap("ButtonCollect");
        }
        AssertBackInPlay(battle);

        // One way of paying touches one field only. The subscription uses up a view just as a
        // watched ad does, and the count of watched ads below rises for both.
        expected.Gems -= way == "gems" ? GameConstant.PriceResurrection : 0;
        expected.Scrolls -= way == "scroll" ? GameConstant.PriceResurrectionScroll : 0;
        expected.Views -= isFree ? 1 : 0;
        Assert.Equal(expected, Purse);
        Assert.Equal((1, isFree ? 1 : 0), (battle.Game.ResurrectionCount, battle.Game.QuestWatchADCount));
        // The killer must be dead after the revive, while the hero stands at full health.
        Assert.Equal((battle.Hero.MaxHp, 0L), (battle.Hero.Hp, killer.Hp));

        // The first offer has to be gone before the second fall, or it could be taken for a new
        // one.
        battle.Driver.Until(() => Offer == null, "the offer to close");
        Fall(battle);
        AssertLost(battle);
        Assert.Equal(GameState.fail_to_clear, battle.Game.State.GetState());
    });

    /// <summary>
    /// Three deaths in one run, each using up the next source of life. The paid offer comes only
    /// when the skill's life and the equipment's revive are both gone.
    /// </summary>
    [Fact]
    public void SkillLivesAreSpentFirstThenTheEquipmentAndOnlyThenComesTheOffer() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        var game = battle.Game;
        Skills.Instance.LifeCount = 1;
        JStat.AddedStat[StatType.revive] = 50;
        // A value put into AddedStat reaches the hero only when her stats are set again, hence
        // this call after the change.
        battle.Hero.Stat.SetChar(battle.Hero);

        Fall(battle);
        AssertBackInPlay(battle);
        // The game's LifeCount counts lives spent, while the one in Skills holds lives to spend. A
        // skill life restores full health and leaves the equipment unused.
        Assert.Equal((1, false, battle.Hero.MaxHp), (game.LifeCount, game.UsedEquipmentResurrection, battle.Hero.Hp));

        Fall(battle);
        AssertBackInPlay(battle);
        // A revive stat of 50 brings back half the health, in whole numbers: 101 would give 50.
        // ResurrectionCount stays 0, so the offer is still to come.
        Assert.Equal((true, 0, battle.Hero.MaxHp / 2), (game.UsedEquipmentResurrection, game.ResurrectionCount, battle.Hero.Hp));

        Fall(battle);
        battle.Driver.Until(() => Offer != null, "the offer");
        // Closing the offer counts as refusing it, so the run ends without waiting for the
        // countdown.
        battle.Driver.Tap("ButtonClose");
        AssertLost(battle);
    });

    [Fact]
    public void TheCountdownWaitsForTheGemPromptAndThenEndsTheRun() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        // With no scrolls and one gem less than the price, ButtonYes cannot pay and opens the
        // prompt for gems instead.
        JUser.Instance.ResurrectionScrollCount = 0;
        (JUser.Instance.PGem, JUser.Instance.FGem) = (0, GameConstant.PriceResurrection - 1);
        Fall(battle);
        battle.Driver.Until(() => Offer != null, "the offer");

        battle.Driver.Tap("ButtonYes");
        // The wait of 2.5 is long enough for a running countdown to drop, so an unchanged number
        // shows that it is held.
        int left = Offer!.CountDownTime;
        battle.Driver.Wait(2.5);
        Assert.Equal(left, Offer.CountDownTime);

        battle.Driver.Tap("ButtonNo");
        AssertLost(battle);
        Assert.Equal(0, battle.Game.ResurrectionCount);
    });

    /// <summary>
    /// AssertLost requires the gold of the run to be back at 0, so the sum collected must by then
    /// have passed to the user. The comparison allows for more than that, and the play time is in
    /// milliseconds: one second waited reads as 1000 to 2000.
    /// </summary>
    [Fact]
    public void GivingUpEndsTheRunAndKeepsItsGold() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        int gold = JUser.Instance.Gold;
        battle.Game.AddGold(Collected, false);
        battle.Driver.Wait(1);

        battle.Driver.Tap("ButtonPause");
        battle.Driver.Tap("ButtonQuit");
        battle.Driver.Tap("ButtonYes");
        AssertLost(battle);
        Assert.True(JUser.Instance.Gold >= gold + Collected);
        Assert.InRange(battle.Game.PlayTime, 1000, 2000);
    });

    [Fact]
    public void CardsDealtInTheFrameOfThePauseGoWithTheRunGivenUpAndLeaveTheResultItsWayOn() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        battle.Driver.Wait(1);

        // A level's cards are dealt in the very frame in which the pause is pressed, and the pause opens over them.
        var hand = Skills.Instance.GetSkillDataCandidates(true, true, false, false, 3, false, false);
        var offer = BattlePopups.MakeSkillSelectPopup(hand, isFirst: false, softPause: false, includeSpecial: false, isReset: false);
        // Raised on the button directly, since a tap through the driver could let frames pass
        // between the dealing of the cards and the pause.
        UI_Game.Instance.ButtonPause.Clicked.Raise();
        battle.Driver.Tap("ButtonQuit");
        battle.Driver.Tap("ButtonYes");

        AssertLost(battle);
        Wyrmhold.Harness.Popups.DismissUntil(battle.Driver, "ButtonOK");
        // The popup must be dead and also off the manager's list: an entry left behind could still
        // stand in the way of the result.
        Assert.False(offer.IsAlive);
        Assert.DoesNotContain(JPopupMgr.Instance.Popups.Values, popup => popup is CardOfferPopup);
    });

    [Fact]
    public void CardsDealtInTheFrameInWhichTheHeroFallsForGoodGoWithTheRunAndLeaveTheResultItsWayOn() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        // Marks the one revive as used, so that the coming death is final and brings no offer.
        battle.Game.ResurrectionCount = 1;
        battle.Driver.Wait(1);

        // A level's cards are dealt in the frame of the hero's last fall, before the fall is told in the same frame.
        var hand = Skills.Instance.GetSkillDataCandidates(true, true, false, false, 3, false, false);
        var offer = BattlePopups.MakeSkillSelectPopup(hand, isFirst: false, softPause: false, includeSpecial: false, isReset: false);
        // Called directly instead of through damage, so that no frame passes between the cards and
        // the death.
        battle.Game.HeroDied();

        AssertLost(battle);
        Assert.False(offer.IsAlive);
        Assert.True(Wyrmhold.Harness.Popups.DismissUntil(battle.Driver, "ButtonOK"));
        Assert.Equal(GameState.fail_to_clear, battle.Game.State.GetState());
    });

    /// <summary>
    /// An egg id that the backend does not know makes it turn down the whole report. The 123 gold
    /// collected must then not reach the user either, and the result lists no items.
    /// </summary>
    [Fact]
    public void AReportTheBackendCannotTakeShowsItsNoticeOnceAndAResultWithNothingCollected() => Isolated.Run(static () =>
    {
        const string Notice = "could not be confirmed";
        const long NoSuchEgg = 1;

        using var battle = Begin();
        int gold = JUser.Instance.Gold;
        battle.Game.AddGold(Collected, false);
        battle.Game.DropData.DroppedEgg.Add(NoSuchEgg);
        battle.Driver.Wait(1);

        battle.Driver.Tap("ButtonPause");
        battle.Driver.Tap("ButtonQuit");
        battle.Driver.Tap("ButtonYes");
        battle.Driver.Until(() => Scenes.Find<UI_ChapterResult>() != null, "the result");
        // Leaves time for a second notice to appear, which the check for exactly one would catch.
        battle.Driver.Wait(2);
        Assert.Single(battle.Driver.VisibleTexts(), text => text.Contains(Notice));
        Assert.Empty(Scenes.Find<UI_ChapterResult>()!.ItemSlots.Children);
        Assert.Equal(gold, JUser.Instance.Gold);

        // This ButtonOk belongs to the notice and differs in its last letter from the ButtonOK
        // that other tests look for on the result.
        battle.Driver.Tap("ButtonOk");
        battle.Driver.Wait(1);
        Assert.DoesNotContain(battle.Driver.VisibleTexts(), text => text.Contains(Notice));
    });

    [Fact]
    public void AWonRunKeepsItsDropsWhenARestartLacksEnergy() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        var (mode, user) = (DirizodaData.Instance, JUser.Instance);
        // Read before the win, because the mode must remember the user as he was before the run's
        // rewards, for the result to compare with.
        var before = (user.Level, user.Exp, user.Stamina);
        battle.Game.AddGold(Collected, false);
        battle.Driver.ReachLastWave();
        mode.KillCurBossRush();

        battle.Driver.Until(() => Scenes.Find<UI_ChapterResult>() != null, "the result");
        Assert.Equal((GameState.finish, false), (battle.Game.State.GetState(), HasCheckpoint));
        Assert.Equal(before, (mode.OldUserLv, mode.OldUserExp, mode.OldUserStamina));

        battle.Driver.Wait(5);
        // Without stamina the restart is refused. A restart that cleared the run first would leave
        // the drops at 0 instead of 123.
        user.Stamina = 0;
        Scenes.Find<UI_ChapterResult>()!.ButtonRestart.Clicked.Raise();
        battle.Driver.Wait(1);
        Assert.Equal(Collected, mode.DropData.gold);
    });

    /// <summary>
    /// The hero is at no health for a second when the boss falls. The win must prevail over her
    /// death on the screen, in the missing offer and in the backend's record, which is checked on
    /// its own because the screen could be right while the report was not.
    /// </summary>
    [Fact]
    public void ALastBossThatFallsWhileTheHeroIsDyingWinsTheRunAndTheBackendHearsOfTheClear() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        var mode = DirizodaData.Instance;
        battle.Driver.ReachLastWave();

        // The hero's last hit and the boss's fall come together: her shots and dragons still fly while she falls.
        Fall(battle);
        battle.Driver.Wait(1);
        mode.KillCurBossRush();

        battle.Driver.Until(() => Scenes.Find<UI_ChapterResult>() != null, "the result");
        battle.Driver.Wait(3);
        var screen = Scenes.Find<UI_ChapterResult>()!;
        Assert.Equal((true, true), (screen.IsSuccess, screen.IsClear));
        Assert.Null(Offer);
        Assert.True(StoredFinish(battle)?.Doubling != null, "the backend took the run as lost");
    });

    [Fact]
    public void ALastBossThatFallsWhileALevelsCardsAreOpenEndsTheRunOnceACardIsTaken() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        var mode = DirizodaData.Instance;
        // A single skill point is enough to make the level-up cards appear.
        battle.Hero.Sp = 1;
        battle.Driver.Until(() => Scenes.Find<JPopup_SkillSelect>() != null, "the level's cards");

        // The boss's fall is booked a moment after its last hit, so it can land while the hero chooses.
        battle.Driver.ReachLastWave();
        mode.KillCurBossRush();
        battle.Driver.Until(() => battle.Game.State.GetState() == GameState.finish, "the finish");
        // The condition acts as well as asks: each poll answers a popup, and the wait ends when
        // there was nothing to answer or the cards are gone.
        battle.Driver.Until(() => !Wyrmhold.Harness.Popups.Answer(battle.Driver) || Scenes.Find<JPopup_SkillSelect>() == null, "a card taken");

        battle.Driver.Until(() => Scenes.Find<UI_ChapterResult>() != null, "the result");
        Assert.Equal((GameState.finish, true), (battle.Game.State.GetState(), battle.Game.IsClear));
        Assert.True(StoredFinish(battle)?.Doubling != null, "the backend took the run as lost");
    });

    /// <summary>
    /// The run is decided in three ways, and each time a level-up is forced in before the result
    /// appears. No cards may be dealt, or they would cover a result that has to be answered.
    /// </summary>
    [Theory]
    [InlineData("death")]
    [InlineData("quest")]
    [InlineData("win")]
    public void ALevelDueInTheStepThatDecidesTheRunDealsNoCardsAndTheResultCanBeAnswered(string end) => Isolated.Run(end, static end =>
    {
        using var battle = Begin();
        var (game, mode) = (battle.Game, DirizodaData.Instance);
        game.ResurrectionCount = 1;
        switch (end)
        {
            case "quest":
                LoseQuestOnTime(battle);
                break;
            case "death":
                Fall(battle);
                break;
            default:
                battle.Driver.ReachLastWave();
                mode.KillCurBossRush();
                break;
        }
        // Waits until the end is scheduled but not yet entered, the short gap in which a level-up
        // can still cut in.
        battle.Driver.Until(() => game.State.m_nextState is GameState.fail_to_clear or GameState.check_fight_stage, "the run to be decided");

        // The hero's level came due a second before, in the frame in which she fell or the boss did: its cards are dealt now.
        (battle.Hero.Sp, game.State.m_state) = (1, GameState.skill_levelup);
        // Cleared before the time is set, so that nothing due at one second counts as already
        // done.
        game.State.m_usedTimePoint.Clear();
        game.State.SetStateTimeForced(1f);

        battle.Driver.Until(() => Scenes.Find<UI_ChapterResult>() != null, "the result");
        battle.Driver.Wait(1);
        Assert.Null(Scenes.Find<JPopup_SkillSelect>());
        Assert.DoesNotContain(JPopupMgr.Instance.Popups.Values, popup => popup is CardOfferPopup);
        Assert.True(Wyrmhold.Harness.Popups.DismissUntil(battle.Driver, "ButtonOK"));
        // The skill point must still be there: the level was passed over, not spent. Time stands
        // still under the result.
        Assert.Equal((0f, end == "win", 1), (Time.Scale, Scenes.Find<UI_ChapterResult>()!.IsClear, battle.Hero.Sp));
        Assert.Equal(end == "win" ? GameState.finish : GameState.fail_to_clear, game.State.GetState());
    });

    /// <summary>A run that the backend knows of, with a hero who has no lives of her own.</summary>
    static BattleFixture Begin()
    {
        var battle = new BattleFixture(Chapter, new DriverOptions { Account = "veteran" }).Quiet();
        // Starts the chapter through the backend and applies its answer, so that a finish reported
        // later belongs to a run it has on record.
        var start = battle.Online.Ask((done, failed) =>
            JNet.StartChapterGame(DirizodaData.ENERGY_PER_PLAYING_ONCE, Chapter, false, false, done.Invoke, failed, false));
        OnlineGame.Apply(start);
        battle.Game.NoDragon = true;
        // Takes away both free sources of life, from skills and from equipment, then sets the
        // stats again so that the hero loses them. A test that wants one must add it after Begin.
        Skills.Instance.LifeCount = 0;
        JStat.AddedStat.Remove(StatType.revive);
        battle.Hero.Stat.SetChar(battle.Hero);
        // The revive by ad needs this component, which is made only when the game has not done so
        // already.
        if (JAdMob.Instance == null)
            new Node("ads").Add<JAdMob>().Init();
        JAdMob.Instance!.InitAds();
        // Guarantees that a checkpoint found missing later was removed by the run and was not
        // absent from the start.
        Assert.True(HasCheckpoint);
        return battle;
    }

    /// <summary>The finish that the backend last took; a cleared chapter's offers its haul for doubling.</summary>
    static Wyrmhold.Server.Receipt? StoredFinish(BattleFixture battle)
    {
        var backend = battle.Driver.Host.Backend;
        // Filled from inside the callback, so it can be returned only because the edit has run by
        // the time Do comes back. It stays null when no finish is stored.
        Wyrmhold.Server.Receipt? finish = null;
        backend.Do(server => server.Edit(backend.SignIn.CurrentUser!.Id, request => finish = request.Account.LastFinish));
        return finish;
    }

    /// <summary>A quest of the wave that the hero lets run out of time.</summary>
    static void LoseQuestOnTime(BattleFixture battle)
    {
        var quests = GameQuestMgr.Instance;
        // Entry 0 is replaced before Prepare(1), which makes it the quest of wave 1.
        quests.QuestList[0] = new Quest { questType = QuestType.destroy_summon, diff = 1 };
        quests.Prepare(1);
        bool hasBegun = false;
        DirizodaData.Instance.Run(Start());
        battle.Driver.Until(() => hasBegun, "the quest to begin");
        // Shortened only once the quest has begun, so that it fails by running out of time and not
        // by never starting.
        quests.LimitTime = 2;
        battle.Driver.Until(() => quests.IsFail, "the quest's time to run out");

        System.Collections.IEnumerator Start()
        {
            // Hands on the steps of StartQuest one by one, so the flag is set only after the last
            // of them.
            for (var steps = quests.CurQuestData!.StartQuest(); steps.MoveNext();)
                yield return steps.Current;
            hasBegun = true;
        }
    }

    /// <summary>
    /// Strikes again at each poll until her health is below 1, so a hit that does no harm only
    /// delays the fall. The damage is fixed at her full health, so one that lands in full is
    /// enough. Returns the enemy, for callers that check what becomes of it.
    /// </summary>
    static JEnemy Fall(BattleFixture battle)
    {
        var killer = battle.Spawn(Gloop, new Vec2(4, 0));
        battle.Driver.Until(() => Strike() < 1, "the hero to fall");
        return killer;

        long Strike()
        {
            battle.Hero.SetDamage(killer, null, battle.Hero.MaxHp, out _, fixedDamage: true);
            return battle.Hero.Hp;
        }
    }

    /// <summary>
    /// A revive must undo the whole standstill: time runs, the timer goes on, the controls are
    /// unlocked and the checkpoint is back with the right chapter.
    /// </summary>
    static void AssertBackInPlay(BattleFixture battle)
    {
        battle.Driver.Until(() => battle.Hero.Hp > 0, "the revive");
        Assert.Equal((1f, false, false), (Time.Scale, GamePlayTimer.IsPause, battle.Game.IsHeroDied));
        Assert.False(HeroController.Instance.Lock);
        Assert.True(HasCheckpoint);
        Assert.Equal(Chapter, ContinueMgr.Instance.ContinueData!.Chapter);
    }

    /// <summary>
    /// Holds for a run given up as well as for a death, so IsHeroDied is expected in both. It does
    /// not fit a win, since it requires IsClear to be false.
    /// </summary>
    static void AssertLost(BattleFixture battle)
    {
        battle.Driver.Until(() => Scenes.FindAll<UI_ChapterResult>().Any(), "the result");
        battle.Driver.Wait(1);
        Assert.Equal((0f, true, true, false), (Time.Scale, battle.Game.LockPause, battle.Game.IsHeroDied, battle.Game.IsClear));
        Assert.Equal((false, false, false), (HasCheckpoint, ContinueMgr.Instance.IsStart, GamePlayTimer.IsPlayGame));
        // The run's own data is already reset when the result is up, so gold that was kept has to
        // be looked for on the user.
        Assert.Equal((1, 0), (DirizodaData.Instance.Wave, DirizodaData.Instance.DropData.gold));
        Assert.Null(Offer);
    }
}
