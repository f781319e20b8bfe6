namespace Wyrmhold.Server;

/// <summary>The session that paid for a run, with a try or a ticket if its mode takes one, and the stamina that it paid.</summary>
public sealed record EntryFee(string Session, int Stamina);
