namespace Wyrmhold.Server;

/// <summary>Days, weeks and months as the game counts them: they turn at midnight in Korea, and weeks begin on Monday.</summary>
public static class Calendar
{
    public const long Minute = 60_000;
    public const long Hour = 60 * Minute;
    public const long Day = 24 * Hour;
    public const long Week = 7 * Day;

    const long KoreaOffset = 9 * Hour;

    /// <summary>Day 0 was a Thursday.</summary>
    const int DaysSinceMondayOnDayZero = 3;

    public static int DayOf(long time) => (int)((time + KoreaOffset) / Day);

    public static long StartOf(int day) => day * Day - KoreaOffset;

    /// <summary>The coming midnight as a Korean wall clock reads it, which is the form the game expects.</summary>
    public static long NextMidnightInKorea(long time) => (DayOf(time) + 1) * Day;

    public static int WeekOf(int day) => (day + DaysSinceMondayOnDayZero) / 7;

    public static int MonthOf(int day) => Date(day).Year * 12 + Date(day).Month;

    /// <summary>0 for Sunday.</summary>
    public static int WeekdayOf(int day) => (int)Date(day).DayOfWeek;

    static DateTime Date(int day) => DateTime.UnixEpoch.AddDays(day);
}
