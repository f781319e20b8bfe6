namespace Wyrmhold.Server;

/// <summary>The players who compete with each other: those of one tier in one season of a ranking.</summary>
sealed record League(string Board, int Season, int Tier);
