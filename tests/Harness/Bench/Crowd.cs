using Wyrmhold.Engine;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Harness;

/// <summary>Keeps the running battle at 300 live monsters, 500 missiles and 500 pickups, or a multiple of that at the same density.</summary>
sealed class Crowd
{
    const int Monsters = 300;
    const int Missiles = 500;
    const int Pickups = 500;
    const int Toughness = 2_000_000_000;
    const float BaseViewSize = 4;
    const float ClearOfHero = 2.5f;
    const string Shot = "Char/Attack/Weapon/blaster_1";

    static readonly string[] Kinds = ["1000101", "1000102", "1000103", "1000104"];
    static readonly string[] DragonSkills = ["78101", "78102", "78104", "78105"];

    readonly Random scatter = new(1);
    readonly List<MissileOption> shots = new(4096);

    public Crowd()
    {
        Game.IsTestMap = Game.IsOverflowEnemy = true;
        DeveloperSwitches.DontDamaged = true;
        MissilePool.AddPool(Shot, Resources.Require<MissileOption>(Shot), 0);
        foreach (string skill in DragonSkills)
            Skills.Instance.AddSkill(new SkillData(skill), true);
    }

    public int Multiple { get; set; } = 1;

    static GameMgr Game => GameMgr.Instance;

    /// <summary>Replaces what the last frame used up. The monsters take real hits, but have too much health to die of them.</summary>
    public void TopUp()
    {
        Camera.Main!.Size = BaseViewSize * MathF.Sqrt(Multiple);
        Game.Hero.Exp = 0;
        for (int count = Game.Enemies.Count; count < Monsters * Multiple; count++)
            AddMonster(Kinds[count % Kinds.Length]);
        for (int count = Game.DroppedExps.Count; count < Pickups * Multiple; count++)
            Game.DropExp(Spot(), 1);
        shots.RemoveAll(shot => shot.MyPoolObject!.inPool);
        while (shots.Count < Missiles * Multiple)
            shots.Add(Fire());
    }

    void AddMonster(string eid)
    {
        var entry = new MonsterRegenData { monster_eid = eid, regenValue = 1 };
        var monster = Root_Monster.Instance.RegeonForExactPosition(entry, Spot(), 1, false, false)[0];
        monster.RestartChar(Vec2.Zero, false, false);
        monster.Hp = monster.MaxHp = Toughness;
    }

    MissileOption Fire()
    {
        var hero = Game.Hero;
        hero.TempTargetPos = Spot();
        var shot = hero.MakeMissile(null, 100, Shot, useTempTargetPos: true)!;
        shot.MoveMissilesTo(Spot());
        return shot;
    }

    /// <summary>A point in view that is out of the hero's reach.</summary>
    Vec2 Spot()
    {
        Vec2 spot = Camera.Main!.View.At(new Vec2(scatter.NextSingle(), scatter.NextSingle()));
        return Vec2.Distance(spot, Game.Hero.Node.Position) > ClearOfHero ? spot : Spot();
    }
}
