namespace Wyrmhold.Rules;

/// <summary>The weekly seasons of the rankings, which turn on Monday at 08:00 UTC after three hours of tallying.</summary>
public static class RankCalendar
{
    public const long SeasonLength = 7 * 24 * Hour;
    public const long TallyTime = 3 * Hour;

    const long Hour = 3_600_000;

    public static DateTimeOffset ShowdownStart { get; } = new(2024, 3, 11, 8, 0, 0, TimeSpan.Zero);
    public static DateTimeOffset InfiniteStart { get; } = new(2024, 8, 19, 8, 0, 0, TimeSpan.Zero);
}
