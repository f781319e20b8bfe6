namespace Wyrmhold.Server;

/// <summary>What the latest finish granted, kept so that a report sent again gets the same answer and no second grant.</summary>
public sealed record Receipt(string Fingerprint)
{
    public Mode Mode { get; init; }
    public string Session { get; init; } = "";
    public List<string> DroppedItems { get; init; } = [];
    public List<int> DroppedShards { get; init; } = [];
    public List<int> DroppedEggs { get; init; } = [];

    /// <summary>The dropped items and those of <see cref="ClearRewards"/>.</summary>
    public List<string> AllItems { get; init; } = [];
    public Dictionary<string, int> ClearRewards { get; init; } = [];
    public List<int> ClearShards { get; init; } = [];

    /// <summary>The goods that an ad may double; only a cleared chapter has them.</summary>
    public Dictionary<string, int>? Doubling { get; set; }
    public bool IsDoubled { get; set; }
}
