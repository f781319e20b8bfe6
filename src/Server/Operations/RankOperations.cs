/*
 * Serves ranking pages and season reward claims for a board named in the request, with
 * RankSection.Of adding the caller's own standings to the replies.
 */
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>Reading the rankings and claiming a season's reward.</summary>
static class RankOperations
{
    const int MaxPageLength = 100;
    const int LowestRank = 1_000_000;

    public static JsonObject GetStandings(Request request) => new() { ["ranks"] = RankSection.Of(request) };

    public static JsonObject GetPage(Request request)
    {
        var board = Board.Named(request["cname"]);
        int after = request["min"].Int(0, LowestRank);
        // The page end is bounded relative to its start: min 200 allows a max from 200 to 300.
        int last = request["max"].Int(after, after + MaxPageLength);
        int tier = request["tier"].Int(0, RankRewards.TopTier);
        int seasonsBack = request["last_season"].Int(0, 1);
        // Must precede the score queries below, so that no page is read while the board is being
        // tallied.
        board.RefuseDuringTally(request.Now);

        // With the account in season 7, last_season 1 reads season 6.
        var league = new League(board.Name, board.StandingOf(request.Account).Season - seasonsBack, tier);
        var page = request.Store.Scores.Page(league, after, last);
        return new JsonObject
        {
            ["ranking"] = Wire.Of(page.Select(placing => new JsonObject { ["score"] = placing.Score })),
            ["user_info"] = Wire.Of(page.Select(placing => RankSection.RowText(request.Store.Accounts.Find(placing.UserId)!))),
            ["update_rank"] = RankSection.Of(request),
        }.WithOwnRow(request.Account, request.Store.Scores.Find(league, request.Caller.UserId));
    }

    public static JsonObject ClaimSeasonReward(Request request)
    {
        var board = Board.Named(request["cname"]);
        Refusal.Unless(Seasons.HasReward(board.StandingOf(request.Account)), "No season reward is waiting.");
        var rewards = Seasons.Claim(request, board);
        // RankSection.Of runs after the claim, so the reply shows the standings as the claim left
        // them.
        return Reply.User(request).With("ranks", RankSection.Of(request)).With("rewards", Wire.Of(rewards));
    }
}
