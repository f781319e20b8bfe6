namespace Wyrmhold.Server;

/// <summary>A run that was paid for. Its finish counts for the stage and step named here, whatever the report says.</summary>
/// <param name="Stage">The chapter, the tower floor or the infinite dungeon's level.</param>
/// <param name="Step">The step within a tower floor.</param>
/// <param name="Revived">The hero has been paid back to her feet in this run.</param>
/// <param name="StartedAt">When the start was taken, 0 for a run that began without one. No run lasts longer than it has been open.</param>
public sealed record Run(int Stage = 0, int Step = 0, EntryFee? Entry = null, bool Revived = false, long StartedAt = 0);
