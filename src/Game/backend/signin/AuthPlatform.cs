namespace Wyrmhold.Game.Backend;

/// <summary>The ways to sign in. The two game-service platforms have no flow.</summary>
public enum AuthPlatform
{
    none,
    google,
    apple,
    googleplay,
    gamecenter,
    email,
    guest,
}
