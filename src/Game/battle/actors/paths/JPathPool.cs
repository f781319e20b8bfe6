namespace Wyrmhold.Game.Entity;

/// <summary>The path finders of fighters and lobby pawns.</summary>
public sealed class JPathPool : StaticPool<JPathPool, JPath>
{
    public const int Budget = 300;
}
