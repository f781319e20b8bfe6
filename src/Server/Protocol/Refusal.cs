using System.Diagnostics.CodeAnalysis;

namespace Wyrmhold.Server;

/// <summary>Ends an operation with a result code and rolls back all that it did.</summary>
public sealed class Refusal(ResultCode code, string reason) : Exception(reason)
{
    public ResultCode Code => code;

    public static void Unless([DoesNotReturnIf(false)] bool allowed, string reason, ResultCode code = ResultCode.OutOfSync)
    {
        if (!allowed)
            throw new Refusal(code, reason);
    }
}
