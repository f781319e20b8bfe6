namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A missile's collider as the overlap manager keeps it.</summary>
public sealed class MissilePhysics
{
    public Collider collider;
    public BoxCollider? boxCollider;
    public bool IsHero;
}
