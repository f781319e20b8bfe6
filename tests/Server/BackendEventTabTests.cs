/*
 * Follows one season event through its life by sending client requests to a test server and moving
 * its clock. A login counts the attended day and sends the season's tables with the account's
 * values; the steps, quests, exchange and shop then work on that record. The goods earned in one
 * place are spent in another, so the tests check the balances exactly. Other tests cover the time
 * after the run, the gap between seasons and the change to the next season.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

/// <summary>The season event's pass, quests, exchange and shop, against the season table's period and the backend's own counts.</summary>
public sealed class BackendEventTabTests : IDisposable
{
    const string Event = "drop_xmas";
    const int Pass = EventTabOperations.PassProduct;

    /// <summary>
    /// The server holds the clock and the accounts. xUnit builds the class anew for each test case,
    /// so a date set in one does not carry over.
    /// </summary>
    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// The premium flag chooses the track: 0 takes a step of the free one and 1 a step of the paid
    /// one.
    /// </summary>
    static object Step(int idx, int isPremium = 0) => new { event_name = Event, idx, is_premium = isPremium, is_subscribing = 0 };

    static object Quest(int qid) => new { event_name = Event, qid };

    static object Exchange(int idx, int multi = 1) => new { event_name = Event, idx, multi };

    static object Shop(int pid) => new { pid, is_ad = 0, pass_ad = 0, shop_type = "es_normal_shop" };

    /// <summary>A new player with nothing but the event's goods, so that a reply's balances are what the event paid.</summary>
    TestPlayer WithGoods(int goods)
    {
        // The wallet is emptied before the goods are added; the other way round, the goods would
        // be cleared as well.
        var player = backend.NewPlayer();
        player.Edit(account =>
        {
            account.Wallet.Balances.Clear();
            account.Wallet.Add(EventTabOperations.Goods, goods);
        });
        return player;
    }

    [Fact]
    public void The_login_sends_the_open_season_with_its_tables_and_the_account_s_values()
    {
        var reply = backend.NewPlayer().Login();

        // The definition is an array read by position: start, end and season number come first,
        // and the event's own parts begin at index 3, which is why the indexes below are written
        // as 3 plus an offset.
        var definition = reply.At($"limited_event_data.{Event}").AsArray();
        Assert.Equal(TestServer.At("2026-02-28T15:00Z"), (long)definition[0]!);
        Assert.Equal(1, (int)definition[2]!);
        Assert.Equal("xm_days", (string)definition[3 + 5]!);
        // Exchange row 1 reads as 2000 gold, at most 2 times, for 10 of the event's goods. The
        // exchange test further down relies on these numbers.
        Assert.Equal("""["gold",2000,2,"ev_cc",10]""", definition[3 + 1]!["1"]!.ToJsonString());
        Assert.Equal("""["gem",30]""", definition[3 + 8]!["3"]!.ToJsonString());
        reply.Has("limited_event_value.xm_days=1 limited_event_value.xm_free=0 limited_event_value.xm_pass_season=0");
        reply.Has("limited_event_value.xm_quest_progress.lc=1");
    }

    [Fact]
    public void Between_seasons_the_event_is_not_sent_and_every_request_is_refused()
    {
        // In June the spring season is over and the winter one has not begun, so no season is
        // open.
        backend.Now = TestServer.At("2026-06-01T03:00Z");
        var player = backend.NewPlayer();
        Assert.False(player.Login().At("limited_event_data").AsObject().ContainsKey("drop_xmas"));
        player.IsRefused(ResultCode.OutOfSync, "event_attendance", Step(1));
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", Quest(101));
    }

    [Fact]
    public void Each_step_opens_with_a_day_attended_and_is_taken_once_and_in_order()
    {
        var player = WithGoods(0);
        // Step 2 is refused while step 1 is untaken. Further down it is refused again with step 1
        // taken, because a single day has been attended.
        player.IsRefused(ResultCode.OutOfSync, "event_attendance", Step(2));
        player.Do("event_attendance", Step(1)).Has("user.gold=500 limited_event_value.xm_free=1");
        player.IsRefused(ResultCode.OutOfSync, "event_attendance", Step(1));
        player.IsRefused(ResultCode.OutOfSync, "event_attendance", Step(2));

        // The new day opens step 2 at the next login. Step 3 stays shut, since two days are
        // attended and step 2 is still due.
        backend.Now += Calendar.Day;
        player.Login().Has("limited_event_value.xm_days=2");
        player.IsRefused(ResultCode.OutOfSync, "event_attendance", Step(3));
        player.Do("event_attendance", Step(2)).Has("limited_event_value.xm_goods=20 limited_event_value.xm_free=2");
        // A second login on the same day opens nothing more.
        player.Login().Has("limited_event_value.xm_days=2");
    }

    [Fact]
    public void The_paid_track_waits_for_the_event_pass_which_is_granted_once()
    {
        var player = backend.NewPlayer();
        player.IsRefused(ResultCode.OutOfSync, "event_attendance", Step(1, isPremium: 1));

        player.Do("buy_package_new", TestPlayer.StoreOrder(Pass, 9900, "event-pass-1")).Has("limited_event_value.xm_pass_season=1");
        // The same transaction again is answered as already purchased. A new transaction for a
        // pass already owned is refused as out of step, so the two cases can be told apart.
        player.IsRefused(ResultCode.AlreadyPurchased, "buy_package_new", TestPlayer.StoreOrder(Pass, 9900, "event-pass-1"));
        player.IsRefused(ResultCode.OutOfSync, "buy_package_new", TestPlayer.StoreOrder(Pass, 9900, "event-pass-2"));
        // The two tracks keep separate positions: taking paid step 1 leaves the free track at 0.
        player.Do("event_attendance", Step(1, isPremium: 1)).Has("limited_event_value.xm_paid=1 limited_event_value.xm_free=0");
    }

    [Fact]
    public void A_quest_pays_when_the_backend_s_own_count_reaches_its_target_and_a_follow_up_waits_for_it()
    {
        var player = WithGoods(0);
        // Quest 102 follows quest 101, so it is refused before 101 is claimed.
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", Quest(102));
        player.Do("event_done_quest", Quest(101)).Has("user.fgem=10 limited_event_value.xm_goods=20 limited_event_value.xm_quest_claims.101=1");
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", Quest(101));
        // The prerequisite is done, but three logins are not.
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", Quest(102));
        // A quest number that the tables do not hold is malformed, unlike one that is just not
        // due.
        player.IsRefused(ResultCode.Malformed, "event_done_quest", Quest(999));
    }

    [Fact]
    public void A_repeating_quest_asks_its_value_more_each_time_up_to_its_grade()
    {
        var player = backend.NewPlayer();
        // Grade 3, value 5 and start 2: the targets are 7, 12 and 17.
        player.Edit(account => account.Count("mcnt", 12));
        // A claim does not use up the count: 12 covers both the target of 7 and that of 12, so two
        // claims succeed in a row and the third waits for 17.
        player.Do("event_done_quest", Quest(201));
        player.Do("event_done_quest", Quest(201));
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", Quest(201));
        // The count rises from 12 to 17 and meets the last target. After that claim the grade of 3
        // is reached, and the quest pays no more.
        player.Edit(account => account.Count("mcnt", 5));
        player.Do("event_done_quest", Quest(201)).Has("limited_event_value.xm_quest_claims.201=3 limited_event_value.xm_goods=45");
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", Quest(201));
    }

    [Fact]
    public void An_exchange_costs_the_table_s_price_in_the_event_s_goods_within_its_limit()
    {
        var player = WithGoods(25);
        player.IsRefused(ResultCode.ShortOfCurrency, "event_exchange", Exchange(2));
        // Three at once would cost 30 of the 25 goods, yet the answer is out of step and not short
        // of currency: the limit of 2 is reported before the price.
        player.IsRefused(ResultCode.OutOfSync, "event_exchange", Exchange(1, multi: 3));
        // The balance goes from 25 to 15 and then to 5, and the row's limit of 2 is reached.
        player.Do("event_exchange", Exchange(1)).Has("user.gold=2000 limited_event_value.xm_goods=15 limited_event_value.xm_exchanged.1=1");
        player.Do("event_exchange", Exchange(1)).Has("limited_event_value.xm_goods=5 limited_event_value.xm_exchanged.1=2");
        player.IsRefused(ResultCode.OutOfSync, "event_exchange", Exchange(1));
        player.IsRefused(ResultCode.Malformed, "event_exchange", Exchange(6));
    }

    [Fact]
    public void The_event_shop_sells_at_the_table_s_price_within_the_product_s_limit_for_the_season()
    {
        var player = WithGoods(12);
        // Product 20324 costs 5, so the goods go from 12 to 7 to 2. The third purchase is over the
        // limit, and the 2 left do not pay for product 20325.
        player.Do("buy_shop", Shop(20324)).Has("user.gold=10000 limited_event_value.xm_goods=7 limited_event_value.xm_bought.20324=1");
        player.Do("buy_shop", Shop(20324));
        player.IsRefused(ResultCode.OutOfSync, "buy_shop", Shop(20324));
        player.IsRefused(ResultCode.ShortOfCurrency, "buy_shop", Shop(20325));
        player.IsRefused(ResultCode.Malformed, "buy_shop", Shop(4001));
    }

    [Fact]
    public void After_its_run_the_event_pays_its_pass_and_exchange_but_takes_no_quest_or_purchase()
    {
        // The goods cover the exchange and the shop alike, so the shop's refusal after the run is
        // not for want of goods.
        var player = WithGoods(100);
        player.Do("event_done_quest", Quest(101));
        backend.Now = TestServer.At("2026-04-01T03:00Z");
        // The login after the run adds no day: the count stays at the 1 from before, which still
        // allows step 1 to be taken.
        player.Login().Has("limited_event_value.xm_days=1");
        player.Do("event_attendance", Step(1));
        player.Do("event_exchange", Exchange(1));
        player.IsRefused(ResultCode.OutOfSync, "buy_shop", Shop(20324));
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", Quest(102));
    }

    [Fact]
    public void A_run_brings_the_event_s_goods_while_it_runs_and_no_more_than_the_run_could_drop()
    {
        var player = WithGoods(0);
        player.Edit(account => account.Normal.Cleared = 5);
        // Events and amounts are paired by position, so the season event gets the 30 and not the 7
        // that stands beside "showdown".
        var dropped = new { limited_events = new[] { "showdown", Event }, evs = new[] { 7, 30 }, efs = new[] { "a", "b" } };
        player.Play("chapter", finish: dropped).Has("limited_event_value.xm_goods=30");
        player.Play("chapter", finish: new { limited_events = new[] { Event }, evs = new[] { 999_999 } });
        // The first run brought 30, so 31 means that the second paid at least something, while the
        // upper end shows that the claimed 999,999 was cut.
        Assert.InRange(player.Login().Number("limited_event_value.xm_goods"), 31, 999_999 / 2);

        backend.Now = TestServer.At("2026-04-01T03:00Z");
        player.Login();
        // The balance is read after the date has changed and is compared with the one after the
        // run, so an equal number means that the run added nothing.
        long before = player.Login().Number("limited_event_value.xm_goods");
        player.Play("chapter", finish: dropped).Has($"limited_event_value.xm_goods={before}");
    }

    [Fact]
    public void A_new_season_starts_a_new_record_and_leaves_the_last_season_s_goods_behind()
    {
        var player = WithGoods(40);
        player.Do("event_attendance", Step(1));
        // This date lies in season 2, so the 40 goods and the step taken in season 1 no longer
        // show, and attendance starts again at 1.
        backend.Now = TestServer.At("2026-12-02T03:00Z");
        player.Login().Has("limited_event_value.xm_goods=0 limited_event_value.xm_free=0 limited_event_value.xm_days=1");
        Assert.Equal(2, (int)player.Login().At($"limited_event_data.{Event}")[2]!);
    }

    /// <summary>
    /// Season numbers rise by one a year: the winter of 2026 is season 2 and that of 2031 is season
    /// 7. A run of 42 days from 30 November ends on 11 January, so the two January cases show that
    /// the season is still sent after its run. Season 0 stands for a date on which nothing is sent.
    /// </summary>
    [Theory]
    [InlineData("2027-01-18T03:00Z", 2, "2026-11-30T15:00Z")]
    [InlineData("2031-12-24T03:00Z", 7, "2031-11-30T15:00Z")]
    [InlineData("2032-01-15T03:00Z", 7, "2031-11-30T15:00Z")]
    [InlineData("2040-06-01T03:00Z", 0, "")]
    public void The_winter_season_comes_back_every_year_on_its_days(string now, int season, string start)
    {
        backend.Now = TestServer.At(now);
        var definitions = backend.NewPlayer().Login().At("limited_event_data").AsObject();
        if (season == 0)
        {
            Assert.False(definitions.ContainsKey(Event));
            return;
        }
        var definition = definitions[Event]!.AsArray();
        Assert.Equal((TestServer.At(start), season), ((long)definition[0]!, (int)definition[2]!));
        Assert.Equal(42 * Calendar.Day, (long)definition[1]! - (long)definition[0]!);
    }
}
