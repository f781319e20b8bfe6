/*
 * Plays a fixed twelve-second fight so that the effect of a set of cards can be read from a series
 * of measurements. The constructor lines up frames and physics, seeds the random numbers, places
 * six dummies and takes the cards before it lets the gun fire. Play then repeats one cycle per
 * frame: seed, Act, one driver step, Look. Repeatability rests on that order and on Act putting
 * the hero and the monsters back in place each time.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.Actors;

namespace Wyrmhold.Tests.Game.Battle.SkillSet;

/// <summary>
/// A scripted fight in a fresh real battle, in which everything that a passive can wait for happens: the hero shoots, reloads,
/// kills, dashes, is shot at, drinks, collects and levels up. With the same cards it plays out the same, frame by frame.
/// </summary>
sealed class SkillDrill
{
    public const int Length = 12 * Second;

    const int Second = 60;
    const string HostileShot = "drill_shot";

    /// <summary>Frames and physics steps fall together again after this many frames.</summary>
    const int PhysicsCycle = 6;

    static readonly Vec2[] DummyPlaces = [new(1.4f, 0), new(2.4f, 0), new(3.4f, 0), new(2, 1), new(-1.8f, 0), new(0, 1.6f)];

    readonly BattleFixture battle;
    readonly Vec2 home;
    readonly List<JEnemy> dummies;
    /// <summary>
    /// Maps a spawned monster to the spot where it's held. Killed ones stay in, because Look sums
    /// their lost health and the damage total would drop without them.
    /// </summary>
    readonly Dictionary<JEnemy, Vec2> fodder = [];

    public SkillDrill(BattleFixture battle, IEnumerable<SkillData> cards)
    {
        this.battle = battle;
        // Starting at the same point of the six-frame cycle makes physics steps fall on the same
        // frames of the drill in each run.
        battle.Driver.Until(() => Time.Frame % PhysicsCycle == 0, "a physics step on a frame");
        Rng.Seed(1);
        battle.StartRun();
        battle.Quiet().Driver.Until(() => Hero.ActionStarted, "the hero's entrance");

        // Without the conductor, a level gained opens no cards.
        battle.Game.Enabled = false;
        home = Hero.Node.Position;
        dummies = [.. DummyPlaces.Select(battle.Dummy)];
        foreach (var dummy in dummies)
        {
            dummy.ColliderPower = 0;
            dummy.Stat.SetStatOthers(isMulti: false, StatType.def, 20);
        }
        Fixture.AddFiles(($"{HostileShot}.xml", """
            <Node>
              <MissileOption />
              <Node tag="missile_enemy"><Missile Speed="8" /><CircleCollider Radius="0.15" IsTrigger="true" /></Node>
            </Node>
            """));
        MissilePool.AddPool(HostileShot, Resources.Require<MissileOption>(HostileShot), 0);

        Hero.Stat.SetStatOthers(isMulti: true, StatType.weapon_atk_spd, 200);
        Hero.Stat.SetStatOthers(isMulti: true, StatType.weapon_spd_reload, 50);
        Hero.Stat.SetStatOthers(isMulti: false, StatType.def, 20);
        // At 45 percent the hero is below half health and has room for healing to show.
        Hero.Hp = Hero.MaxHp * 45 / 100;
        foreach (var card in cards)
            battle.Take(card);
        // The gun is released last, so no shot leaves before the cards are in effect.
        battle.Game.StopMainSkill = false;
    }

    JHero Hero => battle.Hero;

    /// <summary>What there is to see after each frame.</summary>
    public IEnumerable<Sight> Play()
    {
        // This is a lazy iterator: the fight advances only as the caller enumerates, and a second
        // enumeration would carry on in the same battle.
        for (int frame = 0; frame < Length; frame++)
        {
            // A fresh seed per frame keeps an extra random draw in one frame from shifting the
            // draws of later ones.
            Rng.Seed(frame);
            Act(frame);
            battle.Driver.Step();
            yield return Look();
        }
    }

    void Act(int frame)
    {
        // Undoes dashes and knocks before the step, so distances stay comparable between runs with
        // different cards.
        Hero.Node.Position = home;
        for (int i = 0; i < dummies.Count; i++)
            dummies[i].Node.Position = home + DummyPlaces[i];
        foreach (var (monster, place) in fodder)
            monster.Node.Position = place;

        // One for the gun, which aims at the nearest, and one for whatever reaches behind the hero.
        if (frame % Second == 20)
        {
            // Health runs through one, two and three times the hero's power, second by second. At
            // frame 80, 80 / 60 is 1, which gives twice the power.
            AddFodder(new Vec2(0.9f, -0.4f), Hero.Power * (1 + frame / Second % 3));
            // The spot behind the hero turns by 7 degrees a second, and health alternates between
            // 1 and twice the hero's power.
            AddFodder(Vec2.FromDegrees(180 + frame / Second * 7) * 1.5f, health: frame / Second % 2 == 0 ? 1 : Hero.Power * 2);
        }
        if (frame % (Second / 3) == 10)
        {
            // Three times a second, at frames 10, 30, 50 and so on, the hero gets the experience
            // that the next level needs.
            Hero.AddExp(JHero.GetNeedExp(Hero.GaugeLevel));
            dummies[frame / Second % dummies.Count].MakeMissile(Hero, Hero.MaxHp / 120, HostileShot);
        }
        // The key is down for one frame in 120, first at frame 30. Feeding false on the others
        // releases it, so the next press is a new one.
        Input.FeedKey(Key.Space, down: frame % (2 * Second) == 30);
        if (frame == 2 * Second)
            Hero.ApplyConditionOptions(StatOptionCondition.portion);
        // A hit of twice the maximum health in the last frame lets whatever answers a deadly blow
        // show in the final sight.
        if (frame == Length - 1)
            Hero.SetDamage(null, null, Hero.MaxHp * 2, out _, fixedDamage: true);
    }

    void AddFodder(Vec2 offset, long health)
    {
        var monster = battle.Spawn(dummies[0].Eid, offset);
        monster.Hp = monster.MaxHp = health;
        monster.ColliderPower = 0;
        // A kinematic body isn't pushed about by collisions.
        monster.body!.IsKinematic = true;
        fodder[monster] = home + offset;
    }

    Sight Look()
    {
        var (gun, dash) = (Hero.CurrentGun, Skill_Extra.Instance.GetSkillInfo(SkillBench.Dash)!);
        // The third value weighs missiles by speed and size instead of counting them, so faster or
        // larger shots show too.
        return new Sight(
            dummies.Concat(fodder.Keys).Sum(monster => monster.MaxHp - monster.Hp),
            dummies.Sum(dummy => Enum.GetValues<BuffType>().Count(effect => dummy.Buff.HasBuff(effect, true))),
            Hero.CurMissiles.SelectMany(attack => attack.AllMissiles).Sum(missile => missile.Speed * missile.Attack!.Node.LocalScale.X),
            (Hero.Hp, Hero.MaxHp, Hero.GaugeLevel, Hero.Stat.GetMultiAsFloat(StatType.exp), RunRewards.WithGoldBonus(100)),
            (Hero.MoveSpeed, Hero.ItemGetRadius, dash.StackCount, dash.CoolTime),
            (Hero.GetCurMainMissileFirePeriod(), gun.CurMagazine, Hero.GetCurMainMissileCri()));
    }

    /// <summary>
    /// As a record struct it compares by value, so sights of two runs can be compared directly.
    /// </summary>
    public readonly record struct Sight(
        long DamageDealt,
        int StatusEffects,
        float ShotsInFlight,
        (long Health, long MaxHealth, int Level, float ExperienceBonus, int Gold) Fortune,
        (float Speed, float Reach, int Dashes, float DashCooldown) Mobility,
        (float Period, int Magazine, float CriticalChance) Gun);
}
