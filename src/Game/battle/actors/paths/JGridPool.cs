namespace Wyrmhold.Game.Entity;

/// <summary>The grid nodes that path searches are made of.</summary>
public sealed class JGridPool : StaticPool<JGridPool, JGridF>
{
    public const int Budget = 100_000;
}
