namespace Wyrmhold.Server;

/// <summary>Why a sign-in, a new user or a link was turned down.</summary>
public enum SignInProblem
{
    InvalidEmail,
    EmailInUse,
    WeakPassword,
    WrongPassword,
    UserNotFound,
    CredentialInUse,
    InvalidCredential,
}
