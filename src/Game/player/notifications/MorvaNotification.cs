using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>Delivers local notifications, keeping them out of the night unless the player allows them there.</summary>
public sealed class MorvaNotification : SingletonAllTime<MorvaNotification>
{
    public const string ChannelID = "wh_dirizoda";

    /// <summary>In minutes. A reminder that is due sooner is called off.</summary>
    public const float MIN_NOTIFY_TIME = 1f;

    const int NightBegins = 21;
    const int NightEnds = 8;
    const string Accent = "#004DFF";

    public static int idx = 1;

    static bool IsPushOn => JOption.Instance.Option.IsPush;

    /// <summary>Schedules under an id, replacing its holder. A negative id leaves the choice to the device.</summary>
    public static void Notify(string title, string message, bool isNight, int notifyId, float delayHours, float delayMinutes)
    {
        if (IsPushOn)
            Host.Notifications.Send(Compose(title, message, isNight, delayHours, delayMinutes), ChannelID, notifyId >= 0 ? notifyId : null);
    }

    /// <summary>Schedules, moves or calls off the notification of an id.</summary>
    public static void NotifyWithID(string title, string message, bool isNight, int notifyId, float delayHours, float delayMinutes)
    {
        if (!IsPushOn || !CheckId(notifyId))
            return;

        if (delayHours <= float.Epsilon && delayMinutes < MIN_NOTIFY_TIME)
            CancelNotifyWithID(notifyId);
        else if (Host.Notifications.GetStatus(notifyId) is NotificationStatus.Scheduled or NotificationStatus.Delivered)
            Host.Notifications.Update(notifyId, Compose(title, message, isNight, delayHours, delayMinutes), ChannelID);
        else
            Notify(title, message, isNight, notifyId, delayHours, delayMinutes);
    }

    public static void CancelNotifyWithID(int notifyId)
    {
        if (CheckId(notifyId) && Host.Notifications.GetStatus(notifyId) == NotificationStatus.Scheduled)
            Host.Notifications.Cancel(notifyId);
    }

    public static void ClearAll() => Host.Notifications.CancelAll();

    /// <summary>Moves a time in the night to the next morning.</summary>
    public static DateTime ClampFireTime(DateTime fireTime) => fireTime.Hour switch
    {
        >= NightBegins => fireTime.Date.AddDays(1).AddHours(NightEnds),
        < NightEnds => fireTime.Date.AddHours(NightEnds),
        _ => fireTime,
    };

    protected override void Start() => Host.Notifications.RegisterChannel(new(ChannelID, ChannelID, ChannelID + "_notification")
    {
        HighImportance = true,
        ShowsBadge = true,
        Vibrates = true,
        PublicOnLockScreen = true,
    });

    static Notification Compose(string title, string message, bool isNight, float delayHours, float delayMinutes)
    {
        var due = Time.LocalNow.AddMinutes(delayHours * 60f + delayMinutes);
        return new Notification(title, message, isNight ? due : ClampFireTime(due), "icon_0", "icon_1", Accent);
    }

    static bool CheckId(int notifyId)
    {
        if (notifyId < 0)
            Log.Error($"No Such Notification. Please check notify id {notifyId}");
        return notifyId >= 0;
    }
}
