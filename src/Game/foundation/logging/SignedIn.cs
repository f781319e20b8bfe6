namespace Wyrmhold.Game.Foundation;

/// <summary>Who the backend has signed in, for the logs and the ads; the sign-in sets it up.</summary>
public static class SignedIn
{
    /// <summary>The player's id, or null while nobody is signed in.</summary>
    public static Func<string?> Uid { get; set; } = static () => null;
}
