/*
 * Plays the attendance screens through the lobby as a player would, then compares the drawn marks
 * and buttons with the count stored in the account. Each test prepares the account before the
 * login, and since the login itself counts a day, the prepared days are one fewer than the board
 * will offer. EnterLobby clears the popups in the way, OpenBoard or OpenAttendanceEvent taps on to
 * a board, and Shown and StateOf turn its drawn nodes into values to compare.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The 28-day board, the attendance event's board and the event panel that holds the first, on the veteran's account.</summary>
public sealed class AttendanceBoardTests
{
    /// <summary>
    /// The popups are dismissed until the event list's button can be reached, which both opening
    /// helpers tap first. The caller owns the driver and disposes it.
    /// </summary>
    static Driver EnterLobby(Action<Account>? prepare = null, string language = "en")
    {
        var game = Road.ToLobby(prepare, new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ResEventList");
        return game;
    }

    /// <summary>
    /// Needs the lobby with the event button in reach. The board is the second list of the new user
    /// tab; the first holds the presents. Assert.Single also fails the test if a second board is in
    /// the scene.
    /// </summary>
    static UI_EventAttendance OpenBoard(Driver game)
    {
        game.Tap("ResEventList");
        game.Tap("ButtonNewUser");
        game.Tap("ToggleList1");
        game.Wait(1);
        return Assert.Single(Scenes.FindAll<UI_EventAttendance>());
    }

    /// <summary>
    /// Leads to the limited event's own board, which keeps its progress in LimitedEvents and not in
    /// AttendanceTaken.
    /// </summary>
    static UI_PopupAttendance OpenAttendanceEvent(Driver game)
    {
        game.Tap("ResEventList");
        game.Tap("EventAttendance/ButtonEvent");
        game.Wait(1);
        return Assert.Single(Scenes.FindAll<UI_PopupAttendance>());
    }

    /// <summary>Days attended before this login and days taken; the login adds one day.</summary>
    static Action<Account> Attended(int days, int taken) => account =>
        account.LimitedEvents["attendance"] = new EventProgress { Season = 1, Days = days, Step = taken };

    [Fact]
    public void AFinishedBoardStartsAgainFromItsFirstDayWithTheRunningClaimNumber() => Isolated.Run(static () =>
    {
        // The login of the title counts one more day.
        using var game = EnterLobby(account => (account.DaysLoggedIn, account.AttendanceTaken) = (28, 28));
        var board = OpenBoard(game);
        // With 28 days taken, the 29th earned day falls on the first cell again, so the old marks
        // must be gone and only button 0 may show.
        Assert.All(board.ObjDone, mark => Assert.False(mark.Active));
        Assert.Equal([0], Shown(board));

        game.Tap("ButtonTake0");
        game.Until(() => board.ObjDone[0].Active, "the first day's mark");
        // The claim number runs on to 29; it does not start again at 1 with the new round.
        game.WithAccount(account => Assert.Equal(29, account.AttendanceTaken));
        // Every day earned is taken: no button is left.
        Assert.Empty(Shown(board));
        // The claim leaves the event panel open around the board.
        Assert.True(UI_LimitedEvent.Instance.Node.IsShown);
    });

    [Fact]
    public void OnlyTheNextDayEarnedCarriesTheButtonAndEachClaimMovesItOn() => Isolated.Run(static () =>
    {
        // One day before the login makes two earned and none taken, so there are two claims to
        // make, one after the other.
        using var game = EnterLobby(account => (account.DaysLoggedIn, account.AttendanceTaken) = (1, 0));
        var board = OpenBoard(game);
        Assert.Equal([0], Shown(board));
        // The check mark on the board's own tab stays lit while an earned day is untaken; it goes
        // out below, after the second claim.
        Assert.True(UI_LimitedEvent.Instance.ToggleCheckMarkList[1].Active);

        game.Tap("ButtonTake0");
        game.Until(() => board.ObjDone[0].Active, "the first day's mark");
        Assert.Equal([1], Shown(board));
        game.Tap("ButtonTake1");
        game.Until(() => board.ObjDone[1].Active, "the second day's mark");
        Assert.Empty(Shown(board));
        Assert.False(UI_LimitedEvent.Instance.ToggleCheckMarkList[1].Active);
        game.WithAccount(account => Assert.Equal(2, account.AttendanceTaken));
    });

    [Fact]
    public void ADayWhoseReplyWasLostIsTakenAgainWithoutPayingTwice() => Isolated.Run(static () =>
    {
        using var game = EnterLobby(account => (account.DaysLoggedIn, account.AttendanceTaken) = (0, 0));
        // Read before the first claim, so that a double payment would show up as twice the day's
        // value.
        int gold = JUser.Instance.Gold;
        var board = OpenBoard(game);
        // A chance of 1 makes the loss certain, and the claim ends in a popup with an OK button.
        // It goes back to 0 before that button is tapped, so that the second claim gets its
        // answer.
        game.Host.Backend.Network.LostReplyChance = 1;
        game.Tap("ButtonTake0");
        game.Until("ButtonOk");
        game.Host.Backend.Network.LostReplyChance = 0;
        game.Tap("ButtonOk");
        // Without a reply the client must not mark the day as taken.
        Assert.False(board.ObjDone[0].Active);

        game.Tap("ButtonTake0");
        game.Until(() => board.ObjDone[0].Active, "the first day's mark");
        // The gold rises by one day's value in the client and in the account alike, and the stored
        // count is 1 although the button was tapped twice.
        Assert.Equal(gold + board.Attendances[0].value, JUser.Instance.Gold);
        game.WithAccount(account => Assert.Equal((1, gold + board.Attendances[0].value), (account.AttendanceTaken, account.Wallet["gold"])));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABoxDayOpensItsBoxAndTheBoardStaysOnlyInsideThePanel(bool inPanel) => Isolated.Run(inPanel, static inPanel =>
    {
        // The fourth day brings a box.
        using var game = EnterLobby(account => (account.DaysLoggedIn, account.AttendanceTaken) = (3, 3));
        UI_EventAttendance board;
        // The panel's board is reached by taps; the lone one is opened through the lobby's
        // handler, with no panel around it.
        if (inPanel)
        {
            board = OpenBoard(game);
        }
        else
        {
            Lobby_EventViewHandler.Instance.OpenAttendanceUI(false);
            game.Wait(1);
            board = Assert.Single(Scenes.FindAll<UI_EventAttendance>());
        }
        Assert.Equal("sbox", board.Attendances[3].rtype);
        game.Tap("ButtonTake3");
        game.Until(() => Scenes.FindAll<JPopup_GachaResult>().Count == 1, "the box opening");
        game.WithAccount(account => Assert.Equal(4, account.AttendanceTaken));
        // The box of this day holds exactly one new item.
        Assert.Single(JEquipmentData.Instance.NewEquipments);
        game.Until("ButtonOk");
        game.Tap("ButtonOk");
        game.Until(() => Scenes.FindAll<JPopup_GachaResult>().Count == 0, "the box opening to close");
        game.Wait(1);
        // IsAlive is asked first, so the node of a board that closed itself is not read. Inside
        // the panel the board must still be shown; alone it must be gone.
        Assert.Equal(inPanel, board.IsAlive && board.Node.IsShown);
    });

    [Fact]
    public void OpeningTheEventBoardTakesTheNextDayAndAnOutOfTurnTapIsExplained() => Isolated.Run(static () =>
    {
        // Two days and the login make three earned with one taken, so two rewards wait: one for
        // the opening and one for a tap.
        using var game = EnterLobby(Attended(days: 2, taken: 1));
        var list = Lobby_EventViewHandler.Instance.ResEventList;
        var button = list.LimitedEventsActive.Single(button => button.eventType == LimitedEvent.attendance);
        Assert.True(button.ObjRedDot.Active);

        var board = OpenAttendanceEvent(game);
        // Attendance has no end for its button, and so no time left under it.
        Assert.False(button.TextEventRemainTime.Visible);
        game.Until(Target.Text("Click to close"));
        // No cell has been tapped yet: opening the board took the second day by itself.
        game.WithAccount(account => Assert.Equal(2, account.LimitedEvents["attendance"].Step));
        game.Tap(Target.Text("Click to close"));
        game.Wait(1);
        Assert.Equal(
            [EventWelcomeState.rewareded, EventWelcomeState.rewareded, EventWelcomeState.rewardable, EventWelcomeState.non_rewardable],
            board.Icons.Take(4).Select(StateOf));

        // A day ahead cannot be tapped at all; the board asks for the days in order.
        Assert.False(board.Icons[3].ButtonGetReward.Interactable);
        // The second day is already taken. Raising its click directly runs the handler without a
        // touch, which must answer with the message and leave the step at 2.
        board.Icons[1].ButtonGetReward.Clicked.Raise();
        game.Until(Target.Text("Take the reward of the step before first."));
        game.WithAccount(account => Assert.Equal(2, account.LimitedEvents["attendance"].Step));
        game.Tap("ButtonOk");

        game.TapAt(Sight.ScreenRect(board.Icons[2].Node).Center);
        game.Until(Target.Text("Click to close"));
        game.Tap(Target.Text("Click to close"));
        game.Wait(1);
        Assert.Equal(EventWelcomeState.rewareded, StateOf(board.Icons[2]));
        // All three earned days are taken now, so the red dot on the lobby's button goes out.
        Assert.False(button.ObjRedDot.Active);
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void TheBoardsAreReadableAtEverySize(string language) => Isolated.Run(language, static language =>
    {
        using var game = EnterLobby(Attended(days: 0, taken: 0), language);
        // Faults of all four views are gathered and asserted once at the end, so one run names
        // them all.
        List<string> faults = [];
        var board = OpenBoard(game);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "attendance_28_in_panel", board.Node));
        game.Tap("ToggleList0");
        game.Wait(1);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "presents_in_panel", UI_LimitedEvent.Instance.NewUserUI!.Node));
        game.Tap("ButtonClose");
        game.Wait(1);

        Lobby_EventViewHandler.Instance.OpenAttendanceUI(false);
        game.Wait(1);
        // A board opened alone has its back image active; that tells it from a panel board that
        // may still be in the scene.
        var alone = Scenes.FindAll<UI_EventAttendance>().Single(made => made.ObjBackImage.Active);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "attendance_28", alone.Node));
        // Removed before the next board is opened, so that it does not lie over the buttons tapped
        // next.
        alone.Node.Destroy();
        game.Wait(1);

        var eventBoard = OpenAttendanceEvent(game);
        game.Wait(1);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "attendance_event", eventBoard.Node));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>
    /// Zero-based places of the take buttons on show: [0] means the first day can be taken, and an
    /// empty list means nothing can.
    /// </summary>
    static List<int> Shown(UI_EventAttendance board) =>
        [.. board.ButtonTake.Index().Where(button => button.Item.Node.IsShown).Select(button => button.Index)];

    /// <summary>
    /// The check mark is asked first, so a cell that showed both marks would count as taken.
    /// </summary>
    static EventWelcomeState StateOf(UI_UnitMayAttendance cell) => cell.ObjCheckGroup.Active
        ? EventWelcomeState.rewareded
        : cell.ObjNew.Active ? EventWelcomeState.rewardable : EventWelcomeState.non_rewardable;
}
