/*
 * Drives three attendance boards through client requests to a test backend whose clock the tests
 * move: the daily board, a limited event's board, and a season event with days, quests and an
 * exchange. A test creates a player, steps backend.Now, logs in so that the new day is counted,
 * sends a claim and compares values in the reply. State that would take many claims to reach is
 * written straight into the account with Edit. Refusals are checked by code: OutOfSync answers a
 * request that comes at the wrong moment, Malformed one whose content is not accepted.
 */
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendAttendanceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so clock
    /// and accounts start afresh and Dispose ends that one server.
    /// </summary>
    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// The property names are the field names of the request, so renaming one changes what the
    /// backend reads.
    /// </summary>
    static object Rolled(int eid, int grade) => new { eid, grade, lv = 0, mv = 100, owner = 0, ops = new[] { 11 } };

    /// <summary>
    /// Without an item the equipments field is left out altogether rather than sent as null.
    /// </summary>
    static object Claim(int idx, object? item = null) => item == null ? new { idx } : new { idx, equipments = new[] { item } };

    /// <summary>
    /// The day of creation counts as the first, so the loop logs in one time fewer than days: 29
    /// gives 28 steps of the clock, and claim 29 is still accepted below. Moving the clock is not
    /// enough; the login counts the day.
    /// </summary>
    TestPlayer LoggedInOnDays(int days)
    {
        var player = backend.NewPlayer();
        for (int day = 1; day < days; day++)
        {
            backend.Now += Calendar.Day;
            player.Login();
        }
        return player;
    }

    [Fact]
    public void OneDayIsTakenForEachDayLoggedInInOrderAndOnce()
    {
        var player = LoggedInOnDays(1);
        // av_1 follows the days logged in and av_2 the days taken. The gold checked below is the
        // whole balance after the reward, not the reward itself.
        player.Login().Has("events.av_1=1 events.av_2=0");

        player.Do("daily_present", Claim(1)).Has("user.gold=12500 events.av_2=1");
        // Sent again, as after a lost reply, it pays nothing.
        player.Do("daily_present", Claim(1)).Has("user.gold=12500 events.av_2=1");
        player.IsRefused(ResultCode.OutOfSync, "daily_present", Claim(2));

        backend.Now += Calendar.Day;
        player.Login().Has("events.av_1=2 events.av_2=1");
        // Two days are attended and one is taken, so day 3 is refused for its order even with an
        // item attached.
        player.IsRefused(ResultCode.OutOfSync, "daily_present", Claim(3, Rolled(40101, 2)));
        player.Do("daily_present", Claim(2)).Has("user.fgem=130 events.av_2=2");
        player.Login().Has("events.av_2=2");
    }

    [Theory]
    [InlineData(3, 80101, 4)] // above the special box's grades
    [InlineData(3, 80701, 3)] // a unique
    [InlineData(3, 10002, 1)] // a ticket
    [InlineData(28, 40101, 5)] // the last day's box holds weapons only
    [InlineData(28, 80101, 3)] // and only legendary ones
    public void AnItemThatTheDaysBoxCannotGiveIsRefusedAndChangesNothing(int day, int eid, int grade)
    {
        var player = LoggedInOnDays(day);
        // Marks the earlier days as taken so that the claimed day is next in order; otherwise the
        // refusal could come from the order and not from the item.
        player.Edit(account => account.AttendanceTaken = day - 1);
        player.IsRefused(ResultCode.Malformed, "daily_present", Claim(day, Rolled(eid, grade)));
        // A box day needs an item in its claim, so leaving it out is refused as well.
        player.IsRefused(ResultCode.Malformed, "daily_present", Claim(day));
        Assert.Empty(player.Login().At("equipments").AsObject());
        player.Login().Has($"events.av_2={day - 1}");
    }

    [Fact]
    public void TheBoxesPayTheRolledItemAndTheBoardStartsAgainAfterItsLastDay()
    {
        var player = LoggedInOnDays(29);
        player.Edit(account => account.AttendanceTaken = 2);
        // Grade 5 is too high for the day 3 box, while the same item at the same grade is accepted
        // from the day 28 box below.
        player.IsRefused(ResultCode.Malformed, "daily_present", Claim(3, Rolled(80101, 5)));
        var box = player.Do("daily_present", Claim(3, Rolled(40101, 2)));
        Assert.Equal(2, (int)Assert.Single(box.At("equipments").AsObject()).Value!["grade"]!);

        player.Edit(account => account.AttendanceTaken = 27);
        var weapon = player.Do("daily_present", Claim(28, Rolled(80101, 5)));
        // Assert.Single passes although the day 3 item was granted before, so the reply lists the
        // new piece and not the whole inventory.
        Assert.Equal(80101, (int)Assert.Single(weapon.At("equipments").AsObject()).Value!["eid"]!);
        // Claim 29 is the first day of a new board, which pays gold.
        player.Do("daily_present", Claim(29)).Has("events.av_2=29");
    }
}

public sealed class BackendLimitedEventTests : IDisposable
{
    /// <summary>
    /// Names no day, unlike a daily claim: the backend pays the step after att_step. A repeat
    /// therefore asks for the next day and is refused until that day is attended.
    /// </summary>
    static readonly object Mileage = new { event_name = "attendance", is_special = 0 };

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void TheLoginDefinesTheRunningBoardAndCountsEachDayOnce()
    {
        var player = backend.NewPlayer();
        var login = player.Login();
        // Cell 0 holds the start of the run and cell 6 the kinds of prize in day order. The first
        // two, gold and gem, are what the claims in the next test add to user.gold and user.fgem.
        var definition = login.At("limited_event_data.attendance").AsArray();
        Assert.Equal(TestServer.At("2026-02-28T15:00Z"), (long)definition[0]!);
        Assert.Equal(["gold", "gem", "key_n"], definition[6]!.AsArray().Select(cell => (string)cell!));
        login.Has("limited_event_value.att_days=1 limited_event_value.att_step=0");
        player.Login().Has("limited_event_value.att_days=1");

        backend.Now += Calendar.Day;
        player.Login().Has("limited_event_value.att_days=2");
    }

    [Fact]
    public void TheBoardPaysTheNextAttendedDayFromItsTableAndNoMore()
    {
        var player = backend.NewPlayer();
        player.Login();
        player.Do("event_mileage_reward", Mileage).Has("user.gold=13000 limited_event_value.att_step=1");
        player.IsRefused(ResultCode.OutOfSync, "event_mileage_reward", Mileage);
        player.IsRefused(ResultCode.Malformed, "event_mileage_reward", new { event_name = "attendance", is_special = 1 });
        player.IsRefused(ResultCode.Malformed, "event_mileage_reward", new { event_name = "newyear", is_special = 0 });

        backend.Now += Calendar.Day;
        player.Login();
        player.Do("event_mileage_reward", Mileage).Has("user.fgem=150 limited_event_value.att_step=2");
    }

    [Fact]
    public void AClosedBoardTakesNoClaimAndCountsNoDay()
    {
        var player = backend.NewPlayer();
        player.Login();
        // The first day was attended but not claimed, so the refusal below comes from the closed
        // board and not from a missing day.
        backend.Now = TestServer.At("2026-03-11T15:00Z");
        player.Login().Has("limited_event_value.att_days=1");
        player.IsRefused(ResultCode.OutOfSync, "event_mileage_reward", Mileage);
    }
}

public sealed class BackendSeasonEventTests : IDisposable
{
    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    static object Day(int idx) => new { event_name = "event_may", idx, is_premium = 0 };

    static object Quest(int qid) => new { event_name = "event_may", qid };

    static object Exchange(int idx) => new { event_name = "event_may", idx, multi = 1 };

    [Fact]
    public void TheDaysAreTakenInOrderOnceAttendedAndPayTheEventsGoods()
    {
        var player = backend.NewPlayer();
        player.Login().Has("limited_event_value.event_may_days=1 limited_event_value.event_may_goods=0");
        // Day 1 pays 30 of the event's own goods, while day 2 below pays gold.
        player.Do("event_attendance", Day(1)).Has("limited_event_value.event_may_goods=30 limited_event_value.event_may_taken=1");
        // Sent again, as after a lost reply, it pays nothing.
        player.Do("event_attendance", Day(1)).Has("limited_event_value.event_may_goods=30");
        player.IsRefused(ResultCode.OutOfSync, "event_attendance", Day(2));
        player.IsRefused(ResultCode.Malformed, "event_attendance", new { event_name = "event_may", idx = 2, is_premium = 1 });

        backend.Now += Calendar.Day;
        player.Login();
        player.Do("event_attendance", Day(2)).Has("user.gold=12200 limited_event_value.event_may_taken=2");
    }

    [Fact]
    public void AQuestCountsFromTheSeasonsStartAndWaitsForTheQuestBeforeIt()
    {
        // Monsters slain before the season count for none of its quests.
        var now = backend.Now;
        // The kills must be recorded before the season begins; the login back inside the season
        // then takes the 500 as its starting point.
        backend.Now = TestServer.At("2026-02-20T03:00Z");
        var player = backend.NewPlayer();
        player.Edit(account => account.Count("mcnt", 500));
        backend.Now = now;
        player.Login();
        // Quest 201 lacks its monsters, and 102 waits for 101, which is not done yet.
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", Quest(201));
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", Quest(102));
        var reply = player.Do("event_done_quest", Quest(101));
        reply.Has("limited_event_value.event_may_goods=20 event.nu_2=0");
        // The same 20 goods appear as pinwheel among the rewards and as event_may_goods among the
        // values.
        Assert.Equal(20, (int)reply.At("rewards")[0]!["pinwheel"]!);
        // Sent again, as after a lost reply, it pays nothing; an older quest sent again is refused.
        player.Do("event_done_quest", Quest(101)).Has("limited_event_value.event_may_goods=20");

        // The monsters count from the next day's first login.
        player.Edit(account => account.Count("mcnt", 100));
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", Quest(201));
        backend.Now += Calendar.Day;
        player.Login().Has("limited_event_value.event_may_quests.mcnt=100");
        // The 20 goods held and 15 for this quest make 35.
        player.Do("event_done_quest", Quest(201)).Has("limited_event_value.event_may_goods=35");
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", Quest(101));
    }

    [Fact]
    public void AnOlderSeasonsProgressStartsAfresh()
    {
        var player = backend.NewPlayer();
        player.Edit(account => account.LimitedEvents["event_may"] = new EventProgress
        {
            Season = 1, Days = 5, Step = 5, SeasonGoods = 500, Times = { [1] = 1 },
        });
        player.Login().Has("limited_event_value.event_may_days=1 limited_event_value.event_may_taken=0 limited_event_value.event_may_goods=0");
        // The shortage shows that the 500 old goods are gone. A used-up exchange would answer
        // OutOfSync instead, because the limit is checked before the goods, as the next test
        // shows.
        player.IsRefused(ResultCode.ShortOfCurrency, "event_exchange", Exchange(1));
    }

    [Fact]
    public void AnExchangeChargesTheGoodsWithinItsLimitAndStaysOpenForTheRewardPeriodOnly()
    {
        var player = backend.NewPlayer();
        player.Login();
        player.IsRefused(ResultCode.ShortOfCurrency, "event_exchange", Exchange(1));
        player.Do("event_attendance", Day(1));
        player.Do("event_exchange", Exchange(1)).Has("user.fgem=107 limited_event_value.event_may_goods=10");
        // The first exchange took 20 of 30 goods, so the remaining 10 would not pay for another,
        // yet the answer is OutOfSync: the limit comes first.
        player.IsRefused(ResultCode.OutOfSync, "event_exchange", Exchange(1));
        player.IsRefused(ResultCode.Malformed, "event_exchange", Exchange(3));

        backend.Now = TestServer.At("2026-03-11T03:00Z");
        player.IsRefused(ResultCode.OutOfSync, "event_attendance", Day(2));
        // A shortage here proves that the exchange is still open after the days have closed; two
        // days later the same request is refused for its time.
        player.IsRefused(ResultCode.ShortOfCurrency, "event_exchange", Exchange(2));
        backend.Now = TestServer.At("2026-03-13T03:00Z");
        player.IsRefused(ResultCode.OutOfSync, "event_exchange", Exchange(2));
    }
}
