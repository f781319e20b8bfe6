/*
 * Pays out rewards for partial progress, several in one request. Both claim methods check and pay
 * item by item, then reply with the gains. Chapter claims leave the due check and payment to
 * ChapterReward, while daily claims are tracked here in two collections of the account's day.
 */
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>Rewards for getting part of the way through a chapter or the daily challenge.</summary>
static class ProgressOperations
{
    const int MaxChapterClaims = Chapter.Last * 3;
    const int HalfwayGoldUnits = 60;

    static readonly int[] DailyMilestones = [50, 75, 100];

    public static JsonObject ClaimChapterRewards(Request request)
    {
        // Chapters and percentages are matched by position, so one chapter may appear with several
        // percentages.
        var claims = request["chapters"].Zip(request["percents"], MaxChapterClaims);
        request["chapters"].Expect(claims.Count > 0, "a list of at least one");
        foreach (var (chapter, percent) in claims)
        {
            var offered = ChapterReward.AllOf(Chapter.Read(chapter, request.Tables), request.Tables);
            var reward = offered.Find(reward => reward.Percent == percent.Int(0, 100));
            percent.Expect(reward != null, "a percentage with a reward");
            Refusal.Unless(reward!.IsDue(request.Account), "The reward is not reached, or already taken.");
            reward.Claim(request);
        }
        return Reply.Gains(request, Reply.SingularEvents);
    }

    /// <summary>
    /// Each milestone can be claimed twice a day: the first claim is noted in DailyRewardsClaimed,
    /// the second in DailyExtrasClaimed, and a third is refused.
    /// </summary>
    public static JsonObject ClaimDailyRewards(Request request)
    {
        var today = request.Account.Today;
        var percents = request["percents"].List(DailyMilestones.Length, percent => percent.Int(0, 100));
        // Intersect yields distinct values, so the counts differ for a repeat such as 50, 50 as
        // well as for an unknown value such as 60.
        request["percents"].Expect(percents.Count > 0 && percents.Intersect(DailyMilestones).Count() == percents.Count, "milestones");
        // This must run before the loop, which adds to the same collection. A request with several
        // second claims counts one ad.
        if (percents.Any(today.DailyRewardsClaimed.Contains))
            request.Account.Count(CounterKeys.AdsWatched);

        foreach (int percent in percents)
        {
            var claimed = today.DailyRewardsClaimed.Contains(percent) ? today.DailyExtrasClaimed : today.DailyRewardsClaimed;
            Refusal.Unless(
                today.DailyBestPercent >= percent && !claimed.Contains(percent), "The reward is not reached, or already taken.");
            claimed.Add(percent);
            Rewards.Grant(request, DailyRewards(request, percent));
        }
        return Reply.Gains(request, Reply.SingularEvents);
    }

    /// <summary>
    /// The last arm serves 100, the only other milestone that passes the caller's check.
    /// </summary>
    static Dictionary<string, int> DailyRewards(Request request, int percent) => percent switch
    {
        50 => new() { [Wallet.Gold] = request.IdleIncome.Gold(HalfwayGoldUnits), [Rewards.RandomShards] = 1 },
        75 => new() { ["essense"] = 5, [Rewards.RandomShards] = 2 },
        _ => new() { ["essense"] = 10, [Rewards.RandomShards] = 3 },
    };
}
