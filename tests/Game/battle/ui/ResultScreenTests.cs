/*
 * Ends chapter runs and checks the result screen: its rewards, its buttons and the popups that
 * come before them. Finish closes a run the way the game does and returns the screen, while tests
 * of the layout or the numbers open it directly with ShowChapterResult. The screen's ButtonGroup
 * stays inactive until the follow-up popups are gone, so several tests loop with a limit,
 * answering popups until it turns active. Rewards and Guide return null while their popup is not
 * open, which is what those loops wait on.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.Modes;

namespace Wyrmhold.Tests.Game.Battle.UI;

/// <summary>The screen after a chapter run, on the real local backend.</summary>
public class ResultScreenTests
{
    /// <summary>A chapter's progress counts a thousand for each chapter before it, then its own percent.</summary>
    const int ChapterProgressUnit = 1000;

    [Fact]
    public void TheDoubledRewardPaysOnceAndTheButtonsWaitForTheFollowUps() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(chapter: 2).Quiet();
        battle.Game.AddGold(500, false);
        var screen = Finish(battle, isClear: true);
        // Taps and presses Escape once a second to get through the follow-ups. After 30 rounds it
        // gives up, and the tap on the bonus button then has nothing to work with.
        for (int tap = 0; tap < 30 && !screen.ButtonGroup.Active; tap++)
        {
            battle.Driver.Wait(1);
            battle.Driver.TapAt(Screen.Size / 2);
            battle.Driver.Press(Key.Escape);
        }
        battle.Driver.Wait(1);

        JPurchase.Instance.BuyAdBlock = 1;
        // Read right before the bonus is tapped, so the difference afterwards is what the bonus
        // itself paid and not the run's first reward.
        int gold = JUser.Instance.Gold;
        battle.Driver.Tap("ButtonBonus");
        // The reward is paid by the backend, so its pending work has to finish before the account
        // is read.
        battle.Online.Settle();

        Assert.True(JUser.Instance.Gold >= gold + 500);
        Assert.False(screen.ButtonBonus.Visible);
        // Single throws if gold is listed twice or not at all. The one entry must then show
        // exactly what the account gained.
        var listed = Scenes.Find<JPopup_ItemReturn>()!.TransItemSlot.GetAllInChildren<UI_IconItem>()
            .Single(icon => icon.Type == nameof(GoodsType.gold));
        Assert.Equal(JUser.Instance.Gold - gold, listed.Value_1);
    });

    /// <summary>OK stands where it stood after the last run, whichever of the other buttons this result shows beside it.</summary>
    [Fact]
    public void TheOkButtonKeepsItsPlaceWhicheverButtonsShowBesideIt() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var screen = UI_Game.Instance.ShowChapterResult();
        battle.Driver.Step(2);
        // Turned on by hand, since this test is about the layout and does not go through the
        // follow-ups.
        screen.ButtonGroup.Active = true;
        battle.Driver.Wait(1.5);

        HashSet<string> places = [];
        // Counts through the eight mixes of three buttons, one bit for each. For 5, binary 101,
        // detail and bonus show and restart is hidden.
        for (int shown = 0; shown < 8; shown++)
        {
            screen.ButtonDetail.Visible = (shown & 1) != 0;
            screen.ButtonRestart.Visible = (shown & 2) != 0;
            // The empty object is active exactly when the restart button is hidden, so one of the
            // two is there in each mix.
            screen.ObjEmptyRestart.Active = !screen.ButtonRestart.Visible;
            screen.ButtonBonus.Visible = (shown & 4) != 0;
            battle.Driver.Step(2);
            places.Add(Sight.ScreenRect(screen.ButtonOK.Node).ToString());
        }
        // Equal rectangles fall together in the set, so a single entry means that OK never moved.
        Assert.Single(places);
    });

    [Fact]
    public void TheExperienceCountsEveryLevelPassed() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        (DirizodaData.Instance.OldUserLv, DirizodaData.Instance.OldUserExp) = (2, 10);
        (JUser.Instance.Level, JUser.Instance.Exp) = (4, 7);

        var screen = UI_Game.Instance.ShowChapterResult();
        battle.Driver.Step(2);

        // From level 2 with 10 points to level 4 with 7: the rest of level 2, the whole of level
        // 3, then the 7. If the two levels needed 100 and 200, that would be 90 + 200 + 7 = 297.
        Assert.Equal(UserInfo.NeedExp(2) - 10 + UserInfo.NeedExp(3) + 7, screen.Exp);
    });

    [Fact]
    public void AFailedRestartGivesTheSoundBack() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var screen = Finish(battle, isClear: false);
        // The network is cut only once the result screen is up, so that it is the restart that
        // fails and not the end of the run.
        battle.Driver.Host.Backend.Network.IsOnline = false;

        screen.StartGame();
        // Starting mutes the effects at once, before any answer. This check gives the last one its
        // meaning, as the sound must have been off to be given back.
        Assert.True(JSoundMgr.Instance.MuteEffect);
        battle.Driver.Wait(2);
        battle.Driver.TryUntil(() => JPopupMgr.Instance.Popups.Count > 0, 30);
        battle.Driver.Wait(0.5);
        battle.Driver.Tap("ButtonOk");
        battle.Driver.Wait(1);

        Assert.False(JSoundMgr.Instance.MuteEffect);
    });

    /// <summary>
    /// Only the second case expects the guide. Each of the others changes one thing about the run:
    /// it was cleared, the guide is hidden, or the run was a guided one. A cleared run comes first.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void ALostChapterRunOffersTheGrowthGuideUnlessItIsHiddenForTheDay(bool isClear, bool isShown, bool isGuided) =>
        Isolated.Run(isClear, isShown, isGuided, static (isClear, isShown, isGuided) =>
        {
            bool isOffered = !isClear && isShown && !isGuided;
            using var battle = new BattleFixture(chapter: 2).Quiet();
            GameData.Instance.IngameData.IsShowGrowthGuide = isShown;
            var screen = Finish(battle, isClear);

            // The backend's account is a new player's; the follow-ups are not due yet.
            screen.IsGuidedRun = isGuided;
            // Stops at whichever comes first, the buttons or the guide. The guide is checked
            // before each answer, so that the bot does not close it before the test has seen it.
            for (int step = 0; step < 30 && !screen.ButtonGroup.Active && Guide() == null; step++)
            {
                battle.Driver.Wait(1);
                Popups.Answer(battle.Driver);
            }
            battle.Driver.Wait(1);

            Assert.Equal(isOffered, Guide() != null);
            // Without a guide there is nothing left to close, so the cases that expect none end
            // here.
            if (!isOffered)
                return;

            // The buttons wait for the guide, and the back key closes it.
            Assert.False(screen.ButtonGroup.Active);
            battle.Driver.Press(Key.Escape);
            battle.Driver.Wait(1);
            Assert.Null(Guide());
            Assert.True(screen.ButtonGroup.Active);
        });

    [Fact]
    public void AClearedChapterListsItsRewardsAndTheButtonsWaitForTheList() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(chapter: 2).Quiet();
        // Comes to 3000, three chapters' worth with no percent on top, which places the player's
        // record beyond chapter 2.
        JUser.Instance.MaxChapterPercent = 3 * ChapterProgressUnit;
        GameData.Instance.IngameData.IsShowGrowthGuide = false;
        var screen = UI_Game.Instance.ShowChapterResult();
        // Called directly with chapter 2 as both the old and the current one, with empty lists and
        // a new DropData, so the rewards found below do not stem from loot of the run.
        screen.Init([], [], new DropData(), 1, 1, 0, 0, oldChapter: 2, curChapter: 2, isClear: true);
        for (int step = 0; step < 30 && Rewards() == null; step++)
        {
            battle.Driver.Wait(1);
            // Popups are answered only while the reward list is missing, since the bot could
            // otherwise close the list that the test is waiting for.
            if (Rewards() == null)
                Popups.Answer(battle.Driver);
        }

        Assert.NotNull(Rewards());
        var rewards = Rewards()!;
        Assert.Equal(2, rewards.Chapter);
        Assert.False(screen.ButtonGroup.Active);
        rewards.ButtonClose.Clicked.Raise();
        for (int step = 0; step < 30 && !screen.ButtonGroup.Active; step++)
        {
            battle.Driver.Wait(1);
            Popups.Answer(battle.Driver);
        }
        Assert.True(screen.ButtonGroup.Active);
    });

    /// <summary>
    /// The amount with gold guards against a screen that shows the message every time: with 500 the
    /// list must have entries and the text must stay hidden.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    public void ARunThatWonNothingSaysSoInPlaceOfAnEmptyList(int gold) => Isolated.Run(gold, static gold =>
    {
        using var battle = new BattleFixture(chapter: 2).Quiet();
        battle.Game.AddGold(gold, false);
        var screen = Finish(battle, isClear: false);

        Assert.Equal(gold == 0, screen.ItemSlots.ChildCount == 0);
        Assert.Equal(gold == 0, screen.TextNoRewards!.Node.IsShown);
    });

    /// <summary>The result screen's dimmer lets the field through, so a popup still fading out under it would show too.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoPopupFadingOutShowsThroughTheDefeat(bool quits) => Isolated.Run(quits, static quits =>
    {
        using var battle = new BattleFixture(chapter: 2, new DriverOptions { Account = "veteran" }).Quiet();
        // Starts the chapter through the backend and applies its answer, so that quitting or
        // losing ends a run the backend knows about.
        OnlineGame.Apply(battle.Online.Ask((done, failed) =>
            JNet.StartChapterGame(DirizodaData.ENERGY_PER_PLAYING_ONCE, 2, false, false, done.Invoke, failed, false)));
        if (quits)
        {
            battle.Driver.Tap("ButtonPause");
            battle.Driver.Tap("ButtonQuit");
            battle.Driver.Tap("ButtonYes");
        }
        else
        {
            // Clears the extra lives and the added revive stat before the first blow, so that the
            // hero's fall leads to the resurrection offer, which the test then declines.
            battle.Game.NoDragon = true;
            Skills.Instance.LifeCount = 0;
            JStat.AddedStat.Remove(StatType.revive);
            battle.Hero.Stat.SetChar(battle.Hero);
            var killer = battle.Spawn("1000101", new Vec2(4, 0));
            // Strike returns false, so only the offer can end the wait. While there is none, each
            // check deals another blow.
            battle.Driver.Until(() => Scenes.Find<JPopup_Resurrection>() != null || Strike(killer), "the offer");
            battle.Driver.Tap("ButtonClose");
        }
        battle.Driver.Until(() => UI_Root.Root.GetInChildren<UI_ChapterResult>() != null, "the result screen");
        // Just one step after the screen appears: a longer wait would let a popup finish fading
        // and hide the very overlap this test looks for.
        battle.Driver.Step();

        // Asked to close, yet still there: fading out. The pause screen stays under the result, open, on purpose, but unseen.
        Assert.Empty(Scenes.FindAll<JPopup>().Where(popup => popup.RunCloseAction).Select(popup => popup.Node.Name));
        var pauses = Scenes.FindAll<UI_GamePause>(includeHidden: true);
        // Quitting leaves the one pause screen it went through; a defeat never opened one.
        Assert.Equal(quits ? 1 : 0, pauses.Count);
        Assert.All(pauses, pause => Assert.False(pause.Node.IsShown));

        bool Strike(JEnemy killer)
        {
            // Fixed damage equal to the full health, so one blow is enough however strong the
            // enemy is.
            battle.Hero.SetDamage(killer, null, battle.Hero.MaxHp, out _, fixedDamage: true);
            return false;
        }
    });

    static UI_PopupChapterReward? Rewards() => UI_Root.Root.GetInChildren<UI_PopupChapterReward>();

    /// <summary>
    /// The guide hangs under UI_RootFront, whereas the reward list and the result screen hang under
    /// UI_Root; a search from the wrong root finds nothing.
    /// </summary>
    static UI_Popup_GrowthGuide? Guide() => UI_RootFront.Root.GetInChildren<UI_Popup_GrowthGuide>();

    /// <summary>
    /// A cleared run is first taken to its last wave, and the flags are set before the call that
    /// ends the run. The screen is returned two steps after it appears, when its buttons may still
    /// be waiting for follow-ups, so callers that need them have to wait.
    /// </summary>
    static UI_ChapterResult Finish(BattleFixture battle, bool isClear)
    {
        if (isClear)
            battle.Driver.ReachLastWave();
        battle.Game.IsClear = isClear;
        battle.Game.LockPause = true;
        battle.Game.FinishChapterGameToFunc(isClear, !isClear);
        battle.Driver.Until(() => UI_Root.Root.GetInChildren<UI_ChapterResult>() != null, "the result screen");
        battle.Driver.Step(2);
        return UI_Root.Root.GetInChildren<UI_ChapterResult>()!;
    }
}
