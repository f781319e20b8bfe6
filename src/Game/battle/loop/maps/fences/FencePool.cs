namespace Wyrmhold.Game.Battle;

/// <summary>The pieces of one fence template.</summary>
public sealed class FencePool : RegisteredPool<FencePool, FenceObject>;
