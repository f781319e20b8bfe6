namespace Wyrmhold.Game.Entity;

/// <summary>The status effects of all fighters.</summary>
public sealed class BuffPool : StaticPool<BuffPool, Buff>
{
    public const int Budget = 700;
}
