/*
 * Checks that an effect pool shares out a fixed number of effects in turn, takes them back when
 * they end, and can still serve one after the fighter that carried it is destroyed.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public class FieldEffectTests
{
    [Fact]
    public void ABusyPoolHandsOutItsEffectsInTurn() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        var pool = EffectPool.GetObjectPool(Resources.Require<Node>("Effect/dying"), 2);
        // With two effects in the pool, pops 0, 2 and 4 get the first and pops 1 and 3 the second.
        var popped = Enumerable.Range(0, 5).Select(i => pool.Pop(new Vec2(i, 0), reuse: true)).ToList();
        Assert.Equal([0, 1, 0, 1, 0], popped.Select(effect => effect.transform.Position.X));

        pool.Run(popped[0].WaitEnd());
        Frames.Seconds(0.4);
        Assert.False(popped[0].inPool);
        Frames.Seconds(0.1);
        Assert.True(popped[0].inPool);
    });

    [Fact]
    public void AnEffectOutlivesTheFighterThatCarriedIt() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        var pool = EffectPool.GetObjectPool(Resources.Require<Node>("Effect/burning"), 1);
        var fighter = new Node("fighter");
        var effect = pool.Pop(Vec2.Zero);
        effect.transform.SetParent(fighter);
        fighter.DestroyNow();
        // The effect's parent is already gone here, and as the pool holds just one, the next pop
        // must still give a shown instance.
        effect.LoopingEnd(backToParent: true);
        Assert.True(pool.Pop(Vec2.Zero).instance.IsShown);
    });
}
