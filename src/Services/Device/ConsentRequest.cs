namespace Wyrmhold.Services;

/// <summary>What the consent service is told about the player. A test device can pretend to be in Europe.</summary>
public sealed record ConsentRequest(bool UnderAge = false, bool ForceEurope = false, string? TestDeviceId = null);
