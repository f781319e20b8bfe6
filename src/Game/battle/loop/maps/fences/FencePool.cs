using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The pieces of one fence template.</summary>
public sealed class FencePool : RegisteredPool<FencePool, FenceObject>;
