using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Entity;

/// <summary>The timed stat changes that fighters give each other.</summary>
public sealed class LimitedStatBuffPool : StaticPool<LimitedStatBuffPool, LimitedStatBuff>
{
    public const int Budget = 500;
}
