namespace Wyrmhold.Server;

/// <summary>Progress in one season of the pass.</summary>
public sealed class PassProgress
{
    public int Season { get; init; }
    public int Exp { get; set; }
    public Dictionary<string, int> Counters { get; init; } = [];
}
