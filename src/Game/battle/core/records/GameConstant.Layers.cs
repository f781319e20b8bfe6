/*
 * Gives every physics layer used by the battle its number, as part of the same class that holds
 * the tuning values. Changing a number here without changing the templates would put their objects
 * in a different layer from the one the code means.
 */
namespace Wyrmhold.Game.Entity;

// The physics layers. Templates carry the same numbers.
public static partial class GameConstant
{
    public const int LayerIgnoreRaycast = 2;
    public const int LayerUI = 5;
    public const int LayerEnemy = 9;
    public const int LayerHero = 10;
    /// <summary>
    /// MapLayer.AssignPhysicsLayers gives this number, 15, 16 and 27 to a map's nodes by name.
    /// </summary>
    public const int LayerWall = 11;
    public const int LayerBody = 12;
    public const int LayerBodyHero = 13;
    public const int LayerBodyEnemy = 14;
    public const int LayerNoVisitable = 15;
    public const int LayerNoVisitableGrounded = 16;
    public const int LayerHeroItemBody = 17;
    public const int LayerHeroMissile = 18;
    public const int LayerIngameItem = 19;
    public const int LayerEnemyMissile = 20;
    public const int LayerAura = 21;
    public const int LayerAuraBody = 22;
    public const int LayerPet = 23;
    public const int LayerHeroBody = 24;
    public const int LayerEnemyBody = 25;
    public const int LayerWallMissile = 26;
    public const int LayerWallForEnemy = 27;
    public const int LayerWaterMissile = 28;
    public const int LayerDebuff = 29;
    public const int LayerHeroSight = 30;
    public const int LayerEnemySight = 31;
}
