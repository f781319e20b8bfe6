namespace Wyrmhold.Services;

/// <summary>How a call of the sign-in service ended.</summary>
public enum SignInError
{
    None = 0,
    Failure = 1,
    EmailAlreadyInUse = 8,
    CredentialAlreadyInUse = 10,
    InvalidEmail = 11,
    WrongPassword = 12,
    UserNotFound = 14,
    NetworkRequestFailed = 19,
    WeakPassword = 23,
    Cancelled = 58,
}
