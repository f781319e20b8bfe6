namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A missile of the hero whose hits can build up a stack on her, by which her next shots start stronger.</summary>
public interface IHitStacking
{
    bool HasHitBuff { get; }
    float MultiHitBuffPower { get; }
    float HitBuffAliveTime { get; }
    int HitBuffLimitCount { get; }

    /// <summary>This use has already added to the stack.</summary>
    bool AddedBuff { get; set; }
}
