/*
 * Checks how MissilePool answers a key it has no pool for: it falls back on the template name at
 * the key's end and picks the pool added first, so the order of the AddPool calls decides the
 * result.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Projectiles;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public sealed class MissilePoolTests
{
    [Theory]
    [InlineData("fireball_1")]
    [InlineData("Char/Attack/Dragon/fireball/fireball_1")]
    [InlineData("601001_17_fireball_1")]
    [InlineData("hero_3_Char/Attack/Dragon/fireball/fireball_1")]
    public void AnUnknownKeyFindsTheOldestPoolOfItsTemplate(string key) => Isolated.Run(key, static key =>
    {
        var template = new Node("fireball_1");
        var oldest = MissilePool.AddPool("hero_0_fireball_1", template, 2);
        var younger = MissilePool.AddPool("hero_1_fireball_1", template, 2);

        Assert.Same(oldest, MissilePool.GetObjectPool(key));
        Assert.Null(MissilePool.GetMissileTest(key));
        // The ending must match in full, number included. Once the oldest pool's node is
        // destroyed, the next in age takes over.
        Assert.Null(MissilePool.GetObjectPool("hero_0_fireball_3"));

        oldest.Node.DestroyNow();
        Assert.Same(younger, MissilePool.GetObjectPool(key));
    });
}
