namespace Wyrmhold.Services;

/// <summary>What the store says about a newer version.</summary>
public sealed record AppUpdateInfo(int Priority, bool IsAvailable);
