using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A further status effect that a missile may put on what it hits.</summary>
[Uncalled("A missile's further status effect; no missile has one yet.")]
public sealed class AdditionalBuffData
{
    public BuffType Buff;
    public float BuffPercentage = 100f;
    public float BuffAliveTime = 5f;
    public int BuffValue;
}
