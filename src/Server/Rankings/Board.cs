/*
 * Tells for each weekly ranking which season a time falls in, when play pauses for the tally, and
 * which standing and league an account has there.
 */
namespace Wyrmhold.Server;

/// <summary>One of the two weekly rankings. Its seasons turn on Monday at 08:00 UTC, after three hours of tallying.</summary>
sealed record Board(string Name, Mode Mode, int OpensAtChapter, long FirstSeasonAt)
{
    public static Board Showdown { get; } = new("sd", Mode.Showdown, 8, RankCalendar.ShowdownStart.ToUnixTimeMilliseconds());
    public static Board Infinite { get; } = new("inf", Mode.Infinite, 15, RankCalendar.InfiniteStart.ToUnixTimeMilliseconds());
    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the two boards or it would
    /// hold nulls.
    /// </summary>
    public static IReadOnlyList<Board> All { get; } = [Showdown, Infinite];

    public static Board Named(Field name)
    {
        var board = All.FirstOrDefault(board => board.Name == name.Text());
        name.Expect(board != null, "the name of a ranking");
        return board!;
    }

    /// <summary>
    /// Whole seasons since the first one began; any earlier time counts as season 0.
    /// </summary>
    public int SeasonAt(long time) => (int)(Math.Max(0, time - FirstSeasonAt) / RankCalendar.SeasonLength);

    /// <summary>
    /// Looks ahead by TallyTime: if the season number would differ by then, the tally has begun.
    /// </summary>
    public void RefuseDuringTally(long now) =>
        Refusal.Unless(
            SeasonAt(now + RankCalendar.TallyTime) == SeasonAt(now), "The season is being tallied.", ResultCode.RankingChecking);

    public Standing StandingOf(Account account) => this == Showdown ? account.Showdown : account.Infinite;

    /// <summary>
    /// Goes by the season stored in the standing, not by the clock, so Seasons.CatchUp must run
    /// first to get the current league.
    /// </summary>
    public League LeagueOf(Account account) => new(Name, StandingOf(account).Season, StandingOf(account).Tier);
}
