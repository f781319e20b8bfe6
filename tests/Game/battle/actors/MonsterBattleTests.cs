/*
 * Plays real monsters through hits, pushes, buffs, death and reuse, and compares the outcome with
 * figures worked out beforehand. A test opens its battle with Begin, spawns a monster, overwrites
 * the stats that matter and then moves time on through battle.Driver, since shots and deaths need
 * frames to play out. AddShot must pool a missile under a name before the hero can fire it by that
 * name. End and Condition serve the reuse test: one takes a monster out of play, the other records
 * what must be the same afterwards.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.Projectiles;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>Real monsters that are hit, leave play and come back in a real run.</summary>
public class MonsterBattleTests
{
    const string Gloop = "1000101";
    const string Sootling = "1000501";
    const string GloopKing = "3000101";

    /// <summary>
    /// Gives a monster a rough first life, ends it by the given fate and brings the very same
    /// object back. Two equal Condition records then show that no buff, wound or dying flag was
    /// carried over.
    /// </summary>
    [Theory]
    [InlineData(Gloop, "killed")]
    [InlineData(Sootling, "killed")]
    [InlineData(Gloop, "suicide")]
    [InlineData(Gloop, "left behind")]
    [InlineData(Gloop, "expired")]
    public void However_it_left_a_monster_comes_back_as_new(string eid, string fate) => Isolated.Run(eid, fate, static (eid, fate) =>
    {
        using var battle = Begin();
        var monster = battle.Spawn(eid, Vec2.Right * 5);
        // The same wait precedes the second record, so both are taken at the same age. A different
        // wait could make state, speed or animation differ for no fault of the reuse.
        battle.Driver.Wait(0.3);
        var asNew = Condition(monster);
        // Counted before any buff is handed out. The same count after the monster has left shows
        // that its buffs went back to the pool, and that they did so before it is spawned again.
        int spareBuffs = BuffPool.Instance.GetCount();

        foreach (var buff in new[] { BuffType.freeze, BuffType.curse, BuffType.corrosion, BuffType.stun })
            monster.AddBuffFromMissile(buff, 30, 0, 0, 100);
        monster.SetDamage(battle.Hero, null, 1, out _);
        // The buffs and the blow get two frames to act before the monster is ended, so that it
        // leaves play in a changed state.
        battle.Driver.Step(2);
        End(monster, fate);
        battle.Driver.Until(monster.IsEnableToRestart, "the monster to leave play", 5);
        Assert.Equal(spareBuffs, BuffPool.Instance.GetCount());

        // The monster is moved to the front of the unused list for its id so that the next Spawn
        // picks it. Without this another spare could come back, and Assert.Same would fail. The
        // asserted Remove also proves that the monster had reached the list.
        var bench = Root_Monster.Instance.UnUsedEnemyDictionary[eid];
        Assert.True(bench.Remove(monster));
        bench.Insert(0, monster);
        // The "expired" fate raises this flag, so it is lowered by hand before the monster is
        // spawned again.
        monster.IsMimic = false;
        Assert.Same(monster, battle.Spawn(eid, Vec2.Right * 5));
        battle.Driver.Wait(0.3);
        Assert.Equal(asNew, Condition(monster));
    });

    [Fact]
    public void A_shot_of_no_skill_pushes_back_hurts_and_kills_by_figures_worked_by_hand() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        AddShot("thump", """
            <Missile Sid="601001;s" AliveTime="0.2" IsFixedDamage="true" PowerMulti="1.5"
                     Knockback="true" KnockbackCenterParent="true" KnockbackSpeed="5" KnockbackTime="0.4" />
            """);
        var monster = battle.Spawn(Gloop, Vec2.Right * 2);
        battle.Driver.Wait(0.3);
        (monster.Hp, monster.MaxHp, monster.Mass, monster.mover.Speed) = (200, 200, 2, 0);
        // With its speed at 0 the monster doesn't walk, so a change of X after this point comes
        // from the push.
        battle.Driver.Step(2);
        float before = monster.Node.Position.X;

        // The push is good to a frame either way.
        battle.Hero.MakeMissile(monster, 100, "thump", delay: 0.05f);
        battle.Driver.Wait(0.6);
        // Fixed damage of 100 times a PowerMulti of 1.5 is 150, which leaves 50 of the 200 health.
        Assert.Equal(200 - (long)(100 * 1.5f), monster.Hp);
        // The KnockbackTime of 0.4 is halved for a mass of 2, so a speed of 5 acts for 0.2 seconds
        // and moves the monster 1 unit.
        Assert.Equal(5 * (0.4f / 2), monster.Node.Position.X - before, 0.15f);

        // A second shot of 150 is more than the 50 health left, so this one must kill.
        battle.Hero.MakeMissileDelegate(monster.Center, monster.Center, 100, "thump");
        battle.Driver.Until(monster.IsEnableToRestart, "the monster to die", 2);
    });

    [Fact]
    public void The_heros_knockback_stat_pushes_harder_only_with_the_main_weapon() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        AddShot("shove", Shove(isMainSkill: false));
        AddShot("main_shove", Shove(isMainSkill: true));
        var monster = battle.Spawn(Gloop, Vec2.Right * 2);
        battle.Driver.Wait(0.3);
        (monster.Hp, monster.MaxHp, monster.Mass, monster.mover.Speed) = (1_000_000, 1_000_000, 2, 0);
        // A stat of 100 adds 100 percent to the knockback speed, but only for the missile marked
        // as main skill: 5 stays 5 for "shove" and becomes 10 for "main_shove".
        battle.Hero.Stat.MultiStat[StatType.weapon_knockback] = 100;

        // The push is good to two frames of its speed.
        foreach (var (pool, speed) in new[] { ("shove", 5f), ("main_shove", 5 + 5 * 100 / 100f) })
        {
            // Lets an earlier push run out before the start is read, as both shots hit the same
            // monster and its position isn't reset between them.
            battle.Driver.Wait(0.6);
            float before = monster.Node.Position.X;
            battle.Hero.MakeMissile(monster, 1, pool, delay: 0.05f);
            battle.Driver.Wait(0.6);
            // Over 0.2 seconds the expected travel is 1 unit for "shove" and 2 for "main_shove".
            Assert.Equal(speed * (0.4f / 2), monster.Node.Position.X - before, speed * 2 / 60);
        }
    });

    [Fact]
    public void A_barrier_charge_takes_a_whole_shot_and_its_burn() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        AddShot("ember", """<Missile AliveTime="0.2" Buff="burning" BuffAliveTime="5" BuffPercentage="100" />""");
        var monster = battle.Spawn(Gloop, Vec2.Right * 2);
        battle.Driver.Wait(0.3);
        (monster.Hp, monster.MaxHp, monster.Def, monster.mover.Speed) = (1000, 1000, 0, 0);
        // The link is set both ways, monster to barrier and barrier to monster, before the single
        // charge is added.
        monster.Barrier = Resources.Make<Wyrmhold.Game.Battle.Actors.Barrier>("Char/Enemy/barrier", monster.Holder);
        monster.Barrier.Parent = monster;
        monster.Barrier.AddBarrier(1);

        battle.Hero.MakeMissile(monster, 100, "ember");
        battle.Driver.Wait(0.4);
        // The burn has a chance of 100 percent, so its absence means that the barrier stopped it,
        // not luck. The charge is used up and the health untouched.
        Assert.Equal((1000L, 0, false), (monster.Hp, monster.Barrier.BarrierCount, monster.Buff.HasBuff(BuffType.burning, true)));

        battle.Hero.MakeMissile(monster, 100, "ember");
        battle.Driver.Wait(0.4);
        Assert.True(monster.Buff.HasBuff(BuffType.burning, true));
        // Only an upper bound of 900 is given, because the burn may already have taken more on top
        // of the shot's 100.
        Assert.InRange(monster.Hp, 0, 1000 - 100);
    });

    [Fact]
    public void A_big_boss_from_a_wave_can_be_hurt() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        var boss = battle.Spawn(GloopKing, Vec2.Right * 5, true);
        boss.Controller!.IsBigBoss = true;
        boss.Init();
        // Init leaves the big boss with IsPhoenix raised, so the restart below must make it
        // vulnerable again: a fixed blow of 10 then has to return the full 10.
        Assert.True(boss.IsPhoenix);

        boss.RestartChar(Vec2.Zero, false, false);
        Assert.Equal(10, boss.SetDamage(boss, null, 10, out _, fixedDamage: true));
    });

    /// <summary>
    /// Bool.ToString gives "True" or "False"; lower case matches how the other missile attributes
    /// are written.
    /// </summary>
    static string Shove(bool isMainSkill) => $"""
        <Missile AliveTime="0.2" IsMainSkill="{isMainSkill.ToString().ToLowerInvariant()}" IsFixedDamage="true"
                 Knockback="true" KnockbackCenterParent="true" KnockbackSpeed="5" KnockbackTime="0.4" />
        """;

    /// <summary>Pools an attack of one shot that is the given missile, with a body and a wide trigger round it.</summary>
    static void AddShot(string name, string missile) => MissilePool.AddPool(
        name, FiringRange.Template(name, $"""<Node name="shot">{missile}<Body />{FiringRange.Disc}</Node>""").Node, 2);

    /// <summary>
    /// The caller owns the returned battle and must dispose of it, which the tests do with a using
    /// declaration.
    /// </summary>
    static BattleFixture Begin()
    {
        var battle = new BattleFixture().Quiet();
        battle.Game.NoDragon = battle.Game.EnemyDamage = true;
        return battle;
    }

    /// <summary>
    /// Only starts the departure. The caller has to run frames until IsEnableToRestart holds. A
    /// fate without a case of its own, such as "expired", ends in the default branch.
    /// </summary>
    static void End(JEnemy monster, string fate)
    {
        switch (fate)
        {
            case "killed":
                monster.SetDamage(monster, null, monster.MaxHp, out _, fixedDamage: true);
                break;
            case "suicide":
                monster.Suicide();
                break;
            case "left behind":
                monster.Holder.Position += Vec2.Right * 30;
                break;
            default:
                monster.IsMimic = true;
                break;
        }
    }

    /// <summary>
    /// Returns an anonymous object because its Equals compares member by member, which lets
    /// Assert.Equal check the whole record at once. Speed is rounded to two decimals so that tiny
    /// float differences don't count. Body, Shadow and Debuff must be present, or this throws.
    /// </summary>
    static object Condition(JEnemy monster) => new
    {
        State = monster.state.GetState(),
        Speed = MathF.Round(monster.body!.Velocity.Length, 2),
        Health = (monster.Hp, monster.MaxHp, monster.Def, monster.DamagedCount, monster.IsPhoenix),
        Death = (monster.IsSuicide, monster.DoneCheckDying, monster.IsDyingFire, monster.StartDyingProcess),
        Looks = (monster.meshRenderer.Color, monster.meshRenderer.Speed, monster.spineRenderer.CurAni, monster.Shadow!.Visible),
        Body = (monster.IsExposed, monster.body.Simulated, monster.body.IsKinematic, monster.Debuff!.Enabled),
        Buffs = Enum.GetValues<BuffType>().Count(buff => monster.Buff.HasBuff(buff, false)),
    };
}
