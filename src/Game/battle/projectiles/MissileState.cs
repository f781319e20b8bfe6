namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The phases of a missile. The further moving phases belong to the kinds that need them.</summary>
public enum MissileState
{
    none = 0,
    move = 1,
    move2 = 2,
    move3 = 3,
    move4 = 4,
    collision = 5,
    disappear = 6,
}
