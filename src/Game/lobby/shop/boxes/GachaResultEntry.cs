namespace Wyrmhold.Game.Lobby;

/// <summary>One entry of a box result: its icon, and the grade and unique mark that its reveal climbs to.</summary>
readonly record struct GachaResultEntry(Node Icon, int Grade, int Unique);
