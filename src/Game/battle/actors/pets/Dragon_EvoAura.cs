namespace Wyrmhold.Game.Battle.Actors;

/// <summary>Marks the part of a dragon's drawing that shows only once the dragon has evolved.</summary>
public sealed class Dragon_EvoAura : Component;
