/*
 * Sends each call over the backend line with the user's id and the device, and turns the outcome
 * into one FunctionResult, holding either the reply or a fault.
 */
using Wyrmhold.Server;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Calls the local backend's functions as whoever is signed in at the moment of the call.</summary>
sealed class LocalFunctions(BackendLine line, ISignIn signIn) : IFunctions
{
    public void Call(string function, string payloadJson, Action<FunctionResult> done)
    {
        if (signIn.CurrentUser is not { } user)
        {
            // Goes through the line so that this refusal completes from the pump, as a reply does.
            line.Later(() => done(new FunctionResult(null, FunctionFault.Unauthenticated, "Nobody is signed in.")));
            return;
        }

        line.Send(
            server => server.Call(new Caller(user.Id, LocalBackend.Device), function, payloadJson),
            reply => done(new FunctionResult(reply)),
            error => done(new FunctionResult(null, FaultOf(error), error.Message)));
    }

    /// <summary>
    /// Only a lost request or reply is Internal; an error from the backend's own work is
    /// Unavailable.
    /// </summary>
    static FunctionFault FaultOf(Exception error) => error is LineDownException ? FunctionFault.Internal : FunctionFault.Unavailable;
}
