namespace Wyrmhold.Game.Player;

/// <summary>The reminders the game schedules; a value is also the notification's id.</summary>
public enum NotifyType
{
    full_energy,
    auto_reward_max,
    newuser_reward,
}
