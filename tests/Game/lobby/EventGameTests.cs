/*
 * Drives the event popups of the lobby through a headless player: taps, key presses and waits in
 * game time, with assertions on the page objects and on the backend's account. Stock fills the
 * account before login, and Open starts the lobby at a fixed clock and brings up one event's
 * popup. The layout tests gather faults from several screens and assert once at the end. The
 * failure tests switch the host offline before a tap, answer the transport's message, then check
 * that the page is usable again, and the others close a popup early or open a coupon.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The wheel, the bingo board, the Christmas tree and the cross-promotion: their pictures, and what a failed reply leaves.</summary>
public class EventGameTests
{
    /// <summary>
    /// The clock decides which event the lobby offers, so each test must start at the moment that
    /// belongs to the button it taps. The kind is UTC, so the moment does not depend on the
    /// machine's time zone.
    /// </summary>
    static readonly DateTime RouletteRuns = new(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc);
    static readonly DateTime BingoRuns = new(2026, 3, 17, 3, 0, 0, DateTimeKind.Utc);
    static readonly DateTime ChristmasSeason = new(2026, 12, 10, 3, 0, 0, DateTimeKind.Utc);
    const int Goods = 30;

    /// <summary>Two lines of the board complete, and cell 1, among others, still closed.</summary>
    static readonly int[] ClosedCells = [1, 7, 9, 19, 25];

    /// <summary>
    /// Gives the account goods for the wheel and the bingo alike, so one stock serves whichever
    /// popup a test opens.
    /// </summary>
    static void Stock(Account account)
    {
        foreach (string name in (string[])["roulette", "roulette2", "bingo"])
            account.LimitedEvents[name] = new EventProgress { Season = 1, Goods = { ["a"] = Goods } };
        // With cells numbered row by row, the open ones complete the middle row (11 to 15) and the
        // middle column (3, 8, 13, 18, 23). Any closed cell then finishes at least one more line:
        // 1 the first row, 7 the second column, 9 a diagonal, 19 the fourth row, 25 the last row.
        // The bingo test relies on this, as it does not choose the cell drawn.
        foreach (int cell in Enumerable.Range(1, 25).Except(ClosedCells))
            account.LimitedEvents["bingo"].Board[cell] = 1;
        // Replaces the whole record, so a test that sets exchanges or a wish must do so after
        // calling Stock.
        account.SeasonEvent = new SeasonEventProgress { Season = 2 };
        account.Wallet.Add("ev_cc", 400);
    }

    /// <summary>
    /// Returns a running driver that the caller must dispose. The wheel, the bingo and the tree all
    /// open inside UI_PopupXmas, so one wait serves the three buttons.
    /// </summary>
    static Driver Open(DateTime clock, string button, string language = "en")
    {
        var game = Road.ToLobby(Stock, new DriverOptions { Language = language, Clock = clock });
        game.Choose("ResEventList");
        game.Tap($"{button}/ButtonEvent");
        game.Until(() => Scenes.Find<UI_PopupXmas>() is { Visible: true }, "the event popup");
        game.Wait(0.5);
        return game;
    }

    /// <summary>The transport's message for a request that found no backend, answered with its OK.</summary>
    static void AnswerTheFailure(Driver game)
    {
        game.Until("ButtonOk");
        game.Wait(0.3);
        game.Tap("ButtonOk");
        game.Wait(0.5);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("ja")]
    public void The_wheel_the_tree_and_the_cross_promotion_are_readable_at_every_size(string language) =>
        Isolated.Run(language, static language =>
        {
            // Faults of both popups are collected before the assertion, so one run reports them
            // all instead of stopping at the first screen.
            List<string> faults = [];
            using (Driver game = Open(RouletteRuns, "EventRoulette", language))
            {
                faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "roulette", Scenes.Find<UI_PopupXmas>()!.Node));
                // The lobby's cross-promotion button is tapped next, so the event popup has to go
                // first.
                game.Tap("ButtonClose");
                game.Wait(0.5);
                game.Tap("ButtonCrossEvent");
                game.Until(() => Scenes.Find<UI_PopupCrossEvent>() is { Visible: true }, "the cross-promotion");
                game.Wait(0.5);
                faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "cross", Scenes.Find<UI_PopupCrossEvent>()!.Node, overlaps: true));
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void The_bingo_board_is_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Open(BingoRuns, "EventBingo", language);
        var faults = PopupLayoutTests.FaultsAtEverySize(game, "bingo", Scenes.Find<UI_PopupXmas>()!.Node);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void The_tree_and_its_ornaments_are_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Open(ChristmasSeason, "EventXmas", language);
        // The popup does not open on the tree itself; this toggle brings up the page that holds
        // ButtonSetTree and ButtonClearTree.
        game.Tap("Toggles2");
        game.Wait(0.5);
        var faults = PopupLayoutTests.FaultsAtEverySize(game, "tree", Scenes.Find<UI_PopupXmas>()!.Node);
        game.Tap("ButtonSetTree");
        game.Until(() => Scenes.Find<UI_PopupTreeSet>() is { Visible: true }, "the ornaments");
        game.Wait(0.5);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "ornaments", Scenes.Find<UI_PopupTreeSet>()!.Node, overlaps: true));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    [Fact]
    public void A_spin_without_a_reply_stops_the_wheel_and_lifts_the_blocker_and_each_tap_later_spins_once() => Isolated.Run(static () =>
    {
        using Driver game = Open(RouletteRuns, "EventRoulette");
        var page = Scenes.Find<UI_EventPageRoulette>()!;
        game.Host.IsOnline = false;
        game.Tap("ButtonRoulette");
        AnswerTheFailure(game);
        // The angle is read after the failure is answered and compared half a second later: exact
        // equality shows that the wheel has really stopped, not merely that its flag was cleared.
        float stopped = page.CurAngle;
        game.Wait(0.5);
        Assert.Equal((false, false, stopped), (page.isSpinning, page.ObjRouletteBlock.Active, page.CurAngle));

        // The unique gear at the end of the milestones is one piece, shown without a count.
        Assert.False(page.IconReward!.TextDesc?.Visible ?? false);

        game.Host.IsOnline = true;
        for (int spin = 1; spin <= 3; spin++)
        {
            game.Tap("ButtonRoulette");
            game.Until("\"Click to close\"");
            game.Tap("\"Click to close\"");
            // Waits for the wheel as well as the reward panel, because the next tap and the angle
            // below both need a finished spin.
            game.Until(() => !game.Shows("\"Click to close\"") && !page.isSpinning, "the wheel at rest");
            game.Wait(0.5);
            int made = 0;
            game.WithAccount(account => made = account.LimitedEvents["roulette"].Plays);
            // The backend's count equals the loop's number, so the offline tap was not counted and
            // no online tap was counted twice.
            Assert.Equal(spin, made);
            // The wheel rests inside the slot of the row that the backend chose, never near its edges.
            int position = UI_EventPageRoulette.rewardIdxListRoulette[page.resultIdx - 1];
            // A slot spans 60 degrees and the rest must keep 12 from either edge: position 2
            // allows 132 to 168. The 0.01 absorbs float rounding, and resultIdx counts from one,
            // hence the minus one above.
            Assert.InRange(page.CurAngle % 360, 60 * position + 12 - 0.01f, 60 * position + 48 + 0.01f);
        }
    });

    [Fact]
    public void A_draw_or_a_reset_without_a_reply_lifts_the_blocker_hides_the_highlight_and_frees_the_back_key() => Isolated.Run(static () =>
    {
        using Driver game = Open(BingoRuns, "EventBingo");
        var page = Scenes.Find<UI_EventPageBingo>()!;
        game.Host.IsOnline = false;
        game.Tap("ButtonBingo");
        AnswerTheFailure(game);
        // The back key is locked during a draw, so a failure that left it locked would trap the
        // player in the popup.
        Assert.Equal((false, false, false), (page.ButtonBingoBlock.Visible, page.ObjSelectEffect.Active, JHardwareKeyListener.Instance.IsLocked));

        // Online, the draw completes a third line; offline again, the reset it offers fails the same way.
        game.Host.IsOnline = true;
        game.Tap("ButtonBingo");
        game.Until("\"Click to close\"");
        game.Tap("\"Click to close\"");
        // The line count alone is not enough: the next tap has to wait until the draw has released
        // the back key too.
        game.Until(() => page.BingoLineCount >= page.MaxBingoLine && !JHardwareKeyListener.Instance.IsLocked, "a board of three lines");
        game.Host.IsOnline = false;
        // With the lines at their maximum the same button asks for a reset instead of a draw.
        game.Tap("ButtonBingo");
        AnswerTheFailure(game);
        Assert.False(page.ButtonBingoBlock.Visible);
        // The failed reset must leave the completed lines standing, so that it can be asked for
        // again.
        Assert.True(page.BingoLineCount >= page.MaxBingoLine);
    });

    [Fact]
    public void A_completion_without_a_reply_reveals_nothing_lifts_the_blocker_and_keeps_the_wish() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account =>
        {
            Stock(account);
            // Ten exchanges over five kinds (3 + 2 + 2 + 2 + 1) finish the tree, which IsFinish
            // confirms below.
            foreach (var (kind, count) in new[] { (1, 3), (2, 2), (3, 2), (4, 2), (5, 1) })
                account.SeasonEvent.Exchanges[kind] = count;
            account.SeasonEvent.Wish = 1;
        }, new DriverOptions { Clock = ChristmasSeason });
        game.Choose("ResEventList");
        game.Tap("EventXmas/ButtonEvent");
        game.Until(() => Scenes.Find<UI_PopupXmas>() is { Visible: true }, "the event popup");
        game.Tap("Toggles2");
        game.Tap("ButtonSetTree");
        game.Until(() => Scenes.Find<UI_PopupTreeSet>() is { Visible: true }, "the ornaments");
        // Escape closes the ornaments and returns to the tree page, whose button the test taps
        // next.
        game.Press(Key.Escape);
        game.Wait(0.5);
        var page = Scenes.Find<UI_EventPageRewardTree>()!;
        Assert.True(page.IsFinish);
        Assert.Equal(1, JEventData.Instance.Data.latestSelectIDForXmas);

        game.Host.IsOnline = false;
        game.Tap("ButtonClearTree");
        AnswerTheFailure(game);
        Assert.False(page.ObjBlock.Active);
        // No icon may show, since a revealed prize would promise something that the backend never
        // granted.
        Assert.All(page.IconTreeObject, icon => Assert.False(icon.Visible));
        Assert.Equal(1, JEventData.Instance.Data.latestSelectIDForXmas);
        Assert.True(page.IsFinish);
    });

    [Fact]
    public void A_spin_whose_popup_is_closed_at_once_still_lands_its_reward_and_records() => Isolated.Run(static () =>
    {
        using Driver game = Open(RouletteRuns, "EventRoulette");
        game.Tap("ButtonRoulette");
        // Escape comes right after the tap, before the reward shows, so the result has to arrive
        // without its popup.
        game.Press(Key.Escape);
        game.Until("\"Click to close\"");
        game.Tap("\"Click to close\"");
        game.Wait(0.5);
        Assert.Null(Scenes.Find<UI_PopupXmas>());
        int made = 0;
        game.WithAccount(account => made = account.LimitedEvents["roulette"].Plays);
        // The backend's count and the client's own record must agree, which shows that the reply
        // was applied although the page was gone.
        Assert.Equal((1, 1), (made, EventValues.Int(LimitedEvent.roulette, UI_EventPageRoulette.GetTotalCount)));
        Assert.Equal(Goods - 1, EventValues.Int(LimitedEvent.roulette, UI_EventPageRoulette.GetCurrencyIdx));
    });

    [Fact]
    public void A_tree_closed_during_its_reveal_still_pays_its_prizes_and_ends_the_wish_and_a_wished_piece_shows_no_count() => Isolated.Run(static () =>
    {
        const int WishedPiece = 80701;
        using Driver game = Road.ToLobby(account =>
        {
            Stock(account);
            foreach (var (kind, count) in new[] { (1, 3), (2, 2), (3, 2), (4, 2), (5, 1) })
                account.SeasonEvent.Exchanges[kind] = count;
            // The wish packs the piece and the kind into one number: 80701 * 100 + 4 = 8070104.
            account.SeasonEvent.Wish = WishedPiece * 100 + 4;
        }, new DriverOptions { Clock = ChristmasSeason });
        game.Choose("ResEventList");
        game.Tap("EventXmas/ButtonEvent");
        game.Until(() => Scenes.Find<UI_PopupXmas>() is { Visible: true }, "the event popup");
        game.Tap("Toggles2");
        game.Tap("ButtonSetTree");
        game.Until(() => Scenes.Find<UI_PopupTreeSet>() is { Visible: true }, "the ornaments");
        // A gear wish shows as gear, even one saved without its piece.
        var ornaments = Scenes.Find<UI_PopupTreeSet>()!;
        Assert.Equal((true, false), (ornaments.ObjEquipReward.Active, ornaments.ImageNormalReward.Visible));
        // Clears the piece but keeps kind 4, to show that the kind alone selects the gear picture.
        // The piece is put back afterwards, because the end of the test expects it among the
        // equipment.
        JEventData.Instance.Data.latestSelectPetIDForXmas = 0;
        ornaments.RefreshSelectDragon(4);
        Assert.Equal((true, false), (ornaments.ObjEquipReward.Active, ornaments.ImageNormalReward.Visible));
        JEventData.Instance.Data.latestSelectPetIDForXmas = WishedPiece;
        game.Press(Key.Escape);
        game.Wait(0.5);

        var page = Scenes.Find<UI_EventPageRewardTree>()!;
        game.Tap("ButtonClearTree");
        // The star is the last icon; once it shows, the reveal is under way and Escape interrupts
        // it.
        game.Until(() => page.IconTreeObject[^1].Visible, "the star's reveal");
        Assert.False(page.IconTreeObject[^1].TextDesc?.Visible ?? false);
        game.Press(Key.Escape);
        game.Until("\"Click to close\"");
        game.Tap("\"Click to close\"");
        game.Wait(0.5);
        Assert.Null(Scenes.Find<UI_PopupXmas>());
        Assert.Equal(0, JEventData.Instance.Data.latestSelectIDForXmas);
        // The first kind started at three exchanges, so zero means that the completion emptied the
        // tree.
        Assert.Equal(0, EventValues.Count(LimitedEvent.drop_xmas, UI_EventPageRewardTree.BoughtIdx, "1"));
        Assert.Contains(JEquipmentData.Instance.Equipments, item => item.eid == WishedPiece);
    });

    [Fact]
    public void Before_the_first_stage_a_coupon_asks_nothing_and_a_reply_without_a_code_leaves_nothing_to_copy() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobbyAt("ButtonCrossEvent", new DriverOptions { Clock = RouletteRuns });
        game.Tap("ButtonCrossEvent");
        game.Until(() => Scenes.Find<UI_PopupCrossEvent>() is { Visible: true }, "the cross-promotion");
        var popup = Scenes.Find<UI_PopupCrossEvent>()!;
        int cleared = JUser.Instance.MaxChapter_Normal;

        JUser.Instance.MaxChapter_Normal = 0;
        game.Tap("ButtonGames1");
        game.Wait(0.5);
        Assert.Equal((true, false), (popup.ObjCouponPopup.Active, popup.ButtonCopy.Visible));
        Assert.Equal(MorvaTrans.StrNew("스테이지 1 클리어 후 쿠폰 번호가 표시됩니다!"), popup.TextTransCouponDesc.Text);
        // Starts at -1, so the zero asserted next can only come from reading the account.
        int granted = -1;
        game.WithAccount(account => granted = account.CrossCoupons.Count);
        Assert.Equal(0, granted);

        // A code that the reply did not bring: the panel shows no code and offers nothing to copy.
        JUser.Instance.MaxChapter_Normal = cleared;
        // Opens the panel directly, without a tap or a request, so no code has arrived for this
        // reward.
        popup.OpenCouponPopup(popup.crossRewards[2]);
        Assert.Equal(("", false), (popup.TextTransCouponDesc.Text, popup.ButtonCopy.Visible));

        game.Press(Key.Escape);
        game.Wait(0.5);
        // Escape closes only the coupon panel; the popup beneath it stays open.
        Assert.False(popup.ObjCouponPopup.Active);
        Assert.True(popup.Visible);
    });
}
