/*
 * Finds when Korea's day, week, month and season turn, starting from the backend's clock and not
 * the device's. The current Korean time is cut to its date and moved forward to the boundary, and
 * the time left is the difference of two values that carry the same nine-hour shift. Subtracting
 * plain Now from such a boundary would be nine hours out. The device-hour readers depend on
 * GmtOffset, so Init must have run before them.
 */
namespace Wyrmhold.Game.Player;

// Boundaries of the Korean calendar. Times in milliseconds here are Korea-shifted: read as UTC, they show Korea's wall clock.
public sealed partial class JServerTime
{
    const int HoursPerDay = 24;
    const int DaysPerWeek = 7;
    const int SeasonEndHour = 14;
    const int WorldDayHour = 16;
    const int SeasonOpenHour = 18;

    public long GetNowForKorea() => Now + KoreaShift;

    public DateTime GetNowDateTimeForKorea() => FromMilliseconds(GetNowForKorea());

    /// <summary>
    /// A device on UTC+1 gives -8, and one on Korea's time gives 0.
    /// </summary>
    public int GetDeltaHourFromKorea() => GmtOffset - KoreaHours;

    public int GetTomorrowMidNightHour() => DeviceHourOf(0);

    [Uncalled("The device hour at which the world boss's options reset; no screen calls it yet.")]
    public int GetWorldBossOptionResetHour() => DeviceHourOf(WorldDayHour);

    public DateTime GetNextDayDateTimeKorea() => GetNowDateTimeForKorea().Date.AddDays(1);

    public DateTime GetNextWeekDateTimeKorea()
    {
        DateTime today = GetNowDateTimeForKorea().Date;
        // Sunday is 0 in DayOfWeek, so a week is added before the remainder: Sunday gives 6 and
        // moves one day on, while Monday gives 0 and moves a full seven.
        int sinceMonday = (today.DayOfWeek - DayOfWeek.Monday + DaysPerWeek) % DaysPerWeek;
        return today.AddDays(DaysPerWeek - sinceMonday);
    }

    public DateTime GetNextMonthDateTimeKorea()
    {
        DateTime today = GetNowDateTimeForKorea().Date;
        // Going back to the first comes before adding the month, because AddMonths shortens a day
        // the next month lacks, and the 31st would not land on a first.
        return today.AddDays(1 - today.Day).AddMonths(1);
    }

    public TimeSpan GetRemainNextDay() => GetNextDayDateTimeKorea() - GetNowDateTimeForKorea();

    /// <summary>
    /// Negative once midnight has passed, until DayChangedAt is moved on. A gap too large for an
    /// int wraps instead of throwing.
    /// </summary>
    public int GetRemainToTomorrow() => unchecked((int)(DayChangedAt - GetNowForKorea()));

    [Uncalled("The next season's end on Monday; no ranking screen calls it yet.")]
    public long GetNextSeasonTime() => SeasonMondayAt(SeasonEndHour);

    [Uncalled("The next season's opening on Monday; no ranking screen calls it yet.")]
    public long GetNextSeasonOpenTime() => SeasonMondayAt(SeasonOpenHour);

    [Uncalled("The world boss's next Monday change; no screen calls it yet.")]
    public long GetNextWorldDayChangeTime() => SeasonMondayAt(WorldDayHour);

    [Uncalled("Time left in the season; no ranking screen calls it yet.")]
    public long GetRemainNextSeasonDateTimeKorea() => GetNextSeasonTime() - GetNowForKorea();

    [Uncalled("Time until the next season opens; no ranking screen calls it yet.")]
    public long GetRemainNextSeasonOpenDateTimeKorea() => GetNextSeasonOpenTime() - GetNowForKorea();

    [Uncalled("Time until the world boss's Monday change; no screen calls it yet.")]
    public long GetRemainNextWorldDayChangeDataTimeKorea() => GetNextWorldDayChangeTime() - GetNowForKorea();

    int DeviceHourOf(int koreaHour)
    {
        // Midnight in Korea on a UTC+1 device is 0 - 8 = -8, which wraps to 16. The latest hour
        // used here is 16, and even UTC+14 takes it just to 21, so there is no wrap at the top.
        int hour = koreaHour + GetDeltaHourFromKorea();
        return hour < 0 ? hour + HoursPerDay : hour;
    }

    /// <summary>A Monday stays "next" until the new season opens, so the time left is negative while the old one is tallied.</summary>
    [Uncalled("The Monday moment behind the season and world-day clocks, which nothing calls yet.")]
    long SeasonMondayAt(int hour)
    {
        DateTime now = GetNowDateTimeForKorea();
        // At 15:00 on a Monday, the 14:00 season end still means today and is an hour past; from
        // 18:00 it means a week later.
        DateTime monday = now is { DayOfWeek: DayOfWeek.Monday, Hour: < SeasonOpenHour } ? now.Date : GetNextWeekDateTimeKorea();
        // The date still has the UTC kind of UnixEpoch, so no device offset is taken off and the
        // result stays Korea-shifted.
        return DateTimeToMilliSeconds(monday.AddHours(hour));
    }
}
