namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Marks a node as the body of an enemy.</summary>
[Uncalled("A marker for templates; no enemy template carries it.")]
public sealed class EnemyBody : Component;
