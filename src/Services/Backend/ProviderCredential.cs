namespace Wyrmhold.Services;

/// <summary>A provider's word for who the player is.</summary>
public sealed record ProviderCredential(string ProviderId, string Token);
