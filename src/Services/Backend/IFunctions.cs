namespace Wyrmhold.Services;

/// <summary>Calls the backend's functions as the signed-in user. Completions come on the main thread, on a later frame.</summary>
public interface IFunctions
{
    /// <summary>Sends a JSON object to the named function. <paramref name="done"/> runs exactly once.</summary>
    void Call(string function, string payloadJson, Action<FunctionResult> done);
}
