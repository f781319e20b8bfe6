namespace Wyrmhold.Game.Battle;

/// <summary>The shape of a beam: its node's scale, or the size of its sliced sprite when it has one.</summary>
public interface IBeam
{
    float MaxScale { get; }
    float MaxWidth { get; }
    float OrgDeltaWidth { get; }
    float DeltaWidth { get; set; }
    float CurScaleX { get; set; }
    float CurScaleY { get; set; }
    float CurSpeed { get; set; }
    BoxCollider? Box { get; set; }
    SpriteView? SlicedSprite { get; }

    /// <summary>The sprite's size as the template gave it.</summary>
    Vec2? OrgSlicedSize { get; set; }

    float DamagePeriod { get; }
    float damageTimer { get; set; }

    /// <summary>The seconds that each fighter waits before the beam may hit it again.</summary>
    Dictionary<string, float> PenetrationDic { get; }
}
