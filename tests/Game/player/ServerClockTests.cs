/*
 * Checks the server clock's calendar in Korean time, its running and its remaining-time texts.
 * PlayerFixture.SetClock sets both the simulated time and JServerTime, so it has to come before
 * JServerTime.Instance is used.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Player;

public class ServerClockTests
{
    const long Hour = JServerTime.ONE_HOUR;
    const long Day = JServerTime.ONE_DAY;

    /// <summary>
    /// The week turns at Monday 00:00 in Korea, the season at 14:00 that day. One minute before the
    /// week turns, 14 hours and a minute are left. At 15:00 the result is an hour below zero, and
    /// by 18:00 it counts to the next Monday: 7 days less 4 hours.
    /// </summary>
    [Theory]
    [InlineData("2025-06-08T23:59:00+09:00", "2025-06-09", 14 * Hour + 60_000)]
    [InlineData("2025-06-09T00:00:00+09:00", "2025-06-16", 14 * Hour)]
    [InlineData("2025-06-09T15:00:00+09:00", "2025-06-16", -Hour)]
    [InlineData("2025-06-09T18:00:00+09:00", "2025-06-16", 7 * Day - 4 * Hour)]
    public void Weeks_and_seasons_turn_on_Monday_in_Korea(string now, string nextWeek, long seasonLeft) =>
        Isolated.Run(now, nextWeek, seasonLeft, static (now, nextWeek, seasonLeft) =>
        {
            PlayerFixture.SetClock(DateTimeOffset.Parse(now).ToUnixTimeMilliseconds());
            Assert.Equal(DateTime.Parse(nextWeek), JServerTime.Instance.GetNextWeekDateTimeKorea());
            Assert.Equal(new DateTime(2025, 7, 1), JServerTime.Instance.GetNextMonthDateTimeKorea());
            Assert.Equal(seasonLeft, JServerTime.Instance.GetRemainNextSeasonDateTimeKorea());
        });

    [Fact]
    public void The_clock_counts_long_spans_and_runs_through_a_pause() => Isolated.Run(static () =>
    {
        PlayerFixture.SetClock(PlayerFixture.Start);
        JServerTime clock = JServerTime.Instance;
        // Thirty days are 2,592,000,000 ms, more than an int can hold, so the product must be
        // computed as a long.
        Assert.Equal(30 * Day, clock.GetRemainToFewDays(clock.Now, 30));
        Assert.Equal(15, clock.GetTomorrowMidNightHour());

        // A time scale of 0 pauses the game, yet two seconds of stepping must still move the
        // server clock by 2000 ms.
        Time.Scale = 0;
        Loop.Step(2);
        Assert.Equal(PlayerFixture.Start + 2000, clock.Now);
    });

    [Fact]
    public void Timers_show_their_largest_unit() => Isolated.Run(static () =>
    {
        PlayerFixture.SetClock(PlayerFixture.Start);
        MorvaTrans.Init("ko");
        JServerTime clock = JServerTime.Instance;
        // A time already past is shown as one second, not as zero or a negative number.
        Assert.Equal("1초 남음", clock.GetRemainTimeStr(clock.Now - 30_000));
        Assert.Equal("59분 남음", clock.GetRemainTimeStr(clock.Now + Hour - 1000));
        Assert.Equal("24시간 남음", clock.GetRemainStr(clock.Now + Hour / 2, 1, true));
        Assert.Equal("1일 0시간 남음", clock.GetRemainStr(clock.Now + Hour / 2, 1, false));
        // Whole days are dropped and hours are folded into the minutes: one hour and 61.005
        // seconds give 61 minutes, 1 second and 5 ms.
        Assert.Equal("61:01.005", JServerTime.GetTimeMinutesSecondsMilliSeconds(Day + Hour + 61_005));
    });
}
