namespace Wyrmhold.Game.Backend;

public sealed partial class JCloudFunction
{
    /// <summary>Whether an operation travels through the common function; every other one is a function of its own.</summary>
    static bool UsesCommonFunction(string operation) => Operations.Common.Contains(operation);
}
