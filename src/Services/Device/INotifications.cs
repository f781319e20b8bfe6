namespace Wyrmhold.Services;

/// <summary>The device's scheduler of local notifications.</summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules under an id, replacing its holder, or under a fresh one when none is given. Returns the id.</summary>
    int Send(Notification notification, string channelId, int? id = null);

    void Update(int id, Notification notification, string channelId);

    NotificationStatus GetStatus(int id);

    void Cancel(int id);

    void CancelAll();
}
