namespace Wyrmhold.Server;

/// <summary>What a caller needs before an operation runs.</summary>
enum Access
{
    /// <summary>Only a sign-in. The operation loads and saves accounts itself.</summary>
    SignedIn,

    /// <summary>An account whose latest login came from this run of the game.</summary>
    Session,

    /// <summary>The operator right, which only the backend's settings grant.</summary>
    Operator,

    /// <summary>
    /// A developer's change to an account: the operator right for any account, or, on a backend for development, the caller's own.
    /// </summary>
    Developer,
}
