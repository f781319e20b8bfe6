namespace Wyrmhold.Game.Battle.Core;

/// <summary>Steps that a boss plays in order.</summary>
public sealed class AttackPatternList
{
    public List<AttackPattern> Patterns = [];
}
