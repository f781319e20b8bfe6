namespace Wyrmhold.Tests;

/// <summary>
/// Tests that weigh the whole process's heap run in this collection: alone, after the others, so that no test beside them
/// allocates while they weigh.
/// </summary>
[CollectionDefinition(nameof(WeighsTheHeap), DisableParallelization = true)]
public sealed class WeighsTheHeap;
