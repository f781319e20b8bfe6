namespace Wyrmhold.Game;

/// <summary>Marks a node as the body of an enemy.</summary>
public sealed class EnemyBody : Component;
