namespace Wyrmhold.Server;

/// <summary>A player's score and place in a league, counted from 1.</summary>
sealed record Placing(string UserId, long Score, int Rank);
