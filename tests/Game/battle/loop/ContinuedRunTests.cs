/*
 * Checks that a run broken off without an ending can be taken up again. Each test has two stages
 * that share one data folder: the first plays and leaves a checkpoint, the second starts the game
 * anew on the same folder and compares. What the second stage must know is passed through a notes
 * file or a constant, since the static lambdas share no locals. Launch, Reach, Take, Hand and
 * Describe do the common work for the stages.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public sealed class ContinuedRunTests : IDisposable
{
    const string Fireball = "78101";
    /// <summary>
    /// Lies in the data folder beside the game's own files and carries the expected values from the
    /// first stage to the second.
    /// </summary>
    const string Notes = "run.txt";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("wyrmhold");

    static DirizodaData Mode => DirizodaData.Instance;

    public void Dispose() => folder.Delete(true);

    [Fact]
    public void AKilledRunComesBackWithItsLevelSkillsDropsWaveAndOffers()
    {
        Isolated.Run(folder.FullName, static data =>
        {
            using var battle = Launch(data);
            var game = battle.Game;
            // Level and experience are set first, so the skills are taken by a hero who is already
            // grown.
            battle.Hero.GaugeLevel = 9;
            battle.Hero.AddExp(30, true, true, false);
            // Takes the same skill once per level; only the last card, at ENABLE_EVO_SKILL, is the
            // evolved one.
            for (int level = 1; level <= Skills.ENABLE_EVO_SKILL; level++)
                Take(battle, new SkillData(Fireball) { IsEvo = level == Skills.ENABLE_EVO_SKILL });
            // Six more cards come from seeds 1 to 6, by turns from the dragon and the ordinary
            // hand, so the build is varied but repeatable.
            for (int pick = 0; pick < 6; pick++)
                Take(battle, Hand(seed: pick + 1, dragons: pick % 2 == 0)[0]);
            game.AddGold(120, false);
            game.AddStone(3, 2);
            // Exactly one egg and one item are added, because Describe reads each with Single and
            // would throw otherwise.
            game.DropData.DroppedEgg.Add(10101);
            game.DropData.Dropped.Add(Gacha.DropEquipmentSpecialBox()!);

            // The drops come before the change of wave, so that the checkpoint found by the second
            // stage holds them; the notes are written after it, when the wave is right.
            Reach(battle, 2);
            File.WriteAllLines(Path.Combine(data, Notes), Describe(battle));
        });
        Isolated.Run(folder.FullName, static data =>
        {
            using var battle = Launch(data);
            string[] before = File.ReadAllLines(Path.Combine(data, Notes));
            // Compares line by line and shows both versions of the first line that differs. Zip
            // would ignore surplus lines, but Describe returns a fixed number.
            Assert.All(before.Zip(Describe(battle)), line => Assert.True(line.First == line.Second, $"\n{line.First}\n{line.Second}"));
            // Entry 1 is wave 2. The clock must go on within 2 seconds of that wave's start, not
            // from the beginning of the run.
            Assert.InRange(Mode.CurTotalSeconds - Mode.RuleDatas[1].start_time, 0f, 2f);
            Assert.InRange(battle.Hero.Hp, 1, battle.Hero.MaxHp);
            battle.Driver.Until(() => battle.Game.MonsterCount > 0, "the wave to go on");
        });
    }

    [Fact]
    public void ABossThatWasBeatenDoesNotComeAgain()
    {
        Isolated.Run(folder.FullName, static data =>
        {
            using var battle = Launch(data);
            int bossWave = Mode.RuleDatas.First(rule => rule.warning_sign is WarningSign.BossRush or WarningSign.BossQuest).wave;
            Mode.Wave = bossWave - 1;
            battle.Game.ResetSpawnTimers(0);
            battle.Game.BossKillCount = Mode.BossList.IndexOf(Mode.RuleDatas[bossWave - 1].RegenDatas[0].monster_eid);
            Reach(battle, bossWave);
            battle.Driver.Until(() => battle.Game.Enemies.Exists(enemy => enemy.IsBoss), "the boss");

            var boss = battle.Game.Enemies.Find(enemy => enemy.IsBoss)!;
            battle.Driver.Until(() => boss.Hp < 1 || boss.SetDamage(battle.Hero, null, boss.MaxHp, out _, fixedDamage: true) < 0, "its fall");
            battle.Driver.Until(() => !Mode.IsBossRush, "the rush to end");
            // Notes the wave after the boss's as the one where the second stage must find itself.
            File.WriteAllText(Path.Combine(data, Notes), $"{bossWave + 1}");
        });
        Isolated.Run(folder.FullName, static data =>
        {
            using var battle = Launch(data);
            // Gives a wrongly revived boss a second to appear before the check.
            battle.Driver.Wait(1);
            Assert.Equal((File.ReadAllText(Path.Combine(data, Notes)), false), ($"{Mode.Wave}", Mode.IsBossRush));
        });
    }

    [Fact]
    public void TheLobbyOffersAKilledRunAndItsEndPaysWhatWasCollectedBefore()
    {
        const int Collected = 777;

        Isolated.Run(folder.FullName, static data =>
        {
            using var game = OpenLobby(data);
            game.StartBattle();
            GameMgr.Instance.AddGold(Collected, false);
            // This run changes no wave, so it is saved by hand after the gold is added.
            ContinueMgr.Instance.SaveData();
        });
        Isolated.Run(folder.FullName, static data =>
        {
            using var game = OpenLobby(data);
            // Read before the offer is accepted, so that any energy charged for continuing would
            // show.
            var (gold, energy) = (JUser.Instance.Gold, JUser.Instance.Stamina);
            game.Tap("ButtonYes");
            game.UntilBattle();
            Assert.Equal((1, energy), (ContinueMgr.Instance.ContinueData!.ContinueCount, JUser.Instance.Stamina));

            game.GiveUp();
            // At least the collected sum must arrive; the end of the run may pay more.
            game.Until(() => JUser.Instance.Gold >= gold + Collected, "the run's gold");
        });
    }

    static Driver OpenLobby(string data) => Road.ToLobby(options: new DriverOptions { DataRoot = data });

    static BattleFixture Launch(string data)
    {
        var battle = new BattleFixture(options: new DriverOptions { DataRoot = data, Account = "veteran" });
        battle.Game.EnemyDamage = battle.Game.StopMainSkill = battle.Game.NoDragon = true;
        return battle;
    }

    /// <summary>
    /// Moves the clock to the start of the wave and then waits for the mode to enter it, so the
    /// change goes through the game's own steps. The wave must lie ahead of the current time.
    /// </summary>
    static void Reach(BattleFixture battle, int wave)
    {
        battle.Driver.AdvanceClock(TimeSpan.FromSeconds(Mode.RuleDatas[wave - 1].start_time - Mode.CurTotalSeconds));
        battle.Driver.Until(() => Mode.Wave == wave, $"wave {wave}");
    }

    /// <summary>
    /// Does by hand what choosing a card involves: the skill is added, its pool is built at once,
    /// and a sub skill is also started on the hero.
    /// </summary>
    static void Take(BattleFixture battle, SkillData card)
    {
        Skills.Instance.AddSkill(card, true);
        battle.Hero.InitPoolImmediately(card.sid, false, false);
        if (card.skill == SkillType_Skill.sub)
            battle.Hero.ActionWithAddSKill(card);
    }

    /// <summary>
    /// Seeding just before the draw makes the offer depend on the build alone: the same seed and
    /// the same skills give the same three cards. It resets the random state that the game shares.
    /// </summary>
    static List<SkillData> Hand(int seed, bool dragons)
    {
        Skills.Instance.InitRandomSeed(seed);
        return Skills.Instance.GetSkillDataCandidates(false, !dragons, dragons, false, 3, false, false);
    }

    /// <summary>
    /// Puts the run into text that can be compared across two starts. Collections whose order may
    /// change in loading are sorted. The ten seeded hands test more than the visible lists, since a
    /// skill that was lost or counted wrongly can change what is offered.
    /// </summary>
    static string[] Describe(BattleFixture battle)
    {
        var (hero, drops, build) = (battle.Hero, battle.Game.DropData, Skills.Instance);
        var hands = Enumerable.Range(1, 10).SelectMany(seed => Hand(seed, dragons: seed % 2 == 0));
        return
        [
            $"wave {Mode.Wave}, level {hero.GaugeLevel}, exp {hero.Exp}, health {hero.MaxHp}, power {hero.Power}, defence {hero.Def}",
            $"gold {drops.gold}, stones {drops.es_weapon}, egg {drops.DroppedEgg.Single()}, item {drops.Dropped.Single().eid}",
            $"levels {string.Join(' ', build.skillDic.OrderBy(skill => skill.Key))}, evolved {string.Join(' ', build.evo_specialSkills)}",
            $"effects {string.Join(' ', build.skillDicByAction.OrderBy(action => action.Key))}, dashes {build.GetExtraSkillStackCount()}",
            $"takings {string.Join(' ', build.Sids.Order())}",
            $"dragons {string.Join(' ', battle.Game.Pets.Select(pet => pet.Eid).Order())}",
            $"offers {string.Join(' ', hands.Select(card => $"{card.sid}:{card.grade}{(card.IsEvo ? " evolved" : "")}"))}",
        ];
    }
}
