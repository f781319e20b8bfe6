namespace Wyrmhold.Harness;

/// <summary>What the account of a <see cref="Trial"/> brings to its chapter.</summary>
public enum Outfit
{
    /// <summary>Only what every player starts with.</summary>
    New,

    /// <summary>What one clear of each earlier chapter pays for.</summary>
    Earned,

    /// <summary>Gear enchanted far beyond its limit, so that the run shows faults and not balance.</summary>
    Overwhelming,
}
