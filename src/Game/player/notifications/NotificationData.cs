/*
 * Holds a reminder for each NotifyType and hands it to MorvaNotification with its delay in
 * minutes. Start builds the reminders; before that, UpdateOneNotifyTime finds none and returns. It
 * only marks a change, and Update later acts on the flags: PushNotify reschedules all reminders,
 * IsChanged just the marked ones. A type's number is both its index in PushChangedNoti and its
 * notification id, so the enum's values must run from 0 without gaps.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>Keeps the device's scheduled reminders in step with the account.</summary>
public sealed class NotificationData : SingletonAllTime<NotificationData>
{
    static readonly NotifyType[] Types = Enum.GetValues<NotifyType>();

    public Dictionary<NotifyType, NotiData> DicNotifications = [];
    public Dictionary<NotifyType, NotiData> DicTestNotifications = [];
    public List<bool> PushChangedNoti = [];
    public string PrintProjectName = "";
    public bool IsTestMode;
    /// <summary>
    /// Matters only in test mode: true uses the fixed test delays, false the real ones divided by
    /// TimeDivideValue.
    /// </summary>
    public bool IsSequence = true;
    public float TimeDivideValue = 10;
    public bool PushNotify;
    public bool IsChanged;
    public bool IsNotifyAll = true;

    static bool IsNightAllowed => JOption.Instance.Option.IsNightPush;

    protected override void Start() => InitTransNotification();

    protected override void Update()
    {
        // Each flag is lowered before its work starts, so a request raised during the work is kept
        // for the next frame.
        if (PushNotify)
        {
            PushNotify = false;
            NotifyAll();
        }

        if (IsChanged)
        {
            IsChanged = false;
            NotifyChanged();
        }
    }

    /// <summary>
    /// Can run again, as the entries are overwritten and the marks cleared first. Delays return to
    /// 0, which keeps a reminder unscheduled until UpdateOneNotifyTime sets one. The reminders must
    /// be added in enum order, because AddReminder appends the mark that is later found by the
    /// type's number.
    /// </summary>
    public void InitTransNotification()
    {
        PrintProjectName = MorvaTrans.StrNew("Wyrmhold 서바이벌");
        PushChangedNoti.Clear();
        AddReminder(NotifyType.full_energy, MorvaTrans.StrNew("에너지 충전 완료! 몬스터를 물리치러 갈 시간입니다!"));
        AddReminder(NotifyType.auto_reward_max, MorvaTrans.StrNew("탐험 보상이 가득 찼습니다! 어서 빨리 보상을 획득하세요!"));
        AddReminder(NotifyType.newuser_reward, MorvaTrans.StrNew("매일 출석하고 다양한 보상을 획득하세요!"));
    }

    /// <summary>Recomputes one reminder's delay; it is rescheduled on the next frame.</summary>
    public void UpdateOneNotifyTime(NotifyType type)
    {
        if (!DicNotifications.TryGetValue(type, out NotiData reminder))
            return;

        long remaining = TimeUntilDue(type);
        if (remaining > 0)
            DicNotifications[type] = reminder with { NotifyTime = remaining / JServerTime.ONE_MIN };

        PushChangedNoti[(int)type] = true;
        IsChanged = true;
    }

    [Uncalled("Reschedules every local notice; nothing reschedules them all at once yet.")]
    public void UpdateAllNotifyTime()
    {
        foreach (NotifyType type in Types)
            UpdateOneNotifyTime(type);

        PushNotify = true;
    }

    public void NotifyAll()
    {
        // Clearing comes before the master switch is tested, so that switching all reminders off
        // also removes those already scheduled.
        MorvaNotification.ClearAll();
        if (!IsNotifyAll)
            return;

        foreach (NotifyType type in Types)
        {
            if (DicNotifications.TryGetValue(type, out NotiData reminder) && DelayToSchedule(type, reminder) is float minutes)
                MorvaNotification.Notify(PrintProjectName, reminder.StringContent, IsNightAllowed, (int)type, 0, minutes);
        }
    }

    public void NotifySingle(NotifyType type)
    {
        if (!DicNotifications.TryGetValue(type, out NotiData reminder))
            return;

        // The master switch holds here too, or the next account change would bring a silenced reminder back.
        if (IsNotifyAll && IsSchedulable(reminder))
        {
            MorvaNotification.NotifyWithID(
                PrintProjectName, reminder.StringContent, IsNightAllowed, (int)type, 0, reminder.NotifyTime);
        }
        else
        {
            MorvaNotification.CancelNotifyWithID((int)type);
        }
    }

    [Uncalled("Turns one kind of local notice on or off; the options screen does not call it.")]
    public bool SetEachNotificationOnOff(NotifyType type, bool on)
    {
        if (!DicNotifications.TryGetValue(type, out NotiData reminder))
            return false;

        // NotiData is a struct, so the changed copy has to be stored back before NotifySingle
        // reads the entry.
        DicNotifications[type] = reminder with { IsNotify = on };
        NotifySingle(type);
        return true;
    }

    [Uncalled("Turns every local notice on or off; the options screen does not call it.")]
    public bool SetAllNotificationOnOff(bool on)
    {
        IsNotifyAll = on;
        NotifyAll();
        return true;
    }

    /// <summary>
    /// The limit itself does not pass: a delay of exactly 1 minute is refused, as is the 0 of a
    /// reminder never updated.
    /// </summary>
    static bool IsSchedulable(NotiData reminder) => reminder.IsNotify && reminder.NotifyTime > MorvaNotification.MIN_NOTIFY_TIME;

    /// <summary>
    /// In milliseconds, and zero or less once the time has passed. Exploration rewards claimed 20
    /// hours ago leave 4 hours, which the caller stores as 240 minutes; the attendance reminder is
    /// a full day away at each update.
    /// </summary>
    static long TimeUntilDue(NotifyType type)
    {
        switch (type)
        {
            case NotifyType.full_energy:
                JUser.Instance.CalcStamina();
                return JUser.Instance.GetRemainTime();
            case NotifyType.auto_reward_max:
                return JUser.Instance.AutoRewardedAt + JServerTime.ONE_DAY - JServerTime.Instance.Now;
            default:
                return JServerTime.ONE_DAY;
        }
    }

    void AddReminder(NotifyType type, string message)
    {
        // Staggers the test reminders by type, at 2, 3 and 4 minutes, each above the limit of
        // IsSchedulable.
        float testDelay = (int)type + 1 + MorvaNotification.MIN_NOTIFY_TIME;
        DicNotifications[type] = new NotiData { StringContent = message, IsNotify = true };
        DicTestNotifications[type] = new NotiData { StringContent = "", NotifyTime = testDelay, IsNotify = true };
        PushChangedNoti.Add(false);
    }

    /// <summary>
    /// Null means that the reminder is left out. The sequence test looks only at the test entry,
    /// not at the real reminder's switch or delay.
    /// </summary>
    float? DelayToSchedule(NotifyType type, NotiData reminder)
    {
        if (IsTestMode && IsSequence)
            return DicTestNotifications.TryGetValue(type, out NotiData test) && IsSchedulable(test) ? test.NotifyTime : null;

        if (!IsSchedulable(reminder))
            return null;

        // The limit was tested on the undivided delay, so a test may fire sooner than it: 5
        // minutes become 0.5 with a divisor of 10.
        return IsTestMode ? reminder.NotifyTime / TimeDivideValue : reminder.NotifyTime;
    }

    void NotifyChanged()
    {
        for (int i = 0; i < PushChangedNoti.Count; i++)
        {
            if (!PushChangedNoti[i])
                continue;

            NotifySingle((NotifyType)i);
            PushChangedNoti[i] = false;
        }
    }
}
