
namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The boundaries that a missile tests by position.</summary>
public enum WallType
{
    Wall = 0,
    Fence = 1,
    Camera = 2,
}
