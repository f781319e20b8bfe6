namespace Wyrmhold.Server;

/// <summary>The sales that run for one player for a while: when each ends, and which tamer package its offer sells.</summary>
public sealed class Offers
{
    /// <summary>Kind of offer, as the promotion table names it, to the end of its run. A kind that is here never opens again.</summary>
    public Dictionary<string, long> EndsAt { get; init; } = [];

    /// <summary>The product of the tamer offer, 0 while it has not opened.</summary>
    public int TamerProduct { get; set; }

    public bool IsRunning(string kind, long now) => now < EndsAt.GetValueOrDefault(kind);
}
