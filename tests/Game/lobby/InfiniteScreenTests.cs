/*
 * Drives the endless mode from the lobby into a battle and back, watching tickets, gems, ranking
 * and the weekly reward. EnterLobby clears the popups of the login, OpenScreen brings up the
 * mode's screen, and LoseAndReturn ends a run so that the next entry is charged as a new one.
 * PlayAndLose joins these steps and checks the price before each start.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The ways between the real lobby and the endless modes.</summary>
public sealed class InfiniteScreenTests
{
    [Fact]
    public void ARunIsStartedByTapsRankedAndRewardedAWeekLater() => Isolated.Run(static () =>
    {
        using var driver = EnterLobby();
        var screen = OpenScreen(driver);
        driver.Tap("ButtonSelect");
        driver.Wait(0.5);
        // Of the five difficulties the first alone is open to this account; the other four are
        // covered.
        Assert.Equal([false, true, true, true, true], screen.PopupStart.ButtonDiffLock.Select(cover => cover.Visible));
        driver.Tap("ButtonStart");
        driver.UntilScene("Game3");
        // The account begins with three tickets, as the three free entries of the next test show,
        // so one start leaves 2.
        Assert.Equal(2, JUser.Instance.GetCalcInfiniteStamina());

        new Bot().Play(driver, 35);
        LoseAndReturn(driver);
        screen = OpenScreen(driver);
        Assert.Equal($"{InfiniteData.Instance.Score:N0}", ((UI_RankInfos_inf)screen.UIRankInfo!).MyInfo.TextScore.Text);

        screen.Visible = false;
        driver.AdvanceClock(TimeSpan.FromDays(7));
        driver.Wait(10);
        // Gems are read after the week has turned, so that the difference holds the tier reward's
        // 1000 and nothing paid earlier.
        int gems = JUser.Instance.Gem;
        OpenScreen(driver);
        Scenes.Find<JPopup_SD_Tier>()!.ButtonYes!.Clicked.Raise();
        driver.Wait(1);
        Assert.Equal(gems + 1000, JUser.Instance.Gem);
    });

    [Fact]
    public void WithoutTicketsAnEntryCostsMoreGemsEachTime() => Isolated.Run(static () =>
    {
        using var driver = EnterLobby();
        int gems = JUser.Instance.Gem;
        for (int entry = 0; entry < 3; entry++)
            PlayAndLose(driver, "x0");
        // The three tickets covered these entries, so the gems are untouched.
        Assert.Equal(gems, JUser.Instance.Gem);

        PlayAndLose(driver, "x100");
        Assert.Equal(gems - 100, JUser.Instance.Gem);

        var levels = OpenScreen(driver).PopupStart;
        driver.Tap("ButtonSelect");
        driver.Wait(0.5);
        Assert.Equal("x110", levels.TextChallengeEnergy.Text);
        driver.Tap("ButtonStart");
        // The second paid entry costs ten more than the first, 210 in all. The test waits for the
        // charge and leaves the battle unplayed.
        driver.Until(() => JUser.Instance.Gem == gems - 100 - 110, "the charge");
    });

    /// <summary>A run that is still open is charged once however often it is started, so each one ends before the next.</summary>
    static void PlayAndLose(Driver driver, string price)
    {
        var levels = OpenScreen(driver).PopupStart;
        driver.Tap("ButtonSelect");
        driver.Wait(0.5);
        // With tickets left the price may be hidden altogether, and a hidden price is read as
        // "x0".
        Assert.Equal(price, levels.ObjChallengeEnergy.Active ? levels.TextChallengeEnergy.Text : "x0");
        driver.Tap("ButtonStart");
        driver.UntilScene("Game3");
        driver.Wait(3);
        LoseAndReturn(driver);
    }

    /// <summary>The hero dies with no revival left, and the result screen is closed.</summary>
    static void LoseAndReturn(Driver driver)
    {
        // Set ahead of HeroDied, so that the revival already counts as used when the death is
        // handled.
        GameMgr.Instance.UsedEquipmentResurrection = true;
        GameMgr.Instance.HeroDied();
        driver.Until(() => Scenes.Find<UI_ChapterResult>() != null, "the result");
        driver.Wait(6);
        Scenes.Find<UI_ChapterResult>()!.ButtonOK.Clicked.Raise();
        driver.UntilScene("Lobby");
        driver.Wait(2);
    }

    static Driver EnterLobby()
    {
        var driver = Road.ToLobby();
        Popups.DismissUntil(driver, "ButtonStart");
        return driver;
    }

    static UI_InfiniteChallenge OpenScreen(Driver driver)
    {
        // A screen that is found is used again, so reopening does not stack a second one on it.
        var screen = Scenes.Find<UI_InfiniteChallenge>()
            ?? Resources.Make<UI_InfiniteChallenge>("UI/Challenge/infinite_challenge", UI_Root.Root);
        driver.Wait(1);
        return screen;
    }
}
