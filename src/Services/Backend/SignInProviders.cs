namespace Wyrmhold.Services;

/// <summary>The ids of the ways to sign in.</summary>
public static class SignInProviders
{
    public const string Google = "google.com";
    public const string Apple = "apple.com";
    public const string Password = "password";
}
