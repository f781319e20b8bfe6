namespace Wyrmhold.Game.Backend;

/// <summary>A sign-in provider that runs its own flow, with what the game asks of it.</summary>
public sealed record FederatedProvider(string ProviderId, string[] Scopes, Dictionary<string, string> CustomParameters);
