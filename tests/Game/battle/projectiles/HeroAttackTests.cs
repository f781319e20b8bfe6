using Wyrmhold.Engine;
using Wyrmhold.Game;

namespace Wyrmhold.Tests;

/// <summary>The shipped weapon, dragon and skill attacks, fired by the real hero in a real battle.</summary>
public sealed class HeroAttackTests
{
    const string Gloop = "1000101";
    const int Toughness = 1_000_000;

    /// <summary>Attacks that strike nobody, or that only a drawn bow lets go.</summary>
    static readonly string[] TestedApart = ["75003", "75004", "75005", "guard_field", "shield_guard", "longbow"];

    /// <summary>How far ahead of the hero the monster stands, for attacks that do not reach the usual distance.</summary>
    static readonly (string Name, float Distance)[] Reaches =
    [
        ("rear_shot", -2), ("tide_ring", 1.8f), ("beads", 1.3f), ("blaze_circle", 1.6f), ("earth_circle", 2), ("wind_circle", 2.8f),
        ("_trail", 0.8f), ("pulse_wave", 1.5f), ("shockwave", 1.5f), ("dash_blast", 1.5f), ("shield_burst", 1.5f), ("explosion", 0.5f),
        ("death_nova", 0.4f), ("/s_", 0.4f),
    ];

    [Theory]
    [InlineData("Char/Attack/Weapon/")]
    [InlineData("Char/Attack/Dragon/")]
    [InlineData("Char/Attack/Skill/")]
    [InlineData("Char/summon/Skill/")]
    public void EveryAttackHitsEndsAndWorksAgain(string folder) => Isolated.Run(folder, static folder =>
    {
        using var battle = Open();
        var monster = Dummy(battle, Vec2.Right);
        var paths = Resources.Paths(".xml")
            .Where(path => path.StartsWith(folder, StringComparison.OrdinalIgnoreCase) && !TestedApart.Any(path.Contains))
            .Where(path => Resources.Require<Node>(path).Get<MissileOption>() != null)
            .ToList();
        Assert.NotEmpty(paths);

        List<string> faults = [];
        foreach (string path in paths)
        {
            float distance = Reaches.Where(reach => path.Contains(reach.Name)).Select(reach => reach.Distance).FirstOrDefault(2.4f);
            for (int use = 1; use <= 2; use++)
            {
                monster.Buff.RemoveAllBuff();
                monster.Hp = Toughness;
                monster.Node.Position = battle.Hero.Node.Position + Vec2.Right * distance;
                var attack = Fire(battle, path, distance > 0 ? monster : null);
                bool hasEnded = battle.Driver.TryUntil(() => attack.MyPoolObject!.inPool, 4.5);
                if (monster.Hp == Toughness || hasEnded == attack.HasEndlessMissile)
                    faults.Add($"{path}, use {use}: {Toughness - monster.Hp} damage, {attack.FinishCount} missiles finished");
                if (!hasEnded)
                    attack.DestroyForced(true);
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    [Theory]
    [InlineData("guard_field")]
    [InlineData("shield_guard")]
    public void AGuardWipesOutHostileShots(string name) => Isolated.Run(name, static name =>
    {
        using var battle = Open();
        var monster = Dummy(battle, new Vec2(5, 0));
        var template = Resources.Require<MissileOption>("Char/Attack/Enemy/spore_shot");
        MissilePool.AddPool("spore_shot", template, 0);
        var hostile = monster.MakeMissile(battle.Hero, 1, "spore_shot")!;
        hostile.AllMissiles[0].Speed = 0;
        hostile.MoveMissilesTo(battle.Hero.Center + Vec2.Up * 1.1f + Vec2.Left * 0.4f);

        Fire(battle, $"Char/Attack/Skill/{name}", null);

        Assert.True(battle.Driver.TryUntil(() => hostile.EndAction, 1.5));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void VanishingIsUndoneHoweverItEnds(bool isCancelled) => Isolated.Run(isCancelled, static isCancelled =>
    {
        using var battle = Open();
        var hero = battle.Hero;
        float speed = hero.Speed;

        var attack = Fire(battle, "Char/Attack/Skill/75004", null);
        battle.Driver.Step(5);
        Assert.Equal(speed * 1.3f, hero.Speed, 0.001f);
        Assert.False(hero.BodyForMissile!.Enabled);

        if (isCancelled)
            attack.DestroyForced(true);
        battle.Driver.Until(() => attack.EndAction, "the veil to lift");
        Assert.Equal(speed, hero.Speed, 0.001f);
        Assert.True(hero.BodyForMissile.Enabled);
    });

    [Fact]
    public void TheBarrierOutlastsTheMissileThatCalledIt() => Isolated.Run(static () =>
    {
        using var battle = Open();
        var attack = Fire(battle, "Char/Attack/Skill/75003", null);
        battle.Driver.Until(() => attack.EndAction, "the call to end");

        Assert.InRange(battle.Hero.Barrier!.TimerBarrier, 2f, 3f);
    });

    [Fact]
    public void TheDashCarriesTheHeroOutOfReach() => Isolated.Run(static () =>
    {
        using var battle = Open();
        var hero = battle.Hero;
        Vec2 start = hero.Node.Position;

        var attack = Fire(battle, "Char/Attack/Skill/75005", null);
        battle.Driver.Step(5);
        Assert.False(hero.BodyForMissile!.Enabled);
        battle.Driver.Until(() => attack.EndAction, "the dash to end");

        Assert.InRange(Vec2.Distance(start, hero.Node.Position), 2f, 3f);
        Assert.True(hero.BodyForMissile.Enabled && !hero.IsDashed);
    });

    static Battle Open()
    {
        var battle = new Battle().Quiet();
        battle.Hero.Hp = battle.Hero.MaxHp = Toughness;
        return battle;
    }

    /// <summary>A monster that stands still and outlives every hit.</summary>
    static JEnemy Dummy(Battle battle, Vec2 offset)
    {
        var monster = battle.Spawn(Gloop, offset);
        battle.Driver.Step(30);
        monster.Hp = monster.MaxHp = Toughness;
        monster.Enabled = false;
        monster.Stop();
        monster.body!.IsKinematic = true;
        return monster;
    }

    static MissileOption Fire(Battle battle, string path, JEnemy? target)
    {
        MissilePool.AddPool(path, Resources.Require<MissileOption>(path), 0);
        battle.Hero.TempTargetPos = battle.Hero.Center + Vec2.Right * 5;
        return battle.Hero.MakeMissile(target, 100, path, useTempTargetPos: target == null)!;
    }
}
