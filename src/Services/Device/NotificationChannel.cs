namespace Wyrmhold.Services;

/// <summary>A group of notifications and the way the device presents them.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    public bool HighImportance { get; init; }
    public bool ShowsBadge { get; init; }
    public bool Vibrates { get; init; }
    public bool UsesLights { get; init; }
    public bool BypassesDoNotDisturb { get; init; }
    public bool PublicOnLockScreen { get; init; }
}
