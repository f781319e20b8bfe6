namespace Wyrmhold.Server;

/// <summary>An account's state in one weekly ranking.</summary>
public sealed class Standing
{
    public Refill Tickets { get; init; } = new();
    public long LastPlayedAt { get; set; }
    public long LastScore { get; set; }

    /// <summary>The best single run of the season.</summary>
    public long BestScore { get; set; }

    /// <summary>The season that the rest of this record has been brought up to.</summary>
    public int Season { get; set; } = -1;

    /// <summary>The season whose result waits to be claimed, or <see cref="Season"/> when none does.</summary>
    public int ResultSeason { get; set; } = -1;

    public int Tier { get; set; }

    /// <summary>The tier of the last result; in the infinite dungeon, its reward bracket.</summary>
    public int ResultTier { get; set; }

    /// <summary>From 1; 0 without a place.</summary>
    public int ResultRank { get; set; }
    public int ResultPlayers { get; set; }
    public int GrandMasterSeason { get; set; } = -1;
}
