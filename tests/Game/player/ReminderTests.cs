/*
 * Checks that reminders are scheduled from the account's state and vanish when switched off. A
 * Scheduler stands in for the device through Host.Notifications and keeps the minutes left under
 * each id. JUser supplies the times, NotificationData turns them into requests, and a frame must
 * pass before newly updated reminders are read.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Services;
using Wyrmhold.Tests.Engine;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;


public class ReminderTests
{
    [Fact]
    public void Reminders_follow_the_account_until_they_are_switched_off() => Isolated.Run(static () =>
    {
        var device = new Scheduler();
        Host.Notifications = device;
        var user = Create<JUser>();
        var reminders = Create<NotificationData>();
        Frames.Step();
        SetClock(Start);
        (user.Stamina, user.StaminaUsedAt, user.AutoRewardedAt) = (50, Start, Start - Day + 30 * Minute);

        reminders.UpdateAllNotifyTime();
        Frames.Step();
        // Id 1 fires in 30 minutes because the last auto reward was collected a day less 30
        // minutes ago.
        Assert.Equal([(0, 80), (1, 30), (2, 1440)], device.MinutesById.Select(entry => (entry.Key, entry.Value)).Order());

        reminders.SetEachNotificationOnOff(NotifyType.auto_reward_max, false);
        // Switching one off cancels it at once, with no frame in between.
        Assert.Equal([0, 2], device.MinutesById.Keys.Order());

        reminders.SetAllNotificationOnOff(false);
        // With everything switched off, even a direct update must schedule nothing.
        reminders.UpdateOneNotifyTime(NotifyType.full_energy);
        Frames.Step();
        Assert.Empty(device.MinutesById);
    });

    sealed class Scheduler : INotifications
    {
        public Dictionary<int, int> MinutesById { get; } = [];

        public void RegisterChannel(NotificationChannel channel)
        {
        }

        /// <summary>
        /// The id is required, since a null one throws here. Sending the same id again overwrites
        /// its entry.
        /// </summary>
        public int Send(Notification notification, string channelId, int? id = null)
        {
            Update(id!.Value, notification, channelId);
            return id.Value;
        }

        /// <summary>
        /// Rounding to whole minutes absorbs the small time that passes while frames are stepped.
        /// </summary>
        public void Update(int id, Notification notification, string channelId) =>
            MinutesById[id] = (int)Math.Round((notification.FireTime - Time.LocalNow).TotalMinutes);

        public NotificationStatus GetStatus(int id) => MinutesById.ContainsKey(id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;

        public void Cancel(int id) => MinutesById.Remove(id);

        public void CancelAll() => MinutesById.Clear();
    }
}
