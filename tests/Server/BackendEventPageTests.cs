/*
 * Plays the limited events as a client would, against a test server whose clock the tests move:
 * attendance, the drawing boards, the exchange and the goods a run brings home. Most tests seed an
 * account's event progress directly, send requests, and compare the reply's limited_event_value
 * entries or the refusal code. Goods are stored under short keys such as "a" but come back under
 * the event's own names, such as gball or sel_a. The exact numbers depend on the test server's
 * tables, so a change there moves them.
 */
using System.Text.Json.Nodes;
using Wyrmhold.Game.Common;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendEventPageTests : IDisposable
{
    const string Attendance = "attendance";
    const string Orbs = "drop_gball";
    const string Wanted = "oh_my_pet";
    const string Training = "dragon_train";
    const string Exchange = "event_select";
    const int Dragon = 601001;
    const int ExtraReward = 1;

    /// <summary>A dragon without a rarity counts as the commonest, whose wanted cell pays the most pieces.</summary>
    const int WantedPieces = 50;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a moved clock or an edited
    /// account does not reach the next one.
    /// </summary>
    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Replaces whatever progress the account had in the event with a fresh season 1 record holding
    /// just these goods. Naming the same goods twice throws, because they become dictionary keys.
    /// </summary>
    TestPlayer PlayerWith(string name, params (string Goods, int Amount)[] goods)
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.Edit(account => account.LimitedEvents[name] = new EventProgress
        {
            Season = 1,
            Goods = goods.ToDictionary(entry => entry.Goods, entry => entry.Amount),
        });
        return player;
    }

    /// <summary>
    /// A choice of 0 means that nothing is picked, which the orb board accepts and the boards with
    /// a big cell refuse.
    /// </summary>
    static object Draw(string name, int choice = 0) => new { event_name = name, adder_id = choice };

    static object Step => new { event_name = Attendance, is_subscribing = 0, is_special = 0 };

    [Fact]
    public void TheStepsOfTheAttendanceAreTakenInOrderOnceTheDaysReachThem()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        Assert.Equal(1, player.Login().Number("limited_event_value.att_days"));

        var first = player.Do("event_mileage_reward", Step);
        first.Has("limited_event_value.att_step=1 limited_event_value.att_days=1");
        Assert.Equal("""[{"gold":1000}]""", first.Json("rewards"));
        // One day has been attended and one step taken, so the second step is not open yet.
        player.IsRefused(ResultCode.OutOfSync, "event_mileage_reward", Step);

        // A second login on the same day counts no further day; the next day's does.
        Assert.Equal(1, player.Login().Number("limited_event_value.att_days"));
        // The clock moves on by a whole day, but the day is counted at the login that follows, not
        // by the passing of time.
        backend.Now += Calendar.Day;
        Assert.Equal(2, player.Login().Number("limited_event_value.att_days"));
        player.Do("event_mileage_reward", Step).Has("limited_event_value.att_step=2");
        player.IsRefused(ResultCode.OutOfSync, "event_mileage_reward", Step);
    }

    /// <summary>
    /// The same request is sent at three times. It is accepted on 11 March and refused a day later,
    /// so the reward period ends between the two.
    /// </summary>
    [Theory]
    [InlineData("2026-03-11T03:00Z", true)] // after the event, within its reward period
    [InlineData("2026-03-12T03:00Z", false)]
    [InlineData("2026-02-27T03:00Z", false)] // before it
    public void AStepIsTakenOnlyWhileTheEventOrItsRewardPeriodRuns(string time, bool isOpen)
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        backend.Now = TestServer.At(time);
        if (isOpen)
            player.Do("event_mileage_reward", Step);
        else
            player.IsRefused(ResultCode.OutOfSync, "event_mileage_reward", Step);
    }

    [Fact]
    public void ADrawOfTheOrbBoardChargesItsPriceAndTakesEachCellOnceUntilTheBoardStartsOver()
    {
        // At 10 orbs a draw, 35 orbs pay for three draws and leave 5, which is too little for a
        // fourth.
        var player = PlayerWith(Orbs, ("a", 35));
        HashSet<long> drawn = [];
        for (int draw = 0; draw < 3; draw++)
        {
            var reply = player.Do("event_gacha", Draw(Orbs));
            // HashSet.Add returns false for a cell already drawn, so a repeat within the board
            // fails here.
            Assert.True(drawn.Add(reply.Number("idx")));
            // The balances after the three draws are 25, 15 and 5.
            Assert.Equal(25 - draw * 10, reply.Number("limited_event_value.gball"));
        }

        // The third draw took the last cell, so the board is whole again; the orbs left pay for no more.
        player.Login().Has("limited_event_value.gball=5 limited_event_value.gball_taken=[]");
        player.IsRefused(ResultCode.ShortOfCurrency, "event_gacha", Draw(Orbs));
    }

    [Fact]
    public void TheLimitedTicketPaysALegendaryItemUpToItsLimitAndThenItsSubstitute()
    {
        // The goods are plentiful, so the six draws are never stopped by their price. The board
        // has three cells and starts over when empty, so six draws clear it twice.
        var player = PlayerWith(Orbs, ("a", 1000));
        List<JsonObject> ticketDraws = [];
        for (int draw = 0; draw < 6; draw++)
        {
            var reply = player.Do("event_gacha", Draw(Orbs));
            // Cell 2 is the ticket's. Where it turns up within a board is left open, so its
            // replies are collected as they come.
            if (reply.Number("idx") == 2)
                ticketDraws.Add(reply);
        }

        // One ticket comes from each of the two boards: the first still pays an item, the second
        // is past the limit and pays 300 gems instead.
        Assert.Equal(2, ticketDraws.Count);
        Assert.Single(ticketDraws[0]["equipments"]!.AsObject());
        Assert.Equal("""[{"gem":300}]""", ticketDraws[1].Json("rewards"));
    }

    [Fact]
    public void AResetStartsTheBoardOverAndNoBoardIsDrawnOutsideItsEvent()
    {
        var player = PlayerWith(Orbs, ("a", 10));
        player.Do("event_gacha", Draw(Orbs));
        player.Do("init_event_gacha", new { event_name = Orbs }).Has("limited_event_value.gball_taken=[]");
        // The exchange has no board to reset and the attendance none to draw from, so both are
        // refused as out of step and not as malformed.
        player.IsRefused(ResultCode.OutOfSync, "init_event_gacha", new { event_name = Exchange });
        player.IsRefused(ResultCode.OutOfSync, "event_gacha", Draw(Attendance));

        // Draws end with the event, although its rewards could still be taken.
        player.Edit(account => account.LimitedEvents[Orbs].Goods["a"] = 10);
        // The orbs were topped up just before, so the refusal below comes from the date and not
        // from an empty purse.
        backend.Now = TestServer.At("2026-03-11T03:00Z");
        player.IsRefused(ResultCode.OutOfSync, "event_gacha", Draw(Orbs));
    }

    [Theory]
    [InlineData(Wanted, 0)] // no dragon picked while the wanted cell is on the board
    [InlineData(Wanted, 999)]
    [InlineData(Training, 0)]
    [InlineData(Training, 42)] // neither a dragon nor an extra reward
    public void TheChoiceOfTheBigCellMustBeOneThatTheTablesCanGive(string name, int choice)
    {
        // With 1000 goods the price is covered, which leaves the choice as the reason for the
        // refusal.
        var player = PlayerWith(name, ("a", 1000));
        player.IsRefused(ResultCode.Malformed, "event_gacha", Draw(name, choice));
    }

    [Fact]
    public void TheWantedCellPaysThePickedDragonsPiecesAndTheTrainingOnesAreWonOnce()
    {
        // The dragon is picked on both draws because the wanted cell may come with either; the
        // assertion accepts it in any position.
        var wanted = PlayerWith(Wanted, ("a", 20));
        var rewards = new[] { wanted.Do("event_gacha", Draw(Wanted, Dragon)), wanted.Do("event_gacha", Draw(Wanted, Dragon)) }
            .Select(reply => reply.Json("rewards")).ToList();
        // A pet reward packs the dragon and the pieces into one number: 601001 * 100 + 50 =
        // 60100150.
        Assert.Contains($$"""[{"pet":{{Dragon * 100 + WantedPieces}}}]""", rewards);

        // The goods must last for three draws: two that clear the board and win the extra reward,
        // and the last one, which picks a dragon.
        var trainee = PlayerWith(Training, ("a", 400));
        trainee.Do("event_gacha", Draw(Training, ExtraReward));
        var second = trainee.Do("event_gacha", Draw(Training, ExtraReward));
        Assert.Equal("[1]", second.Json("limited_event_value.dt_won"));

        // The extra reward is won, so choosing it again is refused; the board has started over.
        trainee.IsRefused(ResultCode.Malformed, "event_gacha", Draw(Training, ExtraReward));
        trainee.Do("event_gacha", Draw(Training, Dragon));
    }

    [Fact]
    public void AnExchangeIsPaidInItsRowsGoodsWithinItsLimit()
    {
        // Row 201 costs 20 of "a" each time, so taking it twice brings 100 down to 60 and pays
        // 1000 gold in all.
        var player = PlayerWith(Exchange, ("a", 100), ("b", 4));
        var reply = player.Do("event_exchange", new { event_name = Exchange, idx = 201, multi = 2 });
        reply.Has("limited_event_value.sel_a=60 limited_event_value.sel_times.201=2");
        Assert.Equal("""[{"gold":1000}]""", reply.Json("rewards"));

        // Each refusal has its own cause: the limit of row 201 is used up, row 202 costs more than
        // is left, row 101 is not one this event offers, and a count of 0 is no exchange.
        player.IsRefused(ResultCode.OutOfSync, "event_exchange", new { event_name = Exchange, idx = 201, multi = 1 });
        player.IsRefused(ResultCode.ShortOfCurrency, "event_exchange", new { event_name = Exchange, idx = 202, multi = 1 });
        player.IsRefused(ResultCode.Malformed, "event_exchange", new { event_name = Exchange, idx = 101, multi = 1 });
        player.IsRefused(ResultCode.Malformed, "event_exchange", new { event_name = Exchange, idx = 202, multi = 0 });
    }

    [Fact]
    public void ARunsEventGoodsGoToTheEventsThatRunAndNoFurtherThanItsBounds()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        // The three arrays are read side by side: position 0 is 30 gball for the orb event,
        // position 1 is 900,000 posters for the wanted event. The last two positions both claim 12
        // sel_a, under different events.
        var reply = player.Play("chapter", finish: new
        {
            evs = new[] { 30, 900_000, 7, 12, 12 },
            efs = new[] { "gball", "poster", "x", "sel_a", "sel_a" },
            limited_events = new[] { Orbs, Wanted, "roulette", "event_dungeon", Exchange },
        });

        Assert.Equal(30, reply.Number("limited_event_value.gball"));
        // The total is 12 and not 24, so the claim under event_dungeon adds nothing to the
        // exchange's goods.
        Assert.Equal(12, reply.Number("limited_event_value.sel_a"));
        // The poster claim is cut down to a bound but not dropped, hence a range that starts at 1
        // and ends below the amount sent.
        Assert.InRange(reply.Number("limited_event_value.poster"), 1, 899_999);
    }
}
