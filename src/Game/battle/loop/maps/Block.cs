/*
 * Turns collisions with an obstacle into calls on the missile that hit it: contacts serve enabled
 * enemy missiles, trigger overlaps serve hero missiles that walls remove.
 */
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>An obstacle that stops missiles.</summary>
public sealed class Block : Component, IContactBegin, ITriggerEnter
{
    public int Height = 1;

    public void OnContactBegin(Contact contact)
    {
        if (MissileOn(contact.Other, GameConstant.LayerEnemyMissile) is { IsEnable: true } missile)
            missile.CollideBlock(contact);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (MissileOn(other, GameConstant.LayerHeroMissile) is { RemoveWithWall: true } missile)
            missile.CollideBlockWithTrigger(this);
    }

    /// <summary>
    /// The layer is compared first, so a collider on another layer gives null without a search of
    /// its parents.
    /// </summary>
    static Missile? MissileOn(Collider collider, int layer) =>
        collider.Node.Layer == layer ? collider.Node.GetInParents<Missile>() : null;
}
