namespace Wyrmhold.Game.Backend;

/// <summary>How many of each kind of its missions a run has cleared, and how many dragons it rescued.</summary>
public readonly record struct RunMissions(int Missions, int Bosses, int Totems, int Eggs, int Portals, int Rescues);
