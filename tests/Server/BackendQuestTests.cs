/*
 * Checks that quest rewards follow the counters the server keeps, not what a claim says. Tests
 * move those counters by playing, by claiming or by editing the account, then claim with
 * done_quest or done_all_quests and read the lists of taken quests from the reply. Order matters:
 * taking quest 1 raises the counter that opens quest 9, and an ad bonus needs the normal reward
 * first. The clock is set by hand for the rest between ads and for the change of day.
 */
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

/// <summary>
/// The quest board's claims. The small tables hold the daily quest 1 (one login, 10 gems, 20 pass experience), the lasting quest 2
/// (100 monsters, 500 gold), the season quest 3 and the daily quest 9 (one daily quest taken, 100 gold, 40 pass experience).
/// </summary>
public sealed class BackendQuestTests : IDisposable
{
    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// A lost run must move the counters exactly as a cleared one does, so both values share the
    /// same expectations.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_chapter_cleared_or_lost_moves_the_lasting_the_daily_and_the_pass_counters(int clear)
    {
        var player = backend.NewPlayer(chaptersCleared: 3);
        // exqt_list and exqt_val are matched by position: qamc counts 2 and drsc counts 1.
        var finish = new { clear, time_per = 60, mcnt = 120, bcnt = 1, exqt_list = new[] { "qamc", "drsc" }, exqt_val = new[] { 2, 1 } };
        var reply = player.Play("chapter", finish: finish);

        reply.Has("events.quests.spc=1 events.quests.mcnt=120 events.quests.bcnt=1 events.quests.qamc=2 events.quests.drsc=1");
        reply.Has("events.dquests.spc=1 events.dquests.mcnt=120 events.dquests.qamc=2 pass_data.dqvs.spc=1 pass_data.dqvs.mcnt=120");
        // The same report for a second run adds up: 120 + 120 monsters today.
        player.Play("chapter", finish: finish).Has("events.quests.spc=2 events.dquests.mcnt=240");
    }

    [Fact]
    public void A_daily_quest_pays_once_and_counts_toward_the_quest_of_taking_them()
    {
        var player = backend.NewPlayer(chaptersCleared: 3);
        long gems = player.Login().Number("user.fgem");

        var reply = player.Do("done_quest", new { qid = 1, qtype = "lc", isad = 0 });
        // Taking quest 1 raises the all counter to 1, which is what quest 9 waits for.
        reply.Has($"event.done_dquests=[1] event.dquests.all=1 user.fgem={gems + 10} pass_data.exp=20");
        player.IsRefused(ResultCode.OutOfSync, "done_quest", new { qid = 1, qtype = "lc", isad = 0 });

        // Quest 9 does not count toward itself, so all stays 1 while pass experience grows from 20
        // to 60.
        player.Do("done_quest", new { qid = 9, qtype = "all", isad = 0 }).Has("event.done_dquests=[1,9] event.dquests.all=1 pass_data.exp=60");
    }

    /// <summary>
    /// Quests 2 and 9 lack their progress. With isad 1 the normal reward has not been taken yet,
    /// although quest 1 is reached. Quest 3 belongs to the season and 77 and -1 are not in the
    /// tables, so those are Malformed, not OutOfSync.
    /// </summary>
    [Theory]
    [InlineData(2, 0, ResultCode.OutOfSync)]
    [InlineData(9, 0, ResultCode.OutOfSync)]
    [InlineData(1, 1, ResultCode.OutOfSync)]
    [InlineData(2, 1, ResultCode.OutOfSync)]
    [InlineData(3, 0, ResultCode.Malformed)]
    [InlineData(77, 0, ResultCode.Malformed)]
    [InlineData(-1, 0, ResultCode.Malformed)]
    public void A_quest_not_reached_not_of_the_board_or_without_a_normal_reward_taken_is_refused(int qid, int isad, ResultCode code)
    {
        var player = backend.NewPlayer(chaptersCleared: 3);
        player.IsRefused(code, "done_quest", new { qid, qtype = "mcnt", isad });
    }

    [Fact]
    public void The_progress_that_the_game_names_counts_for_nothing()
    {
        var player = backend.NewPlayer(chaptersCleared: 3);
        // Neither the extra mcnt field nor a qtype naming the login counter, which is already
        // reached, may stand in for the 100 monsters that quest 2 needs.
        player.IsRefused(ResultCode.OutOfSync, "done_quest", new { qid = 2, qtype = "lc", isad = 0, mcnt = 100 });
        player.IsRefused(ResultCode.OutOfSync, "done_all_quests", new { qids = new[] { 2 }, qtypes = new[] { "lc" } });
    }

    [Fact]
    public void An_ad_bonus_follows_the_normal_reward_with_a_rest_between_two_unless_ads_are_removed()
    {
        // The new player has a login counted already, so quest 1 can be claimed without calling
        // Login.
        var player = backend.NewPlayer(chaptersCleared: 3);
        player.Do("done_quest", new { qid = 1, isad = 0 });
        player.Do("done_quest", new { qid = 9, isad = 0 });

        // The bonus repeats the quest's 20 pass experience: 20 + 40 + 20 = 80.
        player.Do("done_quest", new { qid = 1, isad = 1 }).Has("event.done_adquests=[1] event.quests.adw=1 pass_data.exp=80");
        // The rest lasts 15,000 ms and this stops one short. After the last millisecond, quest 1
        // is refused for having its bonus already, no longer for the wait.
        backend.Now += 15_000 - 1;
        player.IsRefused(ResultCode.OnCooltime, "done_quest", new { qid = 9, isad = 1 });
        backend.Now += 1;
        player.IsRefused(ResultCode.OutOfSync, "done_quest", new { qid = 1, isad = 1 });
        player.Edit(account => account.Purchases.RemovedAds = true);
        player.Do("done_quest", new { qid = 9, isad = 1 }).Has("event.done_adquests=[1,9]");
    }

    [Fact]
    public void Taking_all_pays_each_quest_or_refuses_the_whole_list()
    {
        var player = backend.NewPlayer(chaptersCleared: 3);
        long gold = player.Login().Number("user.gold");
        // Quest 1 could be paid here but quest 2 is not reached, so nothing may be paid. The later
        // claim proves it, since quest 1 is still open then.
        player.IsRefused(ResultCode.OutOfSync, "done_all_quests", new { qids = new[] { 1, 2 }, qtypes = new[] { "lc", "mcnt" } });
        player.IsRefused(ResultCode.OutOfSync, "done_all_quests", new { qids = new[] { 1, 1 }, qtypes = new[] { "lc", "lc" } });

        player.Edit(account => account.Counters["mcnt"] = 100);
        var reply = player.Do("done_all_quests", new { qids = new[] { 1, 2 }, qtypes = new[] { "lc", "mcnt" } });
        // The 500 gold comes from lasting quest 2 and the 20 pass experience from daily quest 1;
        // each lands in its own list.
        reply.Has($"event.done_quests=[2] event.done_dquests=[1] user.gold={gold + 500} pass_data.exp=20");
        player.IsRefused(ResultCode.OutOfSync, "done_all_quests", new { qids = new[] { 2 }, qtypes = new[] { "mcnt" } });
    }

    [Fact]
    public void Taking_all_takes_ad_bonuses_only_without_ads()
    {
        var player = backend.NewPlayer(chaptersCleared: 3);
        player.Do("done_quest", new { qid = 1, isad = 0 });
        // The normal reward is gone and ads are not removed, so the list has nothing to pay and is
        // refused.
        player.IsRefused(ResultCode.OutOfSync, "done_all_quests", new { qids = new[] { 1 }, qtypes = new[] { "lc" } });

        player.Edit(account => account.Purchases.RemovedAds = true);
        // Quest 9 has a normal reward and a bonus still open, yet naming it twice does not collect
        // both.
        player.IsRefused(ResultCode.OutOfSync, "done_all_quests", new { qids = new[] { 9, 9 }, qtypes = new[] { "all", "all" } });
        // One claim moves each quest one stage: quest 1 gets its ad bonus, quest 9 its normal
        // reward.
        player.Do("done_all_quests", new { qids = new[] { 1, 9 }, qtypes = new[] { "lc", "all" } }).Has("event.done_dquests=[1,9] event.done_adquests=[1]");
    }

    [Fact]
    public void Daily_quests_close_at_midnight_in_Korea_and_open_afresh_at_the_next_login()
    {
        var player = backend.NewPlayer(chaptersCleared: 3);
        player.Do("done_quest", new { qid = 1, isad = 0 });
        player.Edit(account => account.Counters["mcnt"] = 100);

        // 15:00 UTC is midnight in Korea, nine hours ahead. Quest 9 and the ad bonus of quest 1
        // were open until then and are now refused, while lasting quest 2 still pays.
        backend.Now = TestServer.At("2026-03-04T15:00Z");
        player.IsRefused(ResultCode.OutOfSync, "done_quest", new { qid = 9, isad = 0 });
        player.IsRefused(ResultCode.OutOfSync, "done_quest", new { qid = 1, isad = 1 });
        player.Do("done_quest", new { qid = 2, isad = 0 });

        // The login clears the daily list and counts itself as the new day's first login, which
        // reaches quest 1 again; the lasting list stays.
        player.Login().Has("events.done_dquests=[] events.dquests.lc=1 events.done_quests=[2]");
        player.Do("done_quest", new { qid = 1, isad = 0 }).Has("event.done_dquests=[1]");
    }
}
