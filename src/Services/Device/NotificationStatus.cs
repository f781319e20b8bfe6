namespace Wyrmhold.Services;

/// <summary>What the scheduler knows of a notification id.</summary>
public enum NotificationStatus
{
    Unavailable,
    Unknown,
    Scheduled,
    Delivered,
}
