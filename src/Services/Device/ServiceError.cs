namespace Wyrmhold.Services;

/// <summary>Why a service refused or failed: a short name for the kind of failure, and a sentence for the log.</summary>
public sealed record ServiceError(string Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
