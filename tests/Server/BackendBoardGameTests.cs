/*
 * Plays event games through client requests and checks the values that come back. A player is
 * first seeded with goods; event_exchange then spends them on a spin, a draw or an ornament,
 * event_mileage_reward claims a milestone or completes the tree, and init_event_gacha renews a
 * wheel or a bingo board. Since the backend draws the outcomes, most checks tie values of a reply
 * to each other or to a range instead of naming one result. Requests that carry a rid are also
 * repeated, to show that a retry returns the first outcome without a second charge. The cross
 * coupons at the end use the same fixture but none of the games.
 */
using System.Text.Json.Nodes;
using Wyrmhold.Game.Common;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

/// <summary>The wheels, the bingo board and the Christmas tree: prices, limits and outcomes come from the backend's tables and records.</summary>
public sealed class BackendBoardGameTests : IDisposable
{
    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Here idx stays 0 because the backend picks the slot or cell, and multi is the number of
    /// spins. The tree uses the same two fields differently: idx is the kind of ornament and multi
    /// a count or a wish.
    /// </summary>
    static object Play(string name, int multi = 1, int idx = 0) => new { event_name = name, idx, multi };

    static object Named(string name) => new { event_name = name, is_special = 0 };

    /// <summary>
    /// Seeds the event's record directly, with no play behind it. Season has to match the running
    /// season, here 1, or the record would be dropped as an older season's and the goods with it.
    /// The wallet is emptied so that the event's goods are the player's means.
    /// </summary>
    TestPlayer PlayerWith(string name, int goods)
    {
        var player = backend.NewPlayer(chaptersCleared: 1);
        player.Edit(account =>
        {
            account.Wallet.Balances.Clear();
            account.LimitedEvents[name] = new EventProgress { Season = 1, Goods = { [LimitedEventSections.MainGoods] = goods } };
        });
        return player;
    }

    [Fact]
    public void The_login_defines_each_game_with_its_prizes_milestones_and_values()
    {
        var reply = backend.NewPlayer().Login();
        // A definition opens with three common cells, the start, the end and the season, and the
        // event's own cells follow. The sums starting with 3 keep the two apart: 3 + 4 is the cell
        // at offset 4 of the wheel's own, its milestones at 10 and 20 plays.
        var roulette = reply.At("limited_event_data.roulette").AsArray();
        Assert.Equal("rl_goods", (string)roulette[3]!);
        // The JSON is compared as exact text, so the order of the cells counts. A slot has room
        // for two prizes, and "x" with 0 fills the second when there is none.
        Assert.Equal("""["gem",300,1,"x",0]""", roulette[4]!["1"]!.ToJsonString());
        Assert.Equal("[10,20]", roulette[3 + 4]!.ToJsonString());
        Assert.Equal(3 + 15, roulette.Count);
        var second = reply.At("limited_event_data.roulette2").AsArray();
        Assert.Equal("""["gem",500,"key_s",3]""", second[4]!["1"]!.ToJsonString());
        Assert.Equal(3 + 17, second.Count);
        Assert.Equal(3 + 16, reply.At("limited_event_data.bingo").AsArray().Count);
        reply.Has("limited_event_value.rl_plays=0 limited_event_value.rl2_options.1=0 limited_event_value.rl2_replace=0");
        Assert.Equal("{}", reply.Json("limited_event_value.bg_board"));
    }

    [Fact]
    public void A_spin_costs_one_good_and_pays_the_slot_that_the_backend_chose()
    {
        var player = PlayerWith("roulette", 1);
        var reply = player.Do("event_exchange", Play("roulette"));
        int slot = (int)reply.Number("idx");
        Assert.InRange(slot, 1, 6);
        // Single throws unless the reward has exactly one entry, so the empty second prize must
        // not show up in the reply.
        var paid = ((JsonObject)reply.At("rewards")[0]!).Single();
        Assert.Equal(slot == 1 ? "gem" : "gold", paid.Key);
        // Slot 1 pays 300 gems and the others a thousand gold for each step above it: slot 4 gives
        // 4 * 1000 - 1000 = 3000.
        Assert.Equal(slot == 1 ? 300 : slot * 1000 - 1000, (int)paid.Value!);
        reply.Has("limited_event_value.rl_goods=0 limited_event_value.rl_plays=1");
        player.IsRefused(ResultCode.ShortOfCurrency, "event_exchange", Play("roulette"));
    }

    /// <summary>
    /// Nine goods cannot pay for ten spins. The other rows hold 50, so the number of spins itself
    /// is what gets refused.
    /// </summary>
    [Theory]
    [InlineData(9, 10, ResultCode.ShortOfCurrency)]
    [InlineData(50, 5, ResultCode.Malformed)]
    [InlineData(50, 0, ResultCode.Malformed)]
    public void Only_one_or_ten_spins_are_sold_and_only_for_the_goods_held(int goods, int multi, ResultCode code) =>
        PlayerWith("roulette", goods).IsRefused(code, "event_exchange", Play("roulette", multi));

    [Fact]
    public void Ten_spins_cost_ten_goods_and_count_ten_toward_the_milestones_which_are_taken_in_order()
    {
        var player = PlayerWith("roulette", 20);
        player.IsRefused(ResultCode.OutOfSync, "event_mileage_reward", Named("roulette"));
        var reply = player.Do("event_exchange", Play("roulette", 10));
        reply.Has("limited_event_value.rl_goods=10 limited_event_value.rl_plays=10");
        Assert.InRange((int)reply.Number("idx"), 1, 6);
        // Read after the spins, because any of them may have paid gems; the milestone is then
        // checked as 100 on top of whatever the wheel gave.
        long gems = reply.Number("user.fgem");
        player.Do("event_mileage_reward", Named("roulette")).Has($"user.fgem={gems + 100} limited_event_value.rl_claimed=1");
        // The ten plays reached the first milestone; the second needs 20.
        player.IsRefused(ResultCode.OutOfSync, "event_mileage_reward", Named("roulette"));
    }

    [Fact]
    public void The_red_zone_stops_ten_spins_charges_only_those_made_and_the_wheel_turns_again_only_when_replaced()
    {
        // The test wheel weighs nothing but its red zone.
        var player = PlayerWith("roulette2", 10);
        // The wheel can be replaced once its red zone has been hit, and not before.
        player.IsRefused(ResultCode.OutOfSync, "init_event_gacha", new { event_name = "roulette2" });
        var reply = player.Do("event_exchange", Play("roulette2", 10));
        // Ten spins were asked for, but the first hit the red zone: one good of ten is charged,
        // one play is counted and the wheel waits for its replacement.
        reply.Has("idx=1 limited_event_value.rl2_goods=9 limited_event_value.rl2_plays=1 limited_event_value.rl2_replace=1");
        player.IsRefused(ResultCode.OutOfSync, "event_exchange", Play("roulette2"));

        var replaced = player.Do("init_event_gacha", new { event_name = "roulette2" });
        replaced.Has("limited_event_value.rl2_replace=0");
        // The replacement draws this option, so both values are accepted.
        Assert.InRange((int)replaced.Number("limited_event_value.rl2_options.2"), 0, 1);
        // From 9 goods to 8 is the price of this spin, so the replacement itself cost nothing.
        player.Do("event_exchange", Play("roulette2")).Has("limited_event_value.rl2_goods=8");
        player.IsRefused(ResultCode.OutOfSync, "init_event_gacha", new { event_name = "roulette" });
    }

    [Fact]
    public void Bingo_draws_open_new_cells_until_three_lines_pay_their_prizes_and_then_only_a_reset_goes_on()
    {
        var player = PlayerWith("bingo", 25);
        player.IsRefused(ResultCode.OutOfSync, "init_event_gacha", new { event_name = "bingo" });
        // Collects the drawn cells: HashSet.Add returns false for a cell already in it, which
        // fails the test on a repeat.
        var opened = new HashSet<int>();
        int linePrizes = 0;
        JsonObject? last = null;
        while (true)
        {
            // Send hands back the reply whatever its code, which the loop needs because a refusal
            // is its expected end.
            var reply = player.Send("event_exchange", TestPlayer.Payload("event_exchange", Play("bingo")));
            if (reply.Code != ResultCode.Success)
            {
                // OutOfSync, not ShortOfCurrency, must end the loop: the lines stop the board
                // while goods are left. The check for fewer than 25 cells below confirms it, as
                // each draw costs one of the 25 goods.
                Assert.Equal(ResultCode.OutOfSync, reply.Code);
                break;
            }
            Assert.True(opened.Add((int)reply.Number("idx")), "A drawn cell was drawn again.");
            linePrizes += reply.At("rewards").AsArray().Count(reward => ((JsonObject)reward!).ContainsKey("key_s"));
            last = reply;
        }
        var board = last!.At("limited_event_value.bg_board").AsObject();
        Assert.Equal(opened.Count, board.Count);
        Assert.InRange(linePrizes, 1, 3);
        Assert.True(opened.Count < 25);
        last!.Has($"limited_event_value.bg_plays={opened.Count} limited_event_value.bg_goods={25 - opened.Count}");

        // The reset clears the board for new draws but keeps the count of plays.
        player.Do("init_event_gacha", new { event_name = "bingo" }).Has("limited_event_value.bg_plays=" + opened.Count);
        // With 12 cells opened, 13 goods are left and this draw leaves 12, which is 24 - 12; the
        // reset is free.
        player.Do("event_exchange", Play("bingo")).Has($"limited_event_value.bg_goods={24 - opened.Count}");
    }

    [Fact]
    public void After_its_run_a_game_takes_no_spin_but_still_pays_a_milestone_until_its_reward_end()
    {
        var player = PlayerWith("roulette", 20);
        player.Do("event_exchange", Play("roulette", 10));
        backend.Now = TestServer.At("2026-03-11T03:00Z");
        // Ten goods are still held, so the refusal comes from the end of the run and not from a
        // shortage. The milestone earned by the ten plays remains payable.
        player.IsRefused(ResultCode.OutOfSync, "event_exchange", Play("roulette"));
        player.Do("event_mileage_reward", Named("roulette"));
        backend.Now = TestServer.At("2026-03-13T03:00Z");
        player.IsRefused(ResultCode.OutOfSync, "event_mileage_reward", Named("roulette"));
    }

    [Fact]
    public void An_event_that_comes_back_runs_again_as_a_new_season_and_its_progress_starts_afresh()
    {
        var player = PlayerWith("roulette", 20);
        player.Do("event_exchange", Play("roulette", 10));
        // The first run ends on the 10th and the event comes back every 21 days, on the 22nd.
        backend.Now = TestServer.At("2026-03-25T03:00Z");
        var reply = player.Login();
        var definition = reply.At("limited_event_data.roulette").AsArray();
        Assert.Equal(TestServer.At("2026-03-21T15:00Z"), (long)definition[0]!);
        Assert.Equal(TestServer.At("2026-03-30T15:00Z"), (long)definition[1]!);
        // The season number is what makes the old record outdated: the player's was written for
        // season 1, so its plays and its ten remaining goods are dropped.
        Assert.Equal(2, (int)definition[2]!);
        reply.Has("limited_event_value.rl_plays=0 limited_event_value.rl_goods=0");
        player.IsRefused(ResultCode.ShortOfCurrency, "event_exchange", Play("roulette"));
    }

    [Fact]
    public void A_quest_of_a_game_pays_its_goods_once_a_day_of_logins_reaches_it()
    {
        var player = PlayerWith("roulette", 0);
        player.Login();
        player.Do("event_done_quest", new { event_name = "roulette", qid = 101 })
            .Has("limited_event_value.rl_goods=5 limited_event_value.rl_done.101=1");
        // Unlike the attendance event's quest, a repeat on the same day is refused. The next day's
        // login opens the quest again, and its 5 goods are added to the first 5.
        player.IsRefused(ResultCode.OutOfSync, "event_done_quest", new { event_name = "roulette", qid = 101 });
        backend.Now += Calendar.Day;
        player.Login();
        player.Do("event_done_quest", new { event_name = "roulette", qid = 101 }).Has("limited_event_value.rl_goods=10");
    }

    [Fact]
    public void The_tree_completes_once_every_ornament_and_the_wished_star_are_hung_and_then_stands_bare()
    {
        var player = backend.NewPlayer();
        // The tree is paid for from the wallet, not from goods in an event record as the wheels
        // and bingo are.
        player.Edit(account => account.Wallet.Add(EventTabOperations.Goods, 100));
        // For kinds 1 to 4 multi is the number hung. For kind 5, the star, it is the wish, and a
        // wish for gear is coded as eid * 100 + wish: 80701 with wish 2 gives 8070102.
        object Ornament(int kind, int multi = 1) => new { event_name = "drop_xmas", idx = kind, multi };
        player.Do("event_exchange", Ornament(1, 2));
        foreach (int kind in new[] { 2, 3, 4 })
            player.Do("event_exchange", Ornament(kind));
        // The four other kinds hang, but without the star the tree is not complete.
        player.IsRefused(ResultCode.OutOfSync, "event_mileage_reward", Named("drop_xmas"));
        player.IsRefused(ResultCode.Malformed, "event_exchange", Ornament(5, 9));
        // A gear wish names a piece of equipment, and a plain wish none.
        player.IsRefused(ResultCode.Malformed, "event_exchange", Ornament(5, 2));
        // Wish 1 is a plain one and must not name gear; the next line names gear that wish 2 does
        // not offer.
        player.IsRefused(ResultCode.Malformed, "event_exchange", Ornament(5, 80701 * 100 + 1));
        player.IsRefused(ResultCode.Malformed, "event_exchange", Ornament(5, 40101 * 100 + 2));
        player.Do("event_exchange", Ornament(5, 80701 * 100 + 2)).Has("limited_event_value.xm_wish=8070102 limited_event_value.xm_exchanged.5=1");

        var done = player.Do("event_mileage_reward", Named("drop_xmas"));
        // Six entries match the six pieces hung: two of kind 1 and one each of kinds 2 to 5.
        Assert.Equal(6, done.At("idx_list").AsArray().Count);
        Assert.Equal(0, (int)done.At("idx_list")[5]!);
        Assert.Contains(done.At("equipments").AsObject(), item => (int)item.Value!["eid"]! == 80701);
        done.Has("limited_event_value.xm_wish=0");
        Assert.Equal("{}", done.Json("limited_event_value.xm_exchanged"));
        player.IsRefused(ResultCode.OutOfSync, "event_mileage_reward", Named("drop_xmas"));
    }

    [Theory]
    [InlineData("roulette", "rl")]
    [InlineData("bingo", "bg")]
    public void A_spin_or_a_draw_sent_again_under_its_id_is_answered_with_its_outcome_and_charged_once(string name, string key)
    {
        var player = PlayerWith(name, 5);
        object Again(string id, int multi = 1) => new { event_name = name, idx = 0, multi, rid = id };
        var first = player.Do("event_exchange", Again("lost-reply-1"));
        for (int sent = 0; sent < 3; sent++)
        {
            var again = player.Do("event_exchange", Again("lost-reply-1"));
            // Comparing the prizes as well as the slot or cell shows that the recorded outcome is
            // returned and nothing is drawn again.
            Assert.Equal((first.Number("idx"), first.Json("rewards")), (again.Number("idx"), again.Json("rewards")));
            again.Has($"limited_event_value.{key}_goods=4 limited_event_value.{key}_plays=1");
        }
        // The id names that request alone; another id is another spin or draw.
        player.IsRefused(ResultCode.Malformed, "event_exchange", new { event_name = name, idx = 0, multi = 10, rid = "lost-reply-1" });
        player.Do("event_exchange", Again("lost-reply-2")).Has($"limited_event_value.{key}_goods=3 limited_event_value.{key}_plays=2");
        player.IsRefused(ResultCode.Malformed, "event_exchange", Again("short"));
    }

    [Fact]
    public void A_completion_sent_again_under_its_id_shows_the_same_prizes_and_the_wished_gear_without_a_second_grant()
    {
        var player = backend.NewPlayer();
        player.Edit(account => account.Wallet.Add(EventTabOperations.Goods, 100));
        foreach (var (kind, multi) in new[] { (1, 2), (2, 1), (3, 1), (4, 1), (5, 80701 * 100 + 2) })
            player.Do("event_exchange", new { event_name = "drop_xmas", idx = kind, multi });
        // The rid makes the difference here: without one, a second completion is refused, as the
        // tree test shows.
        object Complete = new { event_name = "drop_xmas", is_special = 0, rid = "tree-completed" };
        var first = player.Do("event_mileage_reward", Complete);
        var again = player.Do("event_mileage_reward", Complete);
        Assert.Equal((first.Json("idx_list"), first.Json("rewards"), first.Json("equipments")),
            (again.Json("idx_list"), again.Json("rewards"), again.Json("equipments")));
        Assert.Equal(first.Number("user.fgem"), again.Number("user.fgem"));
        // Counts the pieces in the account itself, since the repeated reply lists the gear again
        // and could not reveal a second grant.
        int pieces = 0;
        player.Edit(account => pieces = account.Items.Values.Count(item => item.Kind == 80701));
        // The fixture's gear wish brings two of the chosen piece.
        Assert.Equal(2, pieces);
    }

    [Fact]
    public void A_wish_is_granted_no_more_often_than_its_limit()
    {
        var player = backend.NewPlayer();
        // One earlier grant of wish 1 in the running season uses up its limit. The 100 goods rule
        // out a shortage, and the refusal comes when the star is hung, before any completion.
        player.Edit(account =>
        {
            account.Wallet.Add(EventTabOperations.Goods, 100);
            account.SeasonEvent.Season = 1;
            account.SeasonEvent.Wishes[1] = 1;
        });
        player.IsRefused(ResultCode.OutOfSync, "event_exchange", new { event_name = "drop_xmas", idx = 5, multi = 1 });
    }

    [Fact]
    public void A_cross_coupon_is_granted_once_a_game_after_the_first_stage_and_only_for_a_listed_game()
    {
        var beginner = backend.NewPlayer();
        beginner.IsRefused(ResultCode.OutOfSync, "get_cross_coupon", new { game_code = "SKYFORGE" });

        var player = backend.NewPlayer(chaptersCleared: 1);
        string code = (string)player.Do("get_cross_coupon", new { game_code = "SKYFORGE" }).At("user.gcc.SKYFORGE")!;
        // Asking again returns the code already granted, so a lost reply costs the player nothing.
        Assert.Equal(code, (string)player.Do("get_cross_coupon", new { game_code = "SKYFORGE" }).At("user.gcc.SKYFORGE")!);
        Assert.NotEqual(code, (string)player.Do("get_cross_coupon", new { game_code = "TIDEBOUND" }).At("user.gcc.TIDEBOUND")!);
        player.IsRefused(ResultCode.Malformed, "get_cross_coupon", new { game_code = "ANYTHING" });
        backend.Now = TestServer.At("2026-03-11T03:00Z");
        player.IsRefused(ResultCode.OutOfSync, "get_cross_coupon", new { game_code = "PETALRUN" });
    }
}
