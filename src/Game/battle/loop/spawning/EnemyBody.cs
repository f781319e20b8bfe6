namespace Wyrmhold.Game.Battle;

/// <summary>Marks a node as the body of an enemy.</summary>
public sealed class EnemyBody : Component;
