using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle;

/// <summary>A further status effect that a missile may put on what it hits.</summary>
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class AdditionalBuffData
{
    public BuffType Buff;
    public float BuffPercentage = 100f;
    public float BuffAliveTime = 5f;
    public int BuffValue;
}
