using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The backend's clock, set at each login and advanced by real frame time. The game's calendar is Korea's.</summary>
[UpdateOrder(ClockOrder)]
public sealed partial class JServerTime : SingletonAllTime<JServerTime>
{
    /// <summary>Before the transport, which dispatches each reply on this frame's time of the clock.</summary>
    internal const int ClockOrder = -1001;

    public const long ONE_MIN = 60_000;
    public const long ONE_HOUR = 60 * ONE_MIN;
    public const long ONE_DAY = 24 * ONE_HOUR;
    public const long ONE_WEEK = 7 * ONE_DAY;

    const int KoreaHours = 9;
    const long KoreaShift = KoreaHours * ONE_HOUR;
    const int DayTimeStartHour = 8;
    const int DayTimeEndHour = 21;

    public bool IsInit;
    public long _now;

    /// <summary>Seconds since <see cref="_now"/> was set.</summary>
    public double _now_delta;

    /// <summary>The next midnight, in Korea-shifted milliseconds.</summary>
    public long DayChangedAt;

    /// <summary>The device's wall clock less the backend's UTC, in whole hours.</summary>
    public int GmtOffset;

    public long Now => (long)(_now + _now_delta * 1000);

    public DateTime NowDateTime => OnDeviceClock(Now);

    /// <summary>A date that is not marked as UTC is read in the device's time zone.</summary>
    public static long DateTimeToMilliSeconds(DateTime date)
    {
        TimeSpan offset = date.Kind == DateTimeKind.Utc
            ? TimeSpan.Zero
            : Time.Zone.GetUtcOffset(DateTime.SpecifyKind(date, DateTimeKind.Unspecified));
        return Milliseconds(date - DateTime.UnixEpoch - offset);
    }

    public static TimeSpan GetDelta(long time) => new(time * TimeSpan.TicksPerMillisecond);

    public static TimeSpan GetDelta(long time1, long time2) => GetDelta(time1 - time2);

    public static bool IsEnableToDDay(DateTime date) => Milliseconds(date - Time.LocalNow) > 0;

    [Uncalled("Whether the device's local time is daytime; no screen calls it yet.")]
    public static bool IsDayTime() => Time.LocalNow.TimeOfDay.TotalHours is >= DayTimeStartHour and <= DayTimeEndHour;

    public void Init(long now)
    {
        GmtOffset = Maths.RoundToInt((float)(Time.LocalNow - FromMilliseconds(now)).TotalHours);
        _now = now;
        _now_delta = 0;
        IsInit = true;
    }

    public DateTime MilliSecondsToDateTime(long date, bool applyGmtOffset = true, bool applyDeltaKorea = false)
    {
        int hours = !applyGmtOffset ? 0 : applyDeltaKorea ? GetDeltaHourFromKorea() : GmtOffset;
        return FromMilliseconds(date + hours * ONE_HOUR);
    }

    /// <summary>What the device's wall clock reads at a moment of the backend.</summary>
    public DateTime OnDeviceClock(long serverTime) => MilliSecondsToDateTime(serverTime, true, false);

    [Uncalled("A date as ms with the server's time zone added; nothing converts such dates yet.")]
    public long DateTimeToMilliSecondsGmtOffset(DateTime date, bool applyGmtOffset) =>
        DateTimeToMilliSeconds(applyGmtOffset ? date.AddHours(GmtOffset) : date);

    [Uncalled("The same moment a day later; nothing steps a date by a day through it yet.")]
    public long GetNextDayBySameTime(long date) => date + ONE_DAY;

    public long CalcRemainToFewDays(long startAt, int fewDays) => startAt + fewDays * ONE_DAY;

    public long GetRemainToFewDays(long startAt, int fewDays) => CalcRemainToFewDays(startAt, fewDays) - Now;

    public TimeSpan GetRemainTimeSpanForNow(long date) => OnDeviceClock(date) - Time.LocalNow;

    /// <summary>A <paramref name="pastDay"/> of -1 stands for the whole welcome event, which lasted longer for early accounts.</summary>
    public TimeSpan GetRemainWelcome(long startTime, int pastDay)
    {
        if (pastDay != -1)
            return GetRemainTimeSpanForNow(startTime + pastDay * ONE_DAY);

        int extraDays = JEventData.Instance.we_StartTime < JEventData.NewUserEventTime ? 5 : 1;
        return GetRemainTimeSpanForNow(startTime + ONE_WEEK + extraDays * ONE_DAY);
    }

    /// <summary>The idle time after which the idle-income popup is due; the idle screen names it too.</summary>
    internal const long IdlePopupDueAfter = 5 * ONE_HOUR;

    [Uncalled("Whether the idle-income popup is due; no lobby path asks it yet.")]
    public bool IsShowExplorerTime() => Now - JUser.Instance.AutoRewardedAt > IdlePopupDueAfter;

    protected override void OnCreate()
    {
        base.OnCreate();
        _now = Time.UtcMilliseconds;
    }

    protected override void Update() => _now_delta += Time.UnscaledDelta;

    static DateTime FromMilliseconds(long time) => DateTime.UnixEpoch + GetDelta(time);

    static long Milliseconds(TimeSpan span) => span.Ticks / TimeSpan.TicksPerMillisecond;
}
