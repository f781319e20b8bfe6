using System.Globalization;

namespace Wyrmhold.Server;

/// <summary>
/// When a limited event runs, from its row of the period table: it opens and closes at midnight in Korea. A row with a number of days
/// in "every" comes back that often, each run a season of its own; the run shown is the latest to have begun, or the first.
/// </summary>
sealed record EventPeriod(long Start, long End, long RewardEnd, int Season, int Price)
{
    static readonly TimeSpan KoreaTime = TimeSpan.FromHours(9);

    public static EventPeriod? Of(Request request, string name) =>
        request.Tables.EventPeriods.Named(name) is { } row ? Current(row, request.Now) : null;

    public bool HasBegun(long now) => now >= Start;

    public bool IsOpen(long now) => now >= Start && now < End;

    /// <summary>Rewards that were earned may still be taken for a while after the event.</summary>
    public bool IsOpenForRewards(long now) => now >= Start && now < Math.Max(End, RewardEnd);

    static EventPeriod Current(Row row, long now)
    {
        long start = Midnight(row["start"]);
        var first = new EventPeriod(start, Midnight(row["end"]), Midnight(row["reward_end"]), row.Int("season"), row.Int("price"));
        long every = (row.Optional("every") is { Length: > 0 } days ? long.Parse(days, CultureInfo.InvariantCulture) : 0) * Calendar.Day;
        if (every <= 0 || now < start)
            return first;
        int runs = checked((int)((now - start) / every));
        long shift = runs * every;
        return first with { Start = first.Start + shift, End = first.End + shift, RewardEnd = first.RewardEnd + shift, Season = first.Season + runs };
    }

    static long Midnight(string day) => new DateTimeOffset(
        DateOnly.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture).ToDateTime(TimeOnly.MinValue), KoreaTime).ToUnixTimeMilliseconds();
}
