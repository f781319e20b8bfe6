/*
 * Builds a hero under loose nodes while the driver runs without a scene, so a caller can invoke
 * hero methods directly and compare exact figures. Call Boot first and keep its driver until the
 * end, then Make, and then Give for stat options. Make fills shared singletons and static tables,
 * among them GameMgr.Instance.Hero and JStat, so callers need isolation from each other.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>A hero with 1000 health, a weapon and one idle enemy, but no battle round them, so that figures can be worked by hand.</summary>
public static class HeroRig
{
    public static Driver Boot() => new(new DriverOptions { Scene = null });

    public static JHero Make()
    {
        var services = new Node("services");
        Resources.Make<Node>("soundmgr");
        services.Add<Wyrmhold.Game.Player.JOption>();
        services.Add<BookingMgr>();
        services.Add<Skills>();
        services.Add<GameMgr>().Enemies.Add(new Node("enemy").Add(new JEnemy { MaxHp = 100, Hp = 100 }));

        var holder = new Node("holder");
        var hero = new Node("hero", holder).Add(new JHero { Enabled = false, GaugeLevel = 1, Hp = 1000 });
        GameMgr.Instance.Hero = hero;
        hero.Stat = hero.Node.Add<Stats>();
        // Percentage heals work from this figure: 20% of 1000 is 200 before bonuses.
        hero.Stat.BaseStat[StatType.hp] = 1000;
        hero.Stat.BaseStat[StatType.atk_speed] = 1;
        JStat.AddedStat[StatType.default_atk_speed] = 120;
        hero.Barrier = Resources.Make<Wyrmhold.Game.Battle.Actors.Barrier>("Char/Hero/barrier", holder);
        hero.Barrier.Parent = hero;
        hero.CurrentGun = Resources.Make<Gun>("Char/Weapon/50000", holder);
        hero.CurrentGun.Init(hero, "50000");
        return hero;
    }

    public static ConditionStat Give(ConditionStat option)
    {
        // TryAdd keeps a list that already exists, so several options under one condition add up
        // instead of replacing each other.
        JStat.ConditionStats.TryAdd(option.Condition, []);
        JStat.ConditionStats[option.Condition].Add(option);
        return option;
    }

    public static long Hit(this JHero hero, long damage, JEnemy? attacker = null) => hero.SetDamage(attacker, null, damage, out _);

    public static float Bonus(this JHero hero, StatType stat) => hero.Stat.GetAddedAsFloat(stat);
}
