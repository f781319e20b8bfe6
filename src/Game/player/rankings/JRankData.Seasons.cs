/*
 * Works out season numbers and season ends for both rankings by dividing the elapsed milliseconds
 * by the season length. The calendar methods count from fixed start times on the device's clock,
 * while the season checks count from the backend's "start_at" on the server's clock. The
 * new-season questions combine such a check with a comparison of the backend's own season numbers.
 */
namespace Wyrmhold.Game.Player;

public sealed partial class JRankData
{
    public readonly DateTime ShowdownBaseTime = RankCalendar.ShowdownStart.UtcDateTime;
    public readonly DateTime InfiniteBaseTime = RankCalendar.InfiniteStart.UtcDateTime;

    // The season numbers that the checks below last saw.
    public int ShowdownSeason;
    public int InfiniteSeason;

    /// <summary>Both rankings are being tallied, in the last hours of a season by the device's clock.</summary>
    public bool IsShowdownMaintenance => GetShowdownEndTimeLeft() <= RankCalendar.TallyTime;

    public int GetShowdownNowSeason() => GetShowdownSeason(Time.UtcMilliseconds);

    /// <summary>
    /// Counts whole seasons from 0, as the division drops the remainder: one and a half seasons
    /// after the start gives 1.
    /// </summary>
    public int GetShowdownSeason(long t) => (int)(Since(ShowdownBaseTime, t) / RankCalendar.SeasonLength);

    /// <summary>
    /// From the start time on, the result lies between 1 and the full season length. At the exact
    /// start of a season it is the full length, not 0.
    /// </summary>
    public long GetShowdownEndTimeLeft() =>
        RankCalendar.SeasonLength - Since(ShowdownBaseTime, Time.UtcMilliseconds) % RankCalendar.SeasonLength;

    public int GetInfiniteNowSeason() => GetInfiniteSeason(Time.UtcMilliseconds);

    public int GetInfiniteSeason(long t) => (int)(Since(InfiniteBaseTime, t) / RankCalendar.SeasonLength);

    /// <summary>False once for each new season, which it then notes as seen.</summary>
    public bool CheckShowdownSeason() => IsSeasonUnchanged(ShowDownData, ref ShowdownSeason);

    /// <inheritdoc cref="CheckShowdownSeason"/>
    public bool CheckInfiniteSeason() => IsSeasonUnchanged(InfiniteData, ref InfiniteSeason);

    /// <summary>
    /// Maintenance must be tested first: it stops the check from running, which would otherwise
    /// note the new season as seen during the tally.
    /// </summary>
    public bool IsShowdownNewSeason() => !IsShowdownMaintenance && (!CheckShowdownSeason() || HasUnsettledSeason(ShowDownData));

    public bool IsInfiniteNewSeason() => !IsShowdownMaintenance && (!CheckInfiniteSeason() || HasUnsettledSeason(InfiniteData));

    static long Since(DateTime start, long time) => time - new DateTimeOffset(start).ToUnixTimeMilliseconds();

    static bool IsSeasonUnchanged(Dictionary<string, long> values, ref int seen)
    {
        // Before the backend has sent a start time there is nothing to compare, so the season
        // counts as unchanged.
        if (!values.TryGetValue("start_at", out long start))
            return true;

        int season = (int)((JServerTime.Instance.Now - start) / RankCalendar.SeasonLength);
        // Only a higher number is new. An equal or lower one, as after a later start time, leaves
        // the noted season alone.
        if (season <= seen)
            return true;

        seen = season;
        return false;
    }

    static bool HasUnsettledSeason(Dictionary<string, long> values) =>
        values.TryGetValue("season", out long season) && values.TryGetValue("lseason", out long settled) && season != settled;
}
