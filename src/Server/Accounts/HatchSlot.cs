namespace Wyrmhold.Server;

/// <summary>One slot of the hatchery: the egg in it, when it hatches, and whether its one speed-up was used.</summary>
public sealed class HatchSlot
{
    /// <summary>0 while the slot is empty.</summary>
    public int EggId { get; set; }
    public long HatchesAt { get; set; }
    public bool FastUsed { get; set; }
}
