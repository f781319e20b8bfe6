namespace Wyrmhold.Services;

/// <summary>One reminder. The fire time is the device's local time and the accent is a "#rrggbb" colour.</summary>
public sealed record Notification(string Title, string Text, DateTime FireTime, string LargeIcon, string SmallIcon, string Accent);
