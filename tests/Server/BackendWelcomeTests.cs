/*
 * Checks the presents, quests, point boxes and packages offered to new accounts over their first
 * days. LoggedInOnDays brings an account to a given day, and the tests then often edit its
 * counters, points or presents taken, so that a single condition is left to decide the answer. The
 * result codes tell the cases apart: Malformed for a claim whose content is wrong, OutOfSync for
 * one that comes too early, too late or out of order. Several tests repeat a claim to see that it
 * pays once.
 */
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Common;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendWelcomeTests : IDisposable
{
    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    static object Rolled(int eid, int grade) => new { eid, grade, lv = 0, mv = 100, owner = 0, ops = new[] { 11 } };

    /// <summary>
    /// Leaves equipments out altogether when there is no item, since a day of goods refuses a claim
    /// that carries one.
    /// </summary>
    static object Present(int idx, object? item = null) => item == null ? new { idx } : new { idx, equipments = new[] { item } };

    static object Quest(string qid, string day, string qtype) => new { qid, day, qtype };

    /// <summary>
    /// A new account is already on day 1, so the loop runs days - 1 times: six logins for 7, none
    /// for 1.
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
    public void ThePresentsComeOneADayInOrderAndEachIsTakenOnce()
    {
        var player = LoggedInOnDays(1);
        player.Login().Has("events.nu_1=1 events.nu_2=0");

        player.Do("new_user_event_present", Present(1)).Has("user.fgem=200 events.nu_2=1");
        // Sent again, as after a lost reply, it pays nothing.
        player.Do("new_user_event_present", Present(1)).Has("user.fgem=200 events.nu_2=1");
        // The item would suit day 2, but the account has only reached day 1.
        player.IsRefused(ResultCode.OutOfSync, "new_user_event_present", Present(2, Rolled(80101, 2)));

        backend.Now += Calendar.Day;
        player.Login().Has("events.nu_1=2 events.nu_2=1");
        var reply = player.Do("new_user_event_present", Present(2, Rolled(80101, 2)));
        // The item is granted in the grade that the claim named.
        Assert.Equal(2, (int)Assert.Single(reply.At("equipments").AsObject()).Value!["grade"]!);
        player.Login().Has("events.nu_2=2");
    }

    [Theory]
    [InlineData(2, 80101, 4)] // above the special box's grades
    [InlineData(2, 80701, 3)] // a unique
    [InlineData(2, 10002, 1)] // a ticket
    [InlineData(7, 80101, 3)] // the seventh day is promised the legendary grade
    public void AnItemThatTheDayCannotGiveIsRefused(int day, int eid, int grade)
    {
        var player = LoggedInOnDays(day);
        // Makes this day's present the next in line, so the refusal can only come from the item.
        player.Edit(account => account.Welcome.PresentsTaken = day - 1);
        player.IsRefused(ResultCode.Malformed, "new_user_event_present", Present(day, Rolled(eid, grade)));
        // These days promise an item, so a claim without one is refused too.
        player.IsRefused(ResultCode.Malformed, "new_user_event_present", Present(day));
    }

    [Fact]
    public void TheSeventhDayTakesALegendaryItemAndADayOfGoodsTakesNone()
    {
        var player = LoggedInOnDays(7);
        player.Edit(account => account.Welcome.PresentsTaken = 2);
        player.IsRefused(ResultCode.Malformed, "new_user_event_present", Present(3, Rolled(80101, 1)));
        player.Do("new_user_event_present", Present(3)).Has("user.gold=22000");

        // Skips the presents in between, so that the seventh is next.
        player.Edit(account => account.Welcome.PresentsTaken = 6);
        player.Do("new_user_event_present", Present(7, Rolled(40101, 5))).Has("events.nu_2=7");
    }

    [Theory]
    [InlineData(80101, 1)] // a weapon
    [InlineData(40101, 0)] // armour
    public void TheSeventhDayCountsALegendaryWeaponForItsQuestWhateverTheGameSays(int eid, int counted)
    {
        var player = LoggedInOnDays(7);
        player.Edit(account => account.Welcome.PresentsTaken = 6);
        // The flag claims a legendary weapon in both cases. Only 80101 may raise the counter, so
        // the server has to judge by the item itself.
        var claim = new { idx = 7, equipments = new[] { Rolled(eid, 5) }, is_legendly_weapon = 1 };
        var reply = player.Do("new_user_event_present", claim);
        // The counter is missing until something raises it, and a missing one reads as 0.
        Assert.Equal(counted, (int?)reply.At("events.quests")["lwc"] ?? 0);
        Assert.Equal(counted, (int?)player.Login().At("events.quests")["lwc"] ?? 0);
    }

    [Fact]
    public void AQuestPaysItsGoodsAndPointsOnceWhenItsCounterAndItsDayAreThere()
    {
        var player = LoggedInOnDays(1);
        // Three ways to fail: quest 101 is not of day 2, the counter of 102 has not been reached,
        // and day 2 of quest 201 is not open yet.
        player.IsRefused(ResultCode.Malformed, "done_quest_new_user_event", Quest("101", "2", "lc"));
        player.IsRefused(ResultCode.OutOfSync, "done_quest_new_user_event", Quest("102", "1", "mcnt"));
        player.IsRefused(ResultCode.OutOfSync, "done_quest_new_user_event", Quest("201", "2", "lc"));

        var reply = player.Do("done_quest_new_user_event", Quest("101", "1", "lc"));
        reply.Has("user.fgem=130 events.new_user_events.exp=150 events.new_user_events.exp2=0");
        Assert.Equal("[\"101\"]", reply.Json("events.new_user_events.done_quests"));
        // Sent again, the claim is answered with the same totals: still 130 gems and 150 points.
        player.Do("done_quest_new_user_event", Quest("101", "1", "lc")).Has("user.fgem=130 events.new_user_events.exp=150");

        backend.Now += Calendar.Day;
        player.Login();
        player.Do("done_quest_new_user_event", Quest("201", "2", "lc")).Has("user.gold=12500 events.new_user_events.exp=200");
        // After a newer claim, and a day later, quest 101 is no longer answered as a repeat but
        // refused.
        player.IsRefused(ResultCode.OutOfSync, "done_quest_new_user_event", Quest("101", "1", "lc"));
    }

    [Fact]
    public void BoxesOpenInOrderWithThePointsOfTheirOwnEvent()
    {
        var player = LoggedInOnDays(1);
        // Enough points for the first two boxes but not for the third.
        player.Edit(account => account.Welcome.Points[0] = 250);
        player.IsRefused(ResultCode.OutOfSync, "get_reward_new_user_event", new { reward_idx = 2 });
        // Box 8 is the first of the second event, which counts its own points, so the 250 here do
        // not help.
        player.IsRefused(ResultCode.OutOfSync, "get_reward_new_user_event", new { reward_idx = 8 });

        player.Do("get_reward_new_user_event", new { reward_idx = 1 }).Has("user.gold=32000 events.new_user_events.reward_idx=1");
        player.Do("get_reward_new_user_event", new { reward_idx = 2 }).Has("user.fgem=200 events.new_user_events.reward_idx=2");
        player.IsRefused(ResultCode.OutOfSync, "get_reward_new_user_event", new { reward_idx = 3 });
        // The box opened last may be asked for again and pays nothing more; an earlier one is
        // refused.
        player.Do("get_reward_new_user_event", new { reward_idx = 2 }).Has("user.fgem=200 events.new_user_events.reward_idx=2");
        player.IsRefused(ResultCode.OutOfSync, "get_reward_new_user_event", new { reward_idx = 1 });
    }

    [Fact]
    public void TheSecondEventOpensADayBeforeItsStartAndTheFirstClosesADayAfterItsLast()
    {
        var player = LoggedInOnDays(1);
        // The points are there from the start, so only the closed event can refuse box 8.
        player.Edit(account => account.Welcome.Points[1] = 100);
        player.IsRefused(ResultCode.OutOfSync, "get_reward_new_user_event", new { reward_idx = 8 });

        // Day 7: the second event starts on day 8 and opens its boxes one day ahead.
        backend.Now += 6 * Calendar.Day;
        player.Login();
        player.Do("get_reward_new_user_event", new { reward_idx = 8 }).Has("events.new_user_events.reward_idx2=1");
        // A day before its start, the second event's first day is not open yet.
        player.Edit(account => account.Counters["lc"] = 8);
        player.IsRefused(ResultCode.OutOfSync, "done_quest_new_user_event", Quest("801", "8", "lc"));

        // Day 9: the second event's first day is open, while the first event, whose last day was
        // 7, had its extra day on 8. Even 1,000 points no longer open its box.
        backend.Now += 2 * Calendar.Day;
        player.Login();
        player.Do("done_quest_new_user_event", Quest("801", "8", "lc"));
        player.Edit(account => account.Welcome.Points[0] = 1000);
        player.IsRefused(ResultCode.OutOfSync, "get_reward_new_user_event", new { reward_idx = 1 });
    }

    /// <summary>
    /// One case for each kind of forged receipt that TestPlayer lists. The order itself stays the
    /// same throughout, so the receipt alone decides.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestPlayer.Forgeries), MemberType = typeof(TestPlayer))]
    public void APackageNeedsAReceiptOfItsOwnOrder(string forgery) =>
        LoggedInOnDays(1).IsRefused(ResultCode.Malformed, "buy_package_old", new
        {
            pid = 20421, price = 9900, sid = "store.20421", cc = "KRW", transaction_id = "w1",
            receipt = TestPlayer.Forged(forgery, 20421, "w1"), is_ios = 2,
        });

    [Fact]
    public void APackageOpensEveryDayOfItsEventAddsPointsAndIsGrantedOnce()
    {
        var player = LoggedInOnDays(1);
        // Meets the quest's counter on day 1, so that only its day stands in the way; the same
        // claim succeeds once the package has been bought.
        player.Edit(account => account.Counters["lc"] = 2);
        player.IsRefused(ResultCode.OutOfSync, "done_quest_new_user_event", Quest("201", "2", "lc"));

        object order = new { pid = 20421, price = 9900, sid = "store.20421", cc = "KRW", transaction_id = "w1", receipt = """{"Store":"Local","TransactionID":"w1","Payload":"20421"}""", is_ios = 2 };
        player.Do("buy_package_old", order).Has("events.new_user_events.hp=1 events.new_user_events.exp=500 user.fgem=900");
        // The transaction w1 has been used, so the same order grants nothing a second time.
        player.IsRefused(ResultCode.AlreadyPurchased, "buy_package_old", order);
        player.Do("done_quest_new_user_event", Quest("201", "2", "lc"));

        object free = new { pid = 20422, price = 0, sid = "free", cc = "0", transaction_id = "g1", receipt = "", is_ios = 2 };
        player.IsRefused(ResultCode.OutOfSync, "buy_package_old", free);
        // The receipt matches its order here, so the refusal comes from the package and not from
        // the payment.
        player.IsRefused(ResultCode.OutOfSync, "buy_package_old", new { pid = 20102, price = 1200, sid = "store.20102", cc = "KRW", transaction_id = "w2", receipt = """{"Store":"Local","TransactionID":"w2","Payload":"20102"}""", is_ios = 2 });
    }
}
