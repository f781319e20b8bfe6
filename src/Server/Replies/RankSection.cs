/*
 * Builds one standing per board, keyed by the board's name, and the text that describes a player
 * in a ranking. A standing joins two sources: season results that the board reads from the
 * account, and the current placing that the score store holds for the account's league. The
 * player's own row goes in last from that same placing; without one, "total" is 0 while "my_score"
 * is -1.
 */
using System.Text.Json.Nodes;
using System.Web;

namespace Wyrmhold.Server;

/// <summary>The "ranks" section, and the text that stands for a player in a ranking.</summary>
static class RankSection
{
    public static JsonObject Of(Request request) => Wire.Map(Board.All, board => board.Name, board => Standing(request, board));

    /// <summary>"level|nickname|figure|worn items|grand master season|statistics".</summary>
    public static string RowText(Account account)
    {
        int costume = account.Tamers[account.SelectedTamer].Costume;
        // Packs three numbers into one: kind 12, grade 3, level 40 gives 1203040. They stay
        // separable only while level is below 1000 and grade below 100. The long factor keeps a
        // large kind from overflowing.
        var worn = account.Items.Values.Where(item => item.IsWorn)
            .Select(item => item.Kind * 100_000L + item.Grade * 1000 + item.Level);
        int[] statistics =
        [
            account.Exp, account.DaysLoggedIn, account.Passives.Count,
            account.Counter(CounterKeys.Monsters), account.Counter(CounterKeys.Bosses),
        ];
        // URL encoding turns a "|" in the nickname into %7c, so it cannot split the row. Without
        // worn items that field is empty but keeps its separators, so later fields hold their
        // positions.
        return string.Join(
            '|',
            account.Level,
            HttpUtility.UrlEncode(account.Nickname),
            costume != 0 ? costume : account.SelectedTamer,
            string.Join(',', worn),
            account.Showdown.GrandMasterSeason,
            string.Join(',', statistics));
    }

    /// <summary>Rank 0 and score -1 are how the game shows a player without a place.</summary>
    public static JsonObject WithOwnRow(this JsonObject target, Account account, Placing? placing) => target
        .With("my_info", RowText(account))
        .With("my_rank", placing?.Rank ?? 0)
        .With("my_score", placing?.Score ?? -1);

    static JsonObject Standing(Request request, Board board)
    {
        var account = request.Account;
        var standing = board.StandingOf(account);
        var league = board.LeagueOf(account);
        var placing = request.Store.Scores.Find(league, request.Caller.UserId);
        // On a board other than the showdown, third place goes out as 2 and a stored rank of 0 as
        // -1.
        bool isShowdown = board == Board.Showdown;
        return new JsonObject
        {
            ["tier"] = standing.Tier,
            ["ltier"] = standing.ResultTier,
            ["season"] = standing.Season,
            ["lseason"] = standing.ResultSeason,
            ["start_at"] = board.FirstSeasonAt,
            ["lat"] = standing.LastPlayedAt,
            ["lscore"] = standing.LastScore,
            ["total"] = placing?.Score ?? 0,
            ["max"] = standing.BestScore,
            ["sdtotal"] = request.Store.Scores.Count(league),
            ["sdltotal"] = standing.ResultPlayers,

            // The infinite dungeon's result screen counts places from 0.
            ["sdlrank"] = isShowdown ? standing.ResultRank : standing.ResultRank - 1,
            ["sdgm"] = account.Showdown.GrandMasterSeason,
        }.WithOwnRow(account, placing);
    }
}
