namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A beam of the hero, which can be limited to a few targets and stack a bonus with its hits.</summary>
public interface IHeroBeam : IBeam, IHitStacking
{
    /// <summary>0 is no limit.</summary>
    int MaxTarget { get; }
}
