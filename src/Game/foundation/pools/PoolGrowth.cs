namespace Wyrmhold.Game.Entity;

/// <summary>Objects and records made because every one of a pool was busy, counted over the process and all pools.</summary>
public static class PoolGrowth
{
    public static long Made { get; internal set; }
}
