/*
 * Spawns the regions' monsters in a quiet battle and lets them act, to check that bosses use all
 * their attacks and that a fallen monster's remains can hurt.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

/// <summary>The regions' monsters and bosses, in the real battle.</summary>
public sealed class BestiaryTests
{
    const string Shardling = "1001001";

    [Fact]
    public void EveryChapterBossGetsRoundToAllItsAttacks() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        foreach (string eid in Tables.Get("enemy").Keys.Where(eid => eid.StartsWith("300")).ToList())
        {
            // Bosses are taken from the enemy table by id prefix, so a new row is tested without a
            // change here.
            var boss = battle.Spawn(eid, new Vec2(4, 0), isElite: true);
            HashSet<int> used = [];
            battle.Driver.Until(() =>
            {
                // Refilled at each check so that the hero outlives the boss's whole round.
                battle.Hero.Hp = battle.Hero.MaxHp;
                // An attack counts only while its missile is set; the set ignores repeats, so its
                // size reaches the number of missiles only after each was used.
                if (boss.CurMissile != null)
                    used.Add(boss.SelectedAttackIdx);
                return used.Count == boss.MissileRes.Count;
            }, $"boss {eid} to use every attack");
            // Clears the field for the next boss.
            boss.Holder.Active = false;
        }
    });

    [Fact]
    public void AShardlingLeavesASplinterThatHurts() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();

        // The hero cannot be hurt while no monster is alive.
        battle.Spawn(Shardling, new Vec2(-6, 0));
        var shardling = battle.Spawn(Shardling, new Vec2(3, 0));
        battle.Driver.Step();
        shardling.SetDamage(battle.Hero, null, 10_000, out _);
        battle.Driver.Wait(0.5);

        // Walks the hero right, over the place where the monster fell.
        battle.Driver.Press(Key.Right, 1.3);
        Assert.True(battle.Hero.Hp < battle.Hero.MaxHp);
    });
}
