using Wyrmhold.Engine;
using Wyrmhold.Game;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests;

public sealed class RunTests
{
    const string Gloop = "1000101";
    const string GloopKing = "3000101";
    const string Fireball = "78101";

    [Fact]
    public void ABombSparesBossesAndWhatIsOutOfSight() => Isolated.Run(static () =>
    {
        using var battle = new Battle().Quiet();
        JEnemy[] enemies = [battle.Spawn(Gloop, new Vec2(3, 0)), battle.Spawn(Gloop, new Vec2(12, 0)), battle.Spawn(GloopKing, new Vec2(-4, 0), true)];
        battle.Driver.Wait(0.5);

        battle.Game.KillAllEnemy(false);
        Assert.Equal([false, true, true], enemies.Select(enemy => enemy.Hp > 0));
    });

    [Fact]
    public void CollectedPickupsAreNoLongerTracked() => Isolated.Run(static () =>
    {
        using var battle = new Battle().Quiet();
        battle.Game.DroppedExpToHero();
        battle.Driver.Until(() => battle.Game.DroppedExps.Count < BattleData.InitExpItemDropCount, "a gem to be collected", 10);
    });

    [Fact]
    public void AScrollRevivesOnceAndTheNextDeathEndsTheRun() => Isolated.Run(static () =>
    {
        using var battle = new Battle(options: new DriverOptions { Account = "veteran" }).Quiet();
        battle.Game.UsedEquipmentResurrection = true;
        int scrolls = JUser.Instance.ResurrectionScrollCount;

        battle.Game.HeroDied();
        Assert.Equal(0f, Time.Scale);
        battle.Driver.Tap("ButtonYes");
        battle.Driver.Until(() => battle.Game.ResurrectionCount == 1, "the revive");
        Assert.Equal((1f, scrolls - 1), (Time.Scale, JUser.Instance.ResurrectionScrollCount));

        battle.Game.HeroDied();
        battle.Driver.Step(3);
        Assert.Equal(GameState.fail_to_clear, battle.Game.State.GetState());
        Assert.False(File.Exists(ContinueMgr.Instance.GetSaveFilePath()));
    });

    [Fact]
    public void ARunThatWasKilledContinuesFromItsCheckpoint()
    {
        var folder = Directory.CreateTempSubdirectory("wyrmhold");
        Isolated.Run(folder.FullName, static data =>
        {
            using var battle = new Battle(options: new DriverOptions { DataRoot = data });
            battle.Game.EnemyDamage = battle.Game.StopMainSkill = battle.Game.NoDragon = true;
            battle.Hero.GaugeLevel = 4;
            Skills.Instance.AddSkill(new SkillData(Fireball), true, false);
            battle.Game.AddGold(120, false);
            battle.Driver.Until(() => DirizodaData.Instance.Wave == 2, "the second wave");
        });
        Isolated.Run(folder.FullName, static data =>
        {
            using var battle = new Battle(options: new DriverOptions { DataRoot = data });
            Assert.Equal((4, 120, 2), (battle.Hero.GaugeLevel, battle.Game.DropData.gold, DirizodaData.Instance.Wave));
            Assert.Contains(Fireball, Skills.Instance.specialSkills);
        });
        folder.Delete(true);
    }
}
