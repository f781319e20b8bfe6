namespace Wyrmhold.Harness;

/// <summary>What the account of a <see cref="Trial"/> brings to its chapter.</summary>
public enum Outfit
{
    /// <summary>Only what every player starts with.</summary>
    New,

    /// <summary>What one clear of each earlier chapter pays for.</summary>
    Earned,

    /// <summary>Legendary gear, an attack that no account has, and no harm taken: the run shows faults, not balance.</summary>
    Overwhelming,
}
