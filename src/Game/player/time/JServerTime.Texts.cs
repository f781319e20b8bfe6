/*
 * Turns durations and moments into the texts of countdowns, in two styles. The clock style formats
 * a length in milliseconds as digits. The phrase style takes an end moment, gets the time left
 * from GetRemainTimeSpanForNow, and steps down from days through hours and minutes to seconds,
 * naming the largest unit that is not zero, or days together with hours.
 */
using System.Globalization;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Player;

// What timers show.
public sealed partial class JServerTime
{
    /// <summary>
    /// Built on the device's UTC clock, not the backend's Now, so it needs no instance but follows
    /// a device clock that is set wrong.
    /// </summary>
    [Uncalled("Korea's date on the device clock, for the two today readers, which nothing calls yet.")]
    static DateTime DeviceNowInKorea => Time.UtcNow.AddHours(KoreaHours);

    /// <summary>
    /// From one day on, the clock form would lose the days, since span.Hours runs just from 0 to
    /// 23; the text then gives whole days and drops the rest.
    /// </summary>
    public static string GetTimeDayHoursMinutesSecondsAuto(long tick) =>
        tick < ONE_DAY ? GetTimeHoursMinutesSeconds(tick) : MorvaTrans.StrNew("{0}일 남음", GetDelta(tick).Days);

    public static string GetTimeMinutesSeconds(long tick)
    {
        TimeSpan span = GetDelta(tick);
        // Hours are folded into minutes, so 1 hour 5 minutes starts with 65. Whole days are not:
        // 25 hours reads 60:00.
        return $"{span.Hours * 60 + span.Minutes:00}:{span.Seconds:00}";
    }

    [Uncalled("A duration as minutes, seconds and ms; no screen calls it yet.")]
    public static string GetTimeMinutesSecondsMilliSeconds(long tick) =>
        $"{GetTimeMinutesSeconds(tick)}.{GetDelta(tick).Milliseconds:000}";

    public static string GetTimeHoursMinutesSeconds(long tick)
    {
        TimeSpan span = GetDelta(tick);
        return $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}";
    }

    [Uncalled("A duration as days and clock time; the timers use the shorter forms.")]
    public static string GetTimeDaysHoursMinutesSeconds(long tick) => $"{GetDelta(tick).Days:00} {GetTimeHoursMinutesSeconds(tick)}";

    /// <summary>
    /// The invariant culture keeps "/" and ":" as written; other cultures may put their own
    /// separators there.
    /// </summary>
    public static string GetDateTimeString(DateTime date) => date.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);

    [Uncalled("A date as year, month and day; no screen calls it yet.")]
    public static string GetTimeYearMonthDays(DateTime date) => date.ToString("yyyy.MM.dd", CultureInfo.InvariantCulture);

    [Uncalled("Today's date in Korea as text; no screen calls it yet.")]
    public static string GetTodayDateString() => GetDateTimeString(DeviceNowInKorea);

    [Uncalled("Today's date in Korea as a number; nothing keys a daily record by it yet.")]
    public static int GetTodayDateNumber()
    {
        DateTime today = DeviceNowInKorea;
        return today.Year * 10_000 + today.Month * 100 + today.Day;
    }

    public string GetRemainTimeStr(long date) => GetRemainTimeStr(GetRemainTimeSpanForNow(date));

    /// <summary>
    /// The hours are dropped here, so 1 day 23 hours reads as 1 day.
    /// </summary>
    public string GetRemainTimeStr(TimeSpan remain) =>
        remain.Days >= 1 ? MorvaTrans.StrNew("{0}일 남음", remain.Days) : HoursOrLess(remain);

    public string GetRemainWelcomeStr(long startTime, int pastDay) => DaysAndHoursOrLess(GetRemainWelcome(startTime, pastDay));

    /// <summary>With <paramref name="passHour"/>, days are counted as hours.</summary>
    public string GetRemainStr(long endTime, int pastDay, bool passHour)
    {
        // ONE_DAY is a long, so the product is too; as an int it would overflow from 25 days.
        TimeSpan remain = GetRemainTimeSpanForNow(endTime + pastDay * ONE_DAY);
        return passHour ? HoursOrLess(remain) : DaysAndHoursOrLess(remain);
    }

    static string DaysAndHoursOrLess(TimeSpan remain) =>
        remain.Days >= 1 ? MorvaTrans.StrNew("{0}일 {1}시간 남음", remain.Days, remain.Hours) : HoursOrLess(remain);

    static string HoursOrLess(TimeSpan remain)
    {
        // Days count as hours for callers that skip the day form: 2 days 3 hours gives 51.
        int hours = remain.Days * HoursPerDay + remain.Hours;
        if (hours >= 1)
            return MorvaTrans.StrNew("{0}시간 남음", hours);

        // A moment already past has negative parts, fails both tests and shows 1 second, as does
        // exactly zero.
        return remain.Minutes >= 1
            ? MorvaTrans.StrNew("{0}분 남음", remain.Minutes)
            : MorvaTrans.StrNew("{0}초 남음", Math.Max(remain.Seconds, 1));
    }
}
