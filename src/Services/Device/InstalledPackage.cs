namespace Wyrmhold.Services;

/// <summary>Another app on the device.</summary>
public sealed record InstalledPackage(string Name, string Label, bool IsEnabled);
