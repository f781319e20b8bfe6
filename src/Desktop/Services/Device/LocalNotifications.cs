/*
 * Holds notifications by id in memory and writes changes to the journal. Send picks an id and
 * leaves the storing to Update; no timer runs, so GetStatus finds out whether one was delivered by
 * comparing its fire time with the clock.
 */
using Wyrmhold.Engine;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Keeps the schedule of this run's notifications and records each change. Nothing is ever shown.</summary>
public sealed class LocalNotifications(Journal journal) : INotifications
{
    const int FirstFreeId = 1000;

    readonly Dictionary<int, Notification> schedule = [];
    int nextFreeId = FirstFreeId;

    public IReadOnlyDictionary<int, Notification> Schedule => schedule;

    public void RegisterChannel(NotificationChannel channel) => journal.Write($"notification channel {channel.Id}");

    public int Send(Notification notification, string channelId, int? id = null)
    {
        // A given id is used as it is and leaves the counter alone; without one, ids run 1000,
        // 1001 and so on.
        int chosen = id ?? nextFreeId++;
        Update(chosen, notification, channelId);
        return chosen;
    }

    public void Update(int id, Notification notification, string channelId)
    {
        // An id already in the schedule has its notification replaced.
        schedule[id] = notification;
        journal.Write($"notification {id} on {channelId} at {notification.FireTime:s}: {notification.Text}");
    }

    public NotificationStatus GetStatus(int id)
    {
        if (!schedule.TryGetValue(id, out var notification))
            return NotificationStatus.Unknown;
        // A fire time equal to now counts as delivered. Delivered entries stay until they are
        // cancelled.
        return notification.FireTime > Time.LocalNow ? NotificationStatus.Scheduled : NotificationStatus.Delivered;
    }

    public void Cancel(int id)
    {
        if (schedule.Remove(id))
            journal.Write($"notification {id} cancelled");
    }

    /// <summary>
    /// The keys are copied first because Cancel removes entries from the dictionary being walked.
    /// </summary>
    public void CancelAll() => schedule.Keys.ToList().ForEach(Cancel);
}
