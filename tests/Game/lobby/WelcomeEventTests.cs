/*
 * Plays the seven days of presents and the two welcome events through the lobby's own buttons, and
 * compares what the screens show with what the server's account holds. EnterLobby prepares the
 * account and clears the popups; OpenPresents and OpenWelcome then go through the event list to
 * the screen under test. Changes to the account belong in the prepare callback, which runs before
 * the login, while WithAccount reads the server's side afterwards. Two theories check the day
 * arithmetic alone, without a game.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The new player's seven days of presents and the welcome events, on the veteran's account, which was made today.</summary>
public sealed class WelcomeEventTests
{
    /// <summary>
    /// Looked up at each use, so that a test reads the instance of its own game and not one kept
    /// from another.
    /// </summary>
    static JEventData Events => JEventData.Instance;

    /// <summary>More than the daily attendance has steps: with all of them taken, no attendance page follows the presents on the way in.</summary>
    const int AttendanceStepsTaken = 100;

    /// <summary>
    /// Returns with the event list's button free to tap, which both Open methods rely on. The
    /// caller owns the game and disposes it.
    /// </summary>
    static Driver EnterLobby(Action<Account>? prepare = null, string language = "en")
    {
        var game = Road.ToLobby(account =>
        {
            account.LimitedEvents["attendance"] = new EventProgress { Season = 1, Step = AttendanceStepsTaken };
            // Runs after the attendance is set, so a test can still overrule it.
            prepare?.Invoke(account);
        }, new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ResEventList");
        return game;
    }

    /// <summary>
    /// Needs the bare lobby. The wait lets the page settle, and Assert.Single fails if the tap
    /// opened no presents or opened them twice.
    /// </summary>
    static UI_NewUserEvent OpenPresents(Driver game)
    {
        game.Tap("ResEventList");
        game.Tap("ButtonNewUser");
        game.Wait(1);
        return Assert.Single(Scenes.FindAll<UI_NewUserEvent>());
    }

    static UI_EventWelcome OpenWelcome(Driver game)
    {
        game.Tap("ResEventList");
        game.Tap("EventWelcome/ButtonEvent");
        game.Wait(0.5);
        return Assert.Single(Scenes.FindAll<UI_EventWelcome>());
    }

    /// <summary>
    /// The hour is the offset from Korea wrapped into one day: nine hours behind, midnight there is
    /// 15:00 here, and three hours ahead it is 3:00.
    /// </summary>
    [Theory]
    [InlineData(-9, 15)]
    [InlineData(0, 0)]
    [InlineData(-14, 10)]
    [InlineData(3, 3)]
    public void TheNewDayComesAtMidnightInKoreaOnTheDevicesClock(int deltaFromKorea, int hour) =>
        Assert.Equal(hour, UI_NewUserEvent.RefreshHour(deltaFromKorea));

    /// <summary>
    /// The last open day is the days passed plus one, held between 0 and 7: on the eve of the event
    /// (-1) none is open, and after 12 days it is still 7.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(6, 7)]
    [InlineData(12, 7)]
    public void TheDaysOfAWelcomeEventOpenOneADayUpToSeven(int pastDays, int lastDay) =>
        Assert.Equal(lastDay, UI_EventWelcome.LastDay(pastDays));

    [Fact]
    public void OnlyTheNextDayReachedCanBeTaken() => Isolated.Run(static () =>
    {
        // The login of the title counts the day as one more.
        using var game = EnterLobby(account =>
        {
            account.DaysLoggedIn = 1;
            // One present taken and two days reached leave just the second to claim, at index 1;
            // day 3 and later show their number and cannot be tapped.
            account.Welcome.PresentsTaken = 1;
        });
        var presents = OpenPresents(game);
        Assert.Equal(["Received", "Claim", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], presents.TextDays.ConvertAll(label => label.Text));
        Assert.Equal([false, true, false, false, false, false, false], presents.Buttons.ConvertAll(button => button.Interactable));

        game.Tap("Buttons1");
        game.Until("ButtonOk");
        // Asks the server's account too, since the label alone would not show that the present was
        // booked.
        game.WithAccount(account => Assert.Equal(2, account.Welcome.PresentsTaken));
        Assert.Single(JEquipmentData.Instance.NewEquipments);
        game.Tap("ButtonOk");

        // Inside the event panel the presents stay after the box opening, and its tab is no longer marked; the board's still is.
        game.Wait(1);
        var panel = UI_LimitedEvent.Instance;
        Assert.True(presents.IsAlive && presents.Node.IsShown);
        Assert.Equal("Received", presents.TextDays[1].Text);
        Assert.Equal([false, true], panel.ToggleCheckMarkList.Take(2).Select(mark => mark.Active));
        Assert.True(Lobby_EventViewHandler.Instance.ResEventList.ObjNewUser.Active);
    });

    [Fact]
    public void ClosingThePresentsOnTheWayInOpensTheAttendanceBoard() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        // Both have to hold beforehand, or the attendance board would have no reason to follow the
        // presents.
        Assert.True(JConfig.Instance.TitleToLobbyFirst && Events.IsEnableToShowAttendance);
        // The presents come up first, and the board follows once they are closed.
        Lobby_EventViewHandler.Instance.OpenAttendanceUI(true);
        game.Wait(1);
        var presents = Assert.Single(Scenes.FindAll<UI_NewUserEvent>());
        game.Tap("ButtonClose");
        game.Until(() => !presents.IsAlive, "the presents to close");

        game.Until(() => Scenes.FindAll<UI_EventAttendance>().Count == 1, "the attendance board");
        game.Wait(0.5);
        var board = Assert.Single(Scenes.FindAll<UI_EventAttendance>());
        Assert.True(board.ButtonTake[0].Node.IsShown);
        Assert.False(game.Shows(Harness.Target.Text("This screen is not available yet.")));
        game.Tap("ButtonClose");
        game.Until(() => !board.IsAlive, "the board to close");
        // The mark of a first entry is used up by the time the board closes, and the lobby is
        // again the screen that the hardware keys act on.
        Assert.False(JConfig.Instance.TitleToLobbyFirst);
        Assert.True(JHardwareKeyListener.Instance.IsLobby());
    });

    [Fact]
    public void ADayWhoseReplyWasLostIsTakenAgainWithoutPayingTwice() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        int gems = JUser.Instance.Gem;
        OpenPresents(game);
        // The request still reaches the server, which books the present, but no reply comes back,
        // so the game reports a failure.
        game.Host.Backend.Network.LostReplyChance = 1;
        game.Tap("Buttons0");
        game.Until("ButtonOk");
        // Restored before the notice is closed, so that whatever is sent from here on is answered.
        game.Host.Backend.Network.LostReplyChance = 0;
        game.Tap("ButtonOk");

        game.Tap("Buttons0");
        game.Until(Harness.Target.Text("Received"));
        // One present is worth 100 gems: two payments would give 200, and a second try that was
        // refused would not show the day as received.
        Assert.Equal(gems + 100, JUser.Instance.Gem);
        game.WithAccount(account => Assert.Equal((1, gems + 100), (account.Welcome.PresentsTaken, account.Wallet["gem"])));
    });

    [Fact]
    public void ABoxOutOfTurnIsNotSentAndATakenOneIsExplained() => Isolated.Run(static () =>
    {
        // Gives the account points to open boxes with, so that the refusal below is about their
        // order.
        using var game = EnterLobby(account => account.Welcome.Points[0] = 250);
        var screen = OpenWelcome(game);

        game.Tap("EventWelcomeBoxesReward1");
        game.Until(Harness.Target.Text("Take the reward of the step before first."));
        // The count on the server is still 0, so the refused tap took nothing.
        game.WithAccount(account => Assert.Equal(0, account.Welcome.BoxesTaken[0]));
        game.Tap("ButtonOk");

        game.Tap("EventWelcomeBoxes0/ButtonRewarded");
        game.Until(() => Events.we_RewardedIndex == 1, "the first box");
        Popups.DismissUntil(game, "EventWelcomeBoxes0/ButtonRewarded");
        // A second tap on the taken box opens its help, and the count stays at 1.
        game.Tap("EventWelcomeBoxes0/ButtonRewarded");
        Assert.True(UI_PopupHelp.Instance.Window.Active);
        Assert.Equal(1, Events.we_RewardedIndex);
        Assert.True(screen.EventWelcomeBoxesReward[0].ObjGetDone!.Active);
    });

    /// <summary>
    /// The time left keeps its place as the tabs change, and a day's quests scroll inside a well of their own, so that a row that
    /// runs on is cut by the list and not by the window's frame, nor across its width; at each of the screen's shapes.
    /// </summary>
    [Fact]
    public void TheTimeLeftKeepsItsPlaceAcrossTheTabsAndTheQuestsScrollInsideTheWindow() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        var screen = OpenWelcome(game);
        const float Margin = 8;
        // Half a pixel is allowed at each edge, since layout and scaling may leave fractions.
        static bool Inside(Rect inner, Rect outer) =>
            inner.Left >= outer.Left - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom >= outer.Bottom - 0.5f && inner.Top <= outer.Top + 0.5f;

        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768), (1920, 1080), (1560, 720)])
        {
            (Screen.Width, Screen.Height) = (width, height);
            string size = $"{width}x{height}";
            game.Tap("Toggles0");
            game.Wait(0.5);
            // Measured on the rewards tab, this rectangle is what the other two tabs are held to,
            // and it is taken anew for each screen size.
            Rect rewardsTime = Sight.ScreenRect(screen.TextTime.Node);
            Rect window = Sight.ScreenRect(screen.Node.Find("Window")!);
            Assert.True(Inside(window, Screen.Rect), $"{size}: the window {window}");

            game.Tap("TogglePackage");
            game.Wait(0.5);
            Assert.Equal(rewardsTime, Sight.ScreenRect(screen.TextTime.Node));

            game.Tap("Toggles1");
            game.Wait(0.5);
            Assert.False(screen.TextTime.Node.IsShown);
            // The quest tab hides the first label and shows one of its own, which has to stand in
            // exactly the same place so that the time does not jump.
            Assert.Equal(rewardsTime, Sight.ScreenRect(screen.TextQuestTime.Node));
            Rect list = Sight.ScreenRect(screen.Node.Find("ScrollQuests")!);
            Rect well = Sight.ScreenRect(screen.Node.Find("ScrollQuests")!.Parent!);
            // The list lies within its well, and the well keeps 8 clear of the window's edge on
            // each side, so a cut row ends at the list and not at the frame.
            Assert.True(Inside(list, well) && Inside(well, window.Grown(-Margin)), $"{size}: the list {list} in {well}, the window {window}");
            // Rows are checked only from left to right, since a long list may run on above or
            // below the visible part.
            foreach (var row in screen.CurEventwelcomItems)
            {
                Rect area = Sight.ScreenRect(row.Node);
                Assert.True(area.Left >= list.Left - 0.5f && area.Right <= list.Right + 0.5f, $"{size}: the row {area} across the list {list}");
            }
        }
    });

    [Fact]
    public void AnEquipmentPrizeWithoutATextOfItsOwnIsExplainedByItsNameAlone() => Isolated.Run(static () =>
    {
        // The reward is exchanged below before the screen opens, so the screen is built with the
        // item that has no text.
        using var game = EnterLobby();
        // The second box holds an item that no text of the item table describes.
        Events.we_RewardList[1].rewards.Clear();
        Events.we_RewardList[1].rewards["equip"] = 8010102;
        var screen = OpenWelcome(game);

        // The reward's picture and the box's button both have to lead to the same help.
        foreach (var widget in (string[])["EventWelcomeBoxesReward1", "EventWelcomeBoxes1/ButtonRewarded"])
        {
            game.Tap(widget);
            Assert.True(UI_PopupHelp.Instance.Window.Active, widget);
            Assert.Contains("Blaster", UI_PopupHelp.Instance.Title.Text);
            Assert.Equal("", UI_PopupHelp.Instance.Contents.Text);
            // Closed again, so that the next round cannot pass on the help left open by this one.
            UI_PopupHelp.Show(false);
        }
        Assert.Equal(0, screen.CurToggleIdx);
    });

    [Fact]
    public void AQuestIsTakenOnceAndItsDayComesFirstInItsList() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        var screen = OpenWelcome(game);
        game.Tap("Toggles1");
        game.Wait(0.5);
        Assert.Equal(EventWelcomeState.rewardable, screen.CurEventwelcomItems[0].State);

        var first = screen.CurEventwelcomItems[0];
        // Kept before the tap, because the list is sorted again once the quest is taken and the
        // row may then stand for another quest.
        string qid = first.Qid;
        game.TapAt(Sight.ScreenRect(first.ButtonQuest.Node).Center);
        game.Until(() => Events.IsDoneWelcomeEvent(qid), "the quest");
        Popups.DismissUntil(game, "Toggles1");
        // The quest moves from the first place to the last: rows that can be claimed lead and
        // taken ones sink to the end.
        Assert.Equal(EventWelcomeState.rewareded, screen.CurEventwelcomItems[^1].State);
        Assert.Equal(qid, screen.CurEventwelcomItems[^1].Qid);
        game.WithAccount(account => Assert.Equal([int.Parse(qid)], account.Welcome.QuestsTaken));
        Assert.True(Events.we_Exp > 0);
        // Toggle 0 is the rewards tab and toggle 1 is day 1, so toggle 2 is day 2, which has not
        // opened on the account's first day.
        Assert.False(screen.Toggles[2].Interactable);
    });

    [Fact]
    public void TheSecondEventShowsItsRewardsADayBeforeItsFirstDay() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        var lobby = UI_LobbyMain.Instance;
        // Six days on is the seventh day, the eve of day 8; the six hours more leave just under 18
        // until it opens, which is the 17:5x in the text below.
        game.AdvanceClock(TimeSpan.FromHours(6 * 24 + 6));
        // The new day replaces the lobby after a random delay, so the limit is that delay and ten
        // seconds more, and the old lobby has to be gone as well as a new one there.
        game.Until(() => !lobby.IsAlive && UI_LobbyMain.Instance != null, "the new day", MorvaDayRefresh.Instance.RefreshRandomTime + 10);
        Popups.DismissUntil(game, "ResEventList");

        game.Tap("ResEventList");
        game.Tap("EventWelcome2/ButtonEvent");
        game.Wait(0.5);
        var screen = Assert.Single(Scenes.FindAll<UI_EventWelcome>(), made => !made.IsFirstEvent);
        // Only the rewards tab is open; the seven day tabs wait for their dates.
        Assert.Equal([true, false, false, false, false, false, false, false], screen.Toggles.ConvertAll(toggle => toggle.Interactable));
        Assert.Equal("Day 8", screen.TextToggleTitles[1].Text);
        Assert.Matches(@"^Event: 8d 17h left \(Day 8 opens in 17:5\d:\d\d\)$", screen.TextTime.Text);
    });

    [Fact]
    public void ThePackageOpensEveryDayAndItsPointsOnce() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        var screen = OpenWelcome(game);
        game.Tap("TogglePackage");
        game.Tap("ButtonBuy");
        game.Tap("Dialog/ButtonBuy");
        game.Until("popup_item_return");
        game.Tap("popup_item_return");
        // The tab vanishes once the purchase is booked, which makes it the sign that the checks
        // below may begin.
        game.Until(() => !screen.TogglePackage.Visible, "the package to go");

        Assert.All(screen.Toggles, toggle => Assert.True(toggle.Interactable));
        // The game's own count and the server's below both stand at 500, so the points were added
        // once on each side.
        Assert.Equal((500, 1), (Events.we_Exp, Events.we_primeum));
        game.WithAccount(account => Assert.Equal((true, 500), (account.Welcome.Packages[0], account.Welcome.Points[0])));
        Assert.Equal(0, screen.CurToggleIdx);
        Assert.True(screen.ObjReward.Active);
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void TheScreensAreReadableAtEverySize(string language) => Isolated.Run(language, static language =>
    {
        using var game = EnterLobby(language: language);
        // Faults are gathered over both screens and all sizes and reported together, so one run
        // names them all.
        List<string> faults = [.. PopupLayoutTests.FaultsAtEverySize(game, "presents", OpenPresents(game).Node)];
        game.Press(Key.Escape);
        game.Wait(1);

        var screen = OpenWelcome(game);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "welcome_rewards", screen.Node));
        // The rewards tab is open from the start and was measured just above, so only these two
        // need a tap.
        foreach (string tab in (string[])["Toggles1", "TogglePackage"])
        {
            game.Tap(tab);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, $"welcome_{tab}", screen.Node));
        }
        game.Press(Key.Escape);
        game.Until(() => Scenes.FindAll<UI_EventWelcome>().Count == 0, "the welcome event to close");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });
}
