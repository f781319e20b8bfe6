namespace Wyrmhold.Server;

/// <summary>The stamina that was paid for a run, and the session that paid it.</summary>
public sealed record EntryFee(string Session, int Stamina);
