/*
 * Ties a pooled attack to its node: SetReferences caches the node and its MissileOption and gives
 * the option a way back to its pool entry, while waking and sleeping just switch the node on and
 * off.
 */
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>One copy of an attack template in its pool.</summary>
public sealed class MissileObject : PoolObject<MissilePool, MissileObject, Vec2>
{
    public MissileOption missile;
    public Node transform;

    public override void SetReferences()
    {
        transform = instance;
        missile = instance.Require<MissileOption>();
        missile.MyPoolObject = this;
    }

    public override void WakeUp() => instance.Active = true;

    public override void WakeUp(Vec2 position)
    {
        // The position is set first, so the attack is already in place when its node becomes
        // active.
        transform.Position = position;
        WakeUp();
    }

    public override void Sleep() => instance.Active = false;
}
