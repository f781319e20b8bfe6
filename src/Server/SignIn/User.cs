namespace Wyrmhold.Server;

/// <summary>Someone who can sign in. A guest has no provider.</summary>
public sealed record User(string Id, string Email, IReadOnlyList<string> Providers, long CreatedAt, long SignedInAt)
{
    public bool IsGuest => Providers.Count == 0;
}
