namespace Wyrmhold.Game.Player;

/// <summary>One hatchery slot.</summary>
public sealed class EggHatch
{
    /// <summary>The egg (dragon id × 100 + grade), or 0 while nothing is hatching.</summary>
    public long eid;

    /// <summary>The server time at which the egg hatches.</summary>
    public long time;

    /// <summary>1 once the slot's one speed-up was used.</summary>
    public int fast;
}
