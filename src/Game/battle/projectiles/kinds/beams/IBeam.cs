namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The shape of a beam: its node's scale, or the size of its sliced sprite when it has one.</summary>
public interface IBeam
{
    float MaxScale { get; }
    float MaxWidth { get; }
    float OrgDeltaWidth { get; }
    SpriteView? SlicedSprite { get; }
    BeamGrowth Growth { get; }
    float DamagePeriod { get; }

    /// <summary>The seconds that each fighter waits before the beam may hit it again.</summary>
    Dictionary<string, float> PenetrationDic { get; }
}
