namespace Wyrmhold.Services;

/// <summary>A signed-in player. The service updates it in place when a provider is linked.</summary>
public sealed class SignInUser
{
    public required string Id { get; init; }

    /// <summary>Empty for a guest.</summary>
    public string Email { get; set; } = "";

    public IReadOnlyList<string> ProviderIds { get; set; } = [];

    public bool IsAnonymous => ProviderIds.Count == 0;

    /// <summary>UTC milliseconds; equal to <see cref="LastSignInAt"/> for a new user.</summary>
    public long CreatedAt { get; init; }

    public long LastSignInAt { get; init; }
}
