namespace Wyrmhold.Harness;

/// <summary>How a run went. Times are seconds of play; a crowd is the number of monsters in view outside boss fights.</summary>
public sealed record TrialResult
{
    public bool IsCleared { get; set; }
    public bool LostQuest { get; set; }
    public int Wave { get; set; }
    public int Level { get; set; }
    public long Attack { get; set; }
    public long Health { get; set; }
    public int LowestHealthPercent { get; set; } = 100;
    public double? FirstLevelUp { get; set; }

    /// <summary>The whole run as the player sits through it, its cards and pauses among it, as the career counts it.</summary>
    public double Seconds { get; set; }

    /// <summary>Of those, the time that the battle's clock stood: cards, pauses and popups.</summary>
    public double PausedSeconds { get; set; }

    /// <summary>Of the battle's time, the quests' outside boss fights.</summary>
    public double QuestSeconds { get; set; }
    public int MeanCrowd { get; set; }
    public List<int> LargestCrowdByWave { get; init; } = [];
    public List<double> BossSeconds { get; init; } = [];

    /// <summary>Each totem of the run, as far as it was charged.</summary>
    public List<TotemCharge> Totems { get; init; } = [];

    /// <summary>Each portal quest of the run, as far as it was closed.</summary>
    public List<PortalsClosed> Portals { get; init; } = [];

    /// <summary>The hero's health in percent at the end of each minute of the run, boss fights and card choices included.</summary>
    public List<int> HealthByMinute { get; init; } = [];

    /// <summary>The share in percent of the health lost to each source (a monster's id and its attack, or "touch"), most first.</summary>
    public List<string> HurtBy { get; init; } = [];

    /// <summary>The same over the last 20 seconds of the run.</summary>
    public List<string> HurtAtTheEndBy { get; init; } = [];

    /// <summary>How long the run lasted in seconds, boss fights and card choices included.</summary>
    public double EndedAt { get; set; }

    /// <summary>What the run reported to the backend when it ended.</summary>
    public ReportedHaul? Haul { get; set; }

    public override string ToString() =>
        $"{(IsCleared ? "cleared" : LostQuest ? "failed the quest" : "fell")} in wave {Wave} at level {Level} after {Seconds:0} s; " +
        $"attack {Attack}, health {Health}, down to {LowestHealthPercent}%; first level {FirstLevelUp:0} s; " +
        $"bosses {string.Join('/', BossSeconds.Select(seconds => $"{seconds:0}"))} s, quests {QuestSeconds:0} s, stood {PausedSeconds:0} s; " +
        string.Concat(Totems.Select(totem => $"{totem}; ")) + string.Concat(Portals.Select(portals => $"{portals}; ")) +
        $"crowd {MeanCrowd} ({string.Join(' ', LargestCrowdByWave)}); lasted {EndedAt:0} s; " +
        $"health by minute {string.Join(' ', HealthByMinute)}; hurt by {string.Join(", ", HurtBy)}; " +
        $"in the last 20 s by {string.Join(", ", HurtAtTheEndBy)}; {Haul}";
}

/// <summary>How far a totem was charged, and how long of its quest the hero stood in its ring.</summary>
public sealed record TotemCharge
{
    public long Charge { get; set; }
    public long Needed { get; set; }
    public double Seconds { get; set; }
    public double InRingSeconds { get; set; }

    public override string ToString() => $"totem {Charge}/{Needed}, in its ring {InRingSeconds:0} of {Seconds:0} s";
}

/// <summary>How many portals of a quest fell, how long the hero stood near a standing one, and the share of their health left.</summary>
public sealed record PortalsClosed
{
    public long Destroyed { get; set; }
    public long Count { get; set; }
    public double Seconds { get; set; }
    public double NearSeconds { get; set; }
    public double HealthLeft { get; set; }

    public override string ToString() =>
        $"portals {Destroyed}/{Count} in {Seconds:0} s, near one {NearSeconds:0} s, {100 * HealthLeft:0}% of their health left";
}

/// <summary>The amounts of a finish report, with its play time in milliseconds.</summary>
public sealed record ReportedHaul(
    long PlayTime, int Gold, int Gems, int Medals, int Essence, int Stones, int Trophies, int Items, int Shards, int Eggs, int Kills,
    int Bosses);
