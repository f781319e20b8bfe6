using System.Globalization;

namespace Wyrmhold.Server;

/// <summary>When a limited event runs, from its row of the period table: it opens and closes at midnight in Korea.</summary>
sealed record EventPeriod(long Start, long End, long RewardEnd, int Season, int Price)
{
    static readonly TimeSpan KoreaTime = TimeSpan.FromHours(9);

    public static EventPeriod? Of(Request request, string name) =>
        request.Tables.EventPeriods.Named(name) is { } row
            ? new(Midnight(row["start"]), Midnight(row["end"]), Midnight(row["reward_end"]), row.Int("season"), row.Int("price"))
            : null;

    public bool HasBegun(long now) => now >= Start;

    public bool IsOpen(long now) => now >= Start && now < End;

    /// <summary>Rewards that were earned may still be taken for a while after the event.</summary>
    public bool IsOpenForRewards(long now) => now >= Start && now < Math.Max(End, RewardEnd);

    static long Midnight(string day) => new DateTimeOffset(
        DateOnly.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture).ToDateTime(TimeOnly.MinValue), KoreaTime).ToUnixTimeMilliseconds();
}
