namespace Wyrmhold.Services;

/// <summary>Why a function call brought no reply.</summary>
public enum FunctionFault
{
    None,
    Cancelled,

    /// <summary>The network failed; the call may or may not have been carried out.</summary>
    Internal,
    Unauthenticated,

    /// <summary>The backend cannot serve; the message says why.</summary>
    Unavailable,
}
