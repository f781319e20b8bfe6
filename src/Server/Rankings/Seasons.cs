/*
 * Moves an account's Standing from season to season and keeps its score in the store. CatchUp must
 * run before Record, because the league is found from Standing.Season and a score would otherwise
 * land in an old season. When a season has passed, CatchUp looks up the old placing, has
 * RecordResult work out the result, and then resets the scores and tickets. A reward waits while
 * ResultSeason differs from Season; Claim pays it and makes the two equal.
 */
namespace Wyrmhold.Server;

/// <summary>Records scores, and turns a finished season into a new tier and a reward.</summary>
static class Seasons
{
    const int PromotedPercent = 20;
    const int KeptPercent = 80;

    /// <summary>The showdown adds up a season's scores; the infinite dungeon keeps the best.</summary>
    public static void Record(Request request, Board board, long score)
    {
        var league = board.LeagueOf(request.Account);
        long? held = request.Store.Scores.Find(league, request.Caller.UserId)?.Score;
        // With 300 held, a run of 200 makes 500 in the showdown but leaves 300 in the infinite
        // dungeon. A first score of 0 is still stored, since 0 differs from null, and so gives the
        // player a place.
        long ranked = board == Board.Showdown ? (held ?? 0) + score : Math.Max(held ?? 0, score);
        if (ranked != held)
            request.Store.Scores.Set(league, request.Caller.UserId, ranked, request.Now);

        var standing = board.StandingOf(request.Account);
        standing.LastScore = score;
        standing.BestScore = Math.Max(standing.BestScore, score);
    }

    public static void CatchUp(Request request, Board board)
    {
        var standing = board.StandingOf(request.Account);
        int season = board.SeasonAt(request.Now);
        if (season <= standing.Season)
            return;

        var league = board.LeagueOf(request.Account);
        if (request.Store.Scores.Find(league, request.Caller.UserId) is { } placing)
        {
            // The new result is about to replace one that was never claimed.
            if (HasReward(standing))
                Claim(request, board);
            // ResultSeason keeps the old season's number while Season moves on below, and that
            // difference is what marks the reward as waiting.
            RecordResult(board, standing, placing.Rank, request.Store.Scores.Count(league), season);
        }
        else if (standing.Tier > 0 && !HasReward(standing))
        {
            RecordResult(board, standing, rank: 0, players: 0, season);
        }
        else if (HasReward(standing))
        {
            // The player sat out while an older result was still waiting: that result is kept, and
            // only the tier drops.
            standing.Tier = Math.Max(0, standing.Tier - 1);
        }
        else
        {
            // Nothing was played and there is no tier to lose, so both numbers move together and
            // no reward appears. A new account passes here, from -1.
            standing.ResultSeason = season;
        }

        // Set only now, because the league lookup, Claim and RecordResult above all need the old
        // season.
        standing.Season = season;
        standing.LastScore = standing.BestScore = 0;
        standing.Tickets.Fill(RefillRate.RankTickets, request.Now);
    }

    public static bool HasReward(Standing standing) => standing.ResultSeason != standing.Season;

    /// <summary>
    /// Does not test HasReward itself, so the caller must do so first.
    /// </summary>
    public static Dictionary<string, int> Claim(Request request, Board board)
    {
        var standing = board.StandingOf(request.Account);
        var rewards = board == Board.Showdown
            ? ShowdownRewards(standing)
            : new() { [Wallet.Gems] = RankRewards.GemsForBracket(standing.ResultTier) };
        Rewards.Grant(request, rewards);
        standing.ResultSeason = standing.Season;
        return rewards;
    }

    static Dictionary<string, int> ShowdownRewards(Standing standing)
    {
        var rewards = RankRewards.ForTier(standing.Tier, standing.Season);
        // Coins for the rank are paid only in the season right after the result: a result of
        // season 4 earns them in season 5, but not in 6. The tier's own reward is paid either way.
        if (standing.Season == standing.ResultSeason + 1)
            rewards["pt_sd"] += RankRewards.CoinsForRank(standing.ResultRank, standing.ResultPlayers, standing.ResultTier);
        return rewards;
    }

    static void RecordResult(Board board, Standing standing, int rank, int players, int newSeason)
    {
        standing.ResultRank = rank;
        standing.ResultPlayers = players;
        if (board == Board.Infinite)
        {
            standing.ResultTier = RankRewards.Bracket(rank, players);
            return;
        }

        // Missing a whole season costs a tier even after a good rank: going from season 5 straight
        // to 7 gives -1. Rank 0 also stops here, before TierChange could divide by 0 players.
        bool skipped = rank == 0 || newSeason > standing.Season + 1;
        // Taken before the tier changes, so that the rank's coins go by the tier that was played
        // in.
        standing.ResultTier = standing.Tier;
        standing.Tier = Math.Clamp(standing.Tier + (skipped ? -1 : TierChange(rank, players)), 0, RankRewards.TopTier);
        if (standing.Tier == RankRewards.TopTier)
            standing.GrandMasterSeason = newSeason;
    }

    /// <summary>Shares are rounded up, so that the winner of even the smallest league rises.</summary>
    static int TierChange(int rank, int players)
    {
        // Of 5 players, rank 1 has 0 percent ahead and rises, ranks 2 to 4 have 20 to 60 and stay,
        // and rank 5 has 80 and falls.
        int percentAhead = (rank - 1) * 100 / players;
        return percentAhead < PromotedPercent ? 1 : percentAhead < KeptPercent ? 0 : -1;
    }
}
