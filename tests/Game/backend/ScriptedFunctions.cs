using Wyrmhold.Game.Backend;
using Wyrmhold.Rules;
using Wyrmhold.Services;

namespace Wyrmhold.Tests.Game.Backend;

/// <summary>Takes the backend's place behind the transport: keeps what is sent, and answers as the test says.</summary>
sealed class ScriptedFunctions : IFunctions
{
    public ScriptedFunctions() => JCloudFunction.Instance.Func = this;

    public FunctionResult Answer { get; set; } = new("""{"fc_result":1000}""");

    public string Function { get; private set; } = "";

    public Dictionary<string, object?> Payload { get; private set; } = [];

    /// <summary>Every payload sent, in order.</summary>
    public List<Dictionary<string, object?>> Sent { get; } = [];

    /// <summary>Answers for the next calls, before <see cref="Answer"/> answers the rest.</summary>
    public Queue<FunctionResult> Next { get; } = new();

    public void Call(string function, string payloadJson, Action<FunctionResult> done)
    {
        Function = function;
        Payload = UntypedJson.ParseObject(payloadJson);
        Sent.Add(Payload);
        done(Next.Count > 0 ? Next.Dequeue() : Answer);
    }
}
