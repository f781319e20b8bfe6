namespace Wyrmhold.Server;

/// <summary>A run that was paid for. Its finish counts for the stage and step named here, whatever the report says.</summary>
/// <param name="Stage">The chapter, the tower floor or the infinite dungeon's level.</param>
/// <param name="Step">The step within a tower floor.</param>
/// <param name="Revived">The hero has been paid back to her feet in this run.</param>
public sealed record Run(int Stage = 0, int Step = 0, EntryFee? Entry = null, bool Revived = false);
