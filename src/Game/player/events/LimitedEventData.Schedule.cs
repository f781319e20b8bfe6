using System.Globalization;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;


public sealed partial class LimitedEventData
{
    const int RunsBeforeWelcome = 3;

    /// <summary>The welcome events wait until the pointing finger is past the first lobby tutorials.</summary>
    static bool IsPastFirstTutorials => ILessonProgress.Current is { IsPastFirstTutorials: true };

    /// <summary>Notes whether an event is running now. Attendance stays on after its end.</summary>
    public bool _AddToEnabled(LimitedEvent kind)
    {
        if (!StartAt.TryGetValue(kind, out long start) || !EndAt.TryGetValue(kind, out long end))
        {
            Enabled.Remove(kind);
            return false;
        }

        return Enabled[kind] = Now >= start && (Now <= end || kind == LimitedEvent.attendance);
    }

    public void Refresh() => Refresh([.. StartAt.Keys]);

    public void Refresh(List<LimitedEvent> kinds) => kinds.ForEach(kind => _AddToEnabled(kind));

    /// <summary>Takes each event's times from its values. An event whose end value is missing stops.</summary>
    /// <remarks>The starts change only once every event was read, so an event defined badly moves none of them.</remarks>
    public void RefreshEndTime()
    {
        Dictionary<LimitedEvent, long> starts = [];
        foreach (LimitedEvent kind in StartAt.Keys)
        {
            EventValueLayout layout = LayoutOf(kind);
            if (ValueAt(kind, layout.End) is { } end)
                EndAt[kind] = end.AsLong();
            else if (layout.End != null)
                EndAt.Remove(kind);

            if (ValueAt(kind, layout.RewardEnd) is { } rewardEnd)
                RewardEndAt[kind] = rewardEnd.AsLong();
            if (ValueAt(kind, layout.Start) is { } start)
                starts[kind] = start.AsLong();
        }

        foreach (var (kind, start) in starts)
            StartAt[kind] = start;
    }

    public bool IsEnable(LimitedEvent kind) => Enabled.GetValueOrDefault(kind);

    public bool IsEnableRealTime(LimitedEvent kind) => EndAt.TryGetValue(kind, out long end) && HasBegun(kind) && Now <= end;

    /// <summary>Whether an event is open for its rewards, which may outlast the event itself.</summary>
    public bool IsEnableWithRewardTime(LimitedEvent kind) => JServerTime.Instance != null && kind switch
    {
        LimitedEvent.welcome => JEventData.Instance.IsOpenWelcomeEvent(true)
            && IsPastFirstTutorials
            && JEventData.Instance.GetQuestValue("spc", false) >= RunsBeforeWelcome,
        LimitedEvent.welcome2 => JEventData.Instance.IsOpenWelcomeEvent(false) && IsPastFirstTutorials,
        LimitedEvent.attendance => HasBegun(kind),
        LimitedEvent.newyear => IsEnableRealTime(kind),
        LimitedEvent.cross or LimitedEvent.none or LimitedEvent.MAX => false,
        _ => EndAt.TryGetValue(kind, out long end) && HasBegun(kind) && Now <= RewardEndAt.GetValueOrDefault(kind, end),
    };

    public string GetEventPeriodTimeStr(LimitedEvent kind, string prefix) =>
        EndAt.TryGetValue(kind, out long end) ? $"{prefix}{DateText(StartAt[kind])} ~ {DateText(end)}" : "";

    public string GetEventEndTimeStr(LimitedEvent kind, string prefix, string suffix) =>
        EndAt.TryGetValue(kind, out long end) ? $"{prefix}{DateText(end)}{suffix}" : "";

    public string GetRemainEventTimeStr(LimitedEvent kind, int checkLevel, string prefix) =>
        EndAt.TryGetValue(kind, out long end) ? GetRemainTimeStr(end, checkLevel, prefix) : "";

    public string GetRemainRewardTimeStr(LimitedEvent kind, int checkLevel, string prefix) =>
        RewardEndAt.TryGetValue(kind, out long end) ? GetRemainTimeStr(end, checkLevel, prefix) : "";

    /// <summary>The time left in words; level 1 turns into a ticking clock in the last hour, higher levels in the last day.</summary>
    public string GetRemainTimeStr(long endTime, int checkLevel, string prefix)
    {
        // The clocks show no sign, so an overdue timer would count up again.
        long leftMs = Math.Max(endTime - Now, 0);
        TimeSpan left = TimeSpan.FromMilliseconds(leftMs);
        if (left.Days >= 1)
            return MorvaTrans.StrNew("{0}일 {1}시간 남음", left.Days, left.Hours);
        if (checkLevel > 1)
            return prefix + JServerTime.GetTimeHoursMinutesSeconds(leftMs);
        if (left.Hours >= 1)
            return MorvaTrans.StrNew("{0}시간 남음", left.Hours);

        return checkLevel == 1 ? prefix + JServerTime.GetTimeMinutesSeconds(leftMs) : MorvaTrans.StrNew("{0}분 남음", Math.Max(left.Minutes, 1));
    }

    /// <summary>These kinds keep their rewards closed until a value says when the reward period ends.</summary>
    static bool RewardsWaitForTheirEnd(LimitedEvent kind) =>
        kind is LimitedEvent.event_may or LimitedEvent.event_nov or LimitedEvent.roulette or LimitedEvent.roulette2
            or LimitedEvent.bingo or LimitedEvent.drop_xmas or LimitedEvent.showdown;

    static string DateText(long serverTime) =>
        JServerTime.Instance.MilliSecondsToDateTime(serverTime, true, false).ToString("MM/dd HH:mm", CultureInfo.InvariantCulture);

    bool HasBegun(LimitedEvent kind) => StartAt.TryGetValue(kind, out long start) && start <= Now;
}
