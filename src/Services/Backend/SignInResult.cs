namespace Wyrmhold.Services;

/// <summary>The user that a call signed in, or why it did not.</summary>
public sealed record SignInResult(SignInUser? User, SignInError Error = SignInError.None);
