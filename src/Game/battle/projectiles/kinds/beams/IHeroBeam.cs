namespace Wyrmhold.Game.Battle;

/// <summary>A beam of the hero, which can be limited to a few targets and stack a bonus with its hits.</summary>
public interface IHeroBeam : IBeam
{
    /// <summary>0 is no limit.</summary>
    int MaxTarget { get; }

    bool HasHitBuff { get; }
    float MultiHitBuffPower { get; }
    float HitBuffAliveTime { get; }
    int HitBuffLimitCount { get; }
    bool AddedBuff { get; set; }
    int AddedBuffCount { get; set; }
}
