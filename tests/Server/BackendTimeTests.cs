/*
 * Checks what the backend does as time passes: daily, weekly and monthly resets, stamina,
 * exploration pay, and ranking seasons. The tests never wait. They set or advance the server's Now
 * by hand, send a request, and compare the reply with values worked out from the elapsed time.
 * Order matters, because a login or a claim settles the time up to that moment and the next step
 * counts from there.
 */
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendTimeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so a clock moved in one does not reach
    /// another.
    /// </summary>
    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Midnight in Korea is 15:00 UTC. The player starts on Wednesday, 4 March, so 15:00Z that day
    /// turns the day, 15:00Z on Sunday the 8th begins Monday and turns the week, and 15:00Z on the
    /// 31st begins April. The row of 1 March sets the clock back, which must turn nothing.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04T14:59:59.999Z", 0, 0, 0)]
    [InlineData("2026-03-01T00:00Z", 0, 0, 0)]
    [InlineData("2026-03-04T15:00Z", 1, 0, 0)]
    [InlineData("2026-03-08T14:59:59.999Z", 1, 0, 0)]
    [InlineData("2026-03-08T15:00Z", 1, 1, 0)]
    [InlineData("2026-03-31T14:59:59.999Z", 1, 1, 0)]
    [InlineData("2026-03-31T15:00Z", 1, 1, 1)]
    public void DaysWeeksAndMonthsTurnAtMidnightInKorea(string time, int day, int week, int month)
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.Login().Has($"tomorrow={TestServer.At("2026-03-05T00:00Z")} user.dow=3");
        // Leaves something for the turns to clear: a finished daily quest and a purchase of this
        // week.
        player.Do("start_bonus_game");
        player.Do("done_quest", new { qid = 1, isad = 0 });
        player.Edit(account => account.Purchases.ThisWeek.Add(7));

        backend.Now = TestServer.At(time);
        var login = player.Login();
        login.Has($"first_login={day} purchase.hsd_updated={day} purchase.hsw_updated={week} purchase.hsm_updated={month}");
        login.Has($"user.bden={1 + day} user.tlogin={1 + day} events.done_dquests={(day == 1 ? "[]" : "[1]")}");
        login.Has($"purchase.hsw={(week == 1 ? "[]" : "[7]")}");
        // The first login has used up the turn, so a second at the same time is no longer the
        // day's first.
        player.Login().Has("first_login=0");
    }

    [Fact]
    public void StaminaRefillsByWholePeriodsFromTheFirstSpending()
    {
        var player = backend.NewPlayer(chaptersCleared: 1);
        // An hour passes first, so that a refill counted from the account's creation would give
        // another stuat than one counted from the spending.
        long spentAt = backend.Now += Calendar.Hour;
        player.Do("start_chapter_game").Has($"user.st=50 user.stuat={spentAt}");
        player.Do("finish_chapter_game");
        backend.Now += 24 * Calendar.Minute - 1;
        // One unit short of 24 minutes holds two whole periods of 8 minutes: 50 + 2 - 10 = 42.
        // stuat moves by 16 minutes rather than to now, so the started third period is not lost.
        player.Do("start_chapter_game").Has($"user.st=42 user.stuat={spentAt + 16 * Calendar.Minute}");
        backend.Now += Calendar.Week;
        // A week would refill far more than is missing, so the level stops at 60.
        player.Login().Has("user.st=60");
    }

    [Fact]
    public void ExplorationPaysForAtMostADay()
    {
        var player = backend.NewPlayer(chaptersCleared: 1);
        backend.Now += 6 * Calendar.Minute - 1;
        player.IsRefused(ResultCode.OnCooltime, "auto_reward", new { isad = 0 });
        backend.Now += Calendar.Hour;
        player.IsRefused(ResultCode.OnCooltime, "auto_reward", new { isad = 1 });
        backend.Now += Calendar.Week;
        var reply = player.Do("auto_reward", new { isad = 0, is_subscribing = 3 });
        // arat moves to now, so the time beyond the paid day is dropped and cannot be claimed
        // later.
        reply.Has($"user.gold=34320 user.medal=5 user.arat={backend.Now}");
        Assert.Equal(2, reply.At("equipments").AsObject().Count);

        // Three quick claims are allowed without the clock moving; the fourth is refused.
        for (int i = 0; i < 3; i++)
            player.Do("auto_reward_quick", new { is_ad_reward = 0 });
        player.IsRefused(ResultCode.ShortOfDailyEnergy, "auto_reward_quick", new { is_ad_reward = 0 });
    }

    [Fact]
    public void TheShowdownRanksRealAccountsAndPaysOnceASeason()
    {
        var players = Enumerable.Range(0, 5).Select(_ => backend.NewPlayer(chaptersCleared: 8)).ToList();
        // Gives scores of 500, 400, 300, 200 and 100 within one tier, so places follow from the
        // index.
        foreach (var (index, player) in players.Index())
        {
            player.Edit(account => account.Showdown.Tier = 2);
            player.Play("challenge", finish: new { score = 100 * (5 - index) });
        }
        var (winner, middle, last) = (players[1], players[2], players[4]);
        // 400 + 101 = 501 passes the leader's 500 by one point, which shows that a season's scores
        // are added up.
        winner.Play("challenge", finish: new { score = 101 }).Has("update_rank.sd.total=501 update_rank.sd.my_rank=1 user.bcen=1");
        // The order is now 501, 500, 300, 200, 100. A min of 3 skips three places, so the page
        // starts with 200, while my_rank still gives the caller's own place.
        var page = middle.Do("get_challenge_rank", new { cname = "sd", min = 3, max = 13, tier = 2, last_season = 0 });
        page.Has("""ranking=[{"score":200},{"score":100}] my_rank=3""");
        Assert.StartsWith($"1|{last.Login().At("user.nick")}|1002||-1|", (string?)page.At("user_info")[1]);

        // While the season is being settled, neither a game nor a reward is available.
        backend.Now = TestServer.At("2026-03-09T05:00Z");
        winner.IsRefused(ResultCode.RankingChecking, "start_challenge_game");
        winner.IsRefused(ResultCode.OutOfSync, "get_rank_reward", new { cname = "sd" });

        backend.Now = TestServer.At("2026-03-09T08:00Z");
        winner.Login().Has("ranks.sd.tier=3 ranks.sd.ltier=2 ranks.sd.season=104 ranks.sd.lseason=103 ranks.sd.total=0 user.bcen=3");
        // The claim moves lseason from 103 to 104, and that is why the second claim is refused.
        winner.Do("get_rank_reward", new { cname = "sd" }).Has("user.pt_sd=2500 rewards.key_s=2 ranks.sd.lseason=104");
        winner.IsRefused(ResultCode.OutOfSync, "get_rank_reward", new { cname = "sd" });
        middle.Login().Has("ranks.sd.tier=2 ranks.sd.sdlrank=3 ranks.sd.sdltotal=5");
        last.Login().Has("ranks.sd.tier=1");

        // The winner sat out this season, and so falls from tier 3 back to 2.
        backend.Now += Calendar.Week;
        winner.Login().Has("ranks.sd.tier=2");
    }

    [Fact]
    public void TheInfiniteDungeonKeepsTheBestScore()
    {
        var player = backend.NewPlayer(chaptersCleared: 15);
        var idle = backend.NewPlayer(chaptersCleared: 15);
        player.Play("challenge", new { cname = "inf" }, new { cname = "inf", score = 900, clear = 0, time_per = 99 })
            .Has("user.ifdo=1");
        // Unlike the showdown, scores are not added: 5 becomes the last score and 900 stays the
        // best.
        player.Play("challenge", new { cname = "inf" }, new { cname = "inf", score = 5 })
            .Has("update_rank.inf.max=900 update_rank.inf.lscore=5");

        backend.Now += 3 * Calendar.Week;
        player.Login().Has("ranks.inf.ltier=1 ranks.inf.sdlrank=0");
        player.Do("get_rank_reward", new { cname = "inf" }).Has("rewards.gem=1000");
        // An account that never entered the dungeon has no reward to claim, though the same time
        // has passed.
        idle.IsRefused(ResultCode.OutOfSync, "get_rank_reward", new { cname = "inf" });
    }
}
