/*
 * Checks how a fighter's buffs tick, bar one another, go back to their pool and wear their
 * effects. Two tests use the bare arena and take their buffs from BuffsOfAMonster, which sets the
 * hero's power and stops the monster and the game manager. The third spawns a monster in a full
 * battle and counts the effects hanging on it as conditions run out.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Tests.Game.Battle.Actors;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public class FieldBuffTests
{
    [Fact]
    public void BurningTicksFiveTimesAndRefusesRepeatsUntilItsGraceIsOver() => Isolated.Run(static () =>
    {
        using var game = Arena.Open();
        var buffs = BuffsOfAMonster();
        // Steps with nothing carried first: a fighter's buffs left idle still take up one that comes later.
        Frames.Seconds(0.2);
        buffs.AddBuff(BuffType.burning, 0, 0.6f);
        Frames.Seconds(2.3);
        // Power 100 at a rate of 0.6 makes 60 a tick, so five ticks take 300 and leave 9,700.
        Assert.Equal(10_000 - 5 * 60, buffs.Parent.Hp);

        // The first burning is over but its grace still runs. Had this one been taken up, it would
        // still be carried half a second later.
        buffs.AddBuff(BuffType.burning, 0, 0.6f);
        Frames.Seconds(0.5);
        Assert.Equal(0, buffs.GetAllBuffCount());
    });

    [Fact]
    public void StrongFreezeBarsFreezeAndEverythingGoesBackToThePoolOnce() => Isolated.Run(static () =>
    {
        using var game = Arena.Open();
        var buffs = BuffsOfAMonster();
        // Counted before any buff is added, so the same number at the end shows that none was lost
        // or put back twice.
        int pooled = BuffPool.Instance.GetCount();
        buffs.AddBuff(BuffType.freeze_strong, 0, 0);
        buffs.AddBuff(BuffType.freeze, 0, 0);
        buffs.AddBuff(BuffType.super_armor, 0, 0);
        // The plain question counts freeze_strong as a freeze, while the lazy one finds no freeze,
        // since the weaker buff was refused.
        Assert.Equal((true, false), (buffs.HasBuff(BuffType.freeze), buffs.HasBuff(BuffType.freeze, lazy: true)));
        Assert.True(buffs.Parent.IsSuperArmor);

        buffs.RemoveAllBuff();
        Assert.False(buffs.Parent.IsSuperArmor);
        Assert.Equal(pooled, BuffPool.Instance.GetCount());
    });

    [Fact]
    public void StunAndShockWearOneEffectUntilBothAreOverAndEachOtherConditionItsOwn() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var buffs = battle.Spawn("1000101", Vec2.Right * 6f).Buff;
        var effects = GameEffect.Instance;
        // The parent is compared because the pool is shared, and effects worn by others must not
        // count.
        int Worn(Node template) =>
            EffectPool.GetObjectPool(template).pool.Count(effect => !effect.inPool && effect.instance.Parent == buffs.Node);

        buffs.AddBuff(BuffType.stun, 0, 0);
        buffs.AddBuff(BuffType.shock, 0, 0);
        buffs.AddBuff(BuffType.burning, 0, 0);
        buffs.AddBuff(BuffType.corrosion, 0, 0);
        Assert.Equal((1, 1), (Worn(effects.StunEffect), Worn(effects.BurningEffect)));

        // The stun lasts 3 s and the shock 5 s; the burning is gone after 2 s and its grace.
        battle.Driver.Wait(4);
        Assert.Equal((false, true), (buffs.HasBuff(BuffType.stun), buffs.HasBuff(BuffType.shock)));
        Assert.Equal((1, 0), (Worn(effects.StunEffect), Worn(effects.BurningEffect)));

        battle.Driver.Until(() => !buffs.HasBuff(BuffType.shock), "the shock to end", 4);
        Assert.Equal(0, Worn(effects.StunEffect));
    });

    /// <summary>
    /// The power of 100 is what the burning damage is reckoned from. With the monster and the game
    /// manager disabled, nothing but the buffs should change its Hp as time passes.
    /// </summary>
    static Buffs BuffsOfAMonster()
    {
        HeroRig.Make().Stat.BaseStat[Wyrmhold.Game.Common.StatType.power] = 100;
        GameMgr.Instance.Enabled = false;
        return Arena.Fighter(monster => monster.Enabled = false).Node.Root.GetInChildren<Buffs>()!;
    }
}
