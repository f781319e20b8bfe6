namespace Wyrmhold.Game.Lobby;

/// <summary>One entry of a box result: its icon, the grade and unique mark that its reveal climbs to, and the name it is shown with.</summary>
readonly record struct GachaResultEntry(Node Icon, int Grade, int Unique, string Name);
