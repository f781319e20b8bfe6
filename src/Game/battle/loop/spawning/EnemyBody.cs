namespace Wyrmhold.Game.Battle;

/// <summary>Marks a node as the body of an enemy.</summary>
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class EnemyBody : Component;
