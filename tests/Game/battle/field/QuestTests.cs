/*
 * Sets up each kind of battle quest by hand and checks how it is won, lost, paused and revived.
 * Begin builds a quiet battle, puts one quest in the manager's list, prepares it and runs its
 * opening steps to the end. The test then changes the quest's data, the hero or the limit and lets
 * battle.Driver move the frames on. Quest, skill and mode state sits in singletons reached through
 * Instance, so the changes made after Begin act on the battle that is already running.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.Actors;
using Wyrmhold.Tests.Game.Battle.SkillSet;

namespace Wyrmhold.Tests.Game.Battle.Field;

public sealed class QuestTests
{
    const string Gloop = "1000101";

    static GameQuestMgr Quests => GameQuestMgr.Instance;

    /// <summary>
    /// Treats floats less than 0.0001 apart as equal, because the scaled intervals may differ in
    /// rounding. It has no hash function, so it can compare pairs but cannot serve a set or a
    /// dictionary.
    /// </summary>
    static readonly IEqualityComparer<float> FloatsNear = EqualityComparer<float>.Create(static (a, b) => Math.Abs(a - b) < 1e-4f);

    [Fact]
    public void The_totem_is_won_by_souls() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.active_totem);
        var totem = ((QuestTotemData)Quests.CurQuestData!).ObjTotem;
        // The hero is moved onto the totem and one step is run before any kill is reported, so
        // that the battle has seen her there. The kills need no monsters: EnemyDying is called
        // directly with the hero.
        battle.Hero.Holder.Position = totem.Node.Position;
        battle.Driver.Step();
        for (int kill = 0; kill < 100; kill++)
            Quests.CurQuestData!.EnemyDying(battle.Hero);

        // A hundred reported kills leave a total of 91, so the pool does not simply count calls.
        Assert.Equal(91, totem.SoulPool.TotalSoulPop);
        // Begin left this counter at 1, so 2 means exactly one more clear.
        battle.Driver.Until(() => battle.Game.QuestTotemClearCount == 2, "the statue to wake");
    });

    [Fact]
    public void A_portal_counts_once_whatever_destroys_it() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.destroy_summon, 2);
        var portals = ((QuestPortalData)Quests.CurQuestData!).ObjPortalList;
        // The first portal falls to a burning hit for its full health and is then hit again. Were
        // the second hit counted as another portal, the quest would already be over, so IsQuest
        // must still hold.
        portals[0].SetDamage(battle.Hero, null, portals[0].MaxHp, out _, fixedDamage: true, buff: BuffType.burning);
        portals[0].SetDamage(battle.Hero, null, 1, out _);
        Assert.True(battle.Game.IsQuest);

        // With one health left, one shot is enough. The hero stands two units to its left, and
        // clearing StopMainSkill lets her own weapon do the destroying, a different route from the
        // direct damage above.
        portals[1].Hp = 1;
        battle.Hero.Holder.Position = portals[1].Node.Position + Vec2.Left * 2f;
        battle.Game.StopMainSkill = false;
        battle.Driver.Until(() => battle.Game.QuestPortalClearCount == 2, "the hero to shoot the last portal");
    });

    [Fact]
    public void A_portal_is_as_strong_the_first_time_as_later() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.destroy_summon);
        var portal = ((QuestPortalData)Quests.CurQuestData!).ObjPortalList[0];
        long first = portal.MaxHp;
        // Setting the stats up again from the same id must give the same health, which fails if
        // the first set-up used other inputs or if the second builds on the first.
        portal.InitStat(portal.PortalEid);
        Assert.Equal(first, portal.MaxHp);
    });

    [Fact]
    public void A_portal_takes_a_hit_through_its_own_defence_and_the_attackers_critical_damage() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.destroy_summon);
        var portal = ((QuestPortalData)Quests.CurQuestData!).ObjPortalList[0];
        var plain = Arena.Fighter();
        var lucky = Arena.Fighter<AlwaysCritical>(fighter => fighter.CriDamage = 150);
        (JEnemy Attacker, float Defence, bool IsFixed, long Dealt)[] hits =
        [
            (plain, 0, false, 100), (plain, 100, false, 50), (lucky, 0, false, 150), (lucky, 100, false, 75), (lucky, 0, true, 100),
        ];
        // Each hit is 100 before reductions. Defence 100 halves it to 50, a critical at 150
        // percent makes it 150, and both together give 75. The fixed hit stays at 100 although its
        // attacker is always critical.
        foreach (var (attacker, defence, isFixed, dealt) in hits)
        {
            portal.myDef = defence;
            // The portal is not healed between rows, so health is read afresh before each hit. The
            // five hits take 475 together, which its health has to cover.
            long before = portal.Hp;
            Assert.Equal(dealt, portal.SetDamage2(attacker, null, 100, out long lost, isFixed));
            Assert.Equal((dealt, before - dealt), (lost, portal.Hp));
        }
    });

    [Fact]
    public void The_egg_is_won_by_waiting_even_without_a_tutorial() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.protect_egg);
        // The win must come from the clock alone, so the tutorial manager is taken away before the
        // shortened limit runs out.
        battle.Game.TutorialMgr = null;
        Quests.LimitTime = 2;
        battle.Driver.Until(() => battle.Game.QuestEggClearCount == 2, "the time to pass");
        Assert.False(battle.Hero.IsStopQuest);
    });

    [Fact]
    public void The_laser_takes_the_place_of_the_dash_and_firing_it_ends_its_lesson() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.protect_egg);
        var protector = battle.Game.GetProtectEgg!.EggProtector;
        // Keeps the protector from firing by itself, so that a hit on the dummy can only follow
        // from the key press.
        protector.FireDelay = float.MaxValue;
        // The dummy is placed along the direction from the hero to the protector's target, where
        // the laser is expected to go.
        var dummy = battle.Dummy((protector.TargetPos - battle.Hero.Node.Position).Normalized * 4);
        var tutorial = (TutorialMgr_qn)battle.Game.TutorialMgr!;
        tutorial.StartEggLaser();
        battle.Driver.Wait(1);

        battle.Driver.Press(Key.A);
        // The press must remove the lesson's pointer and also fire: the hit awaited next shows
        // that the key now launches the laser.
        Assert.Null(tutorial.FingerObj);
        battle.UntilHit(dummy);
    });

    [Fact]
    public void A_player_who_spent_the_lasers_charges_before_its_lesson_is_lent_one_to_follow_it() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.protect_egg);
        battle.Game.GetProtectEgg!.EggProtector.FireDelay = float.MaxValue;
        // Undoes the clear that Begin counted, but only once the quest has begun, so the player
        // counts as new to the egg without the opening explanation having paused the battle.
        battle.Game.QuestEggClearCount = 0;
        var tutorial = (TutorialMgr_qn)battle.Game.TutorialMgr!;
        tutorial._CurTutorialIdx = (int)TutorialType.none;
        var laser = Skill_Extra.Instance.GetSkillInfo("75006")!;
        // Spends the charges one press at a time, with half a second between presses, until none
        // is left. The check after the loop makes sure that this did not start the lesson.
        while (laser.HasCharge)
        {
            battle.Driver.Press(Key.A);
            battle.Driver.Wait(0.5);
        }
        Assert.Equal((int)TutorialType.none, tutorial._CurTutorialIdx);

        // Rings the centre with 140 monsters at radius 12, about 2.6 degrees apart, to set the
        // lesson off.
        for (int i = 0; i < 140; i++)
            battle.Spawn(Gloop, Vec2.FromDegrees(i * 360f / 140) * 12f);
        battle.Driver.Step();
        // The lesson and the lent charge must come in the same step; a lesson without a charge
        // would ask for a press that cannot fire.
        Assert.Equal(((int)TutorialType.egglaser, true), (tutorial._CurTutorialIdx, laser.HasCharge));

        battle.Driver.Wait(1);
        battle.Driver.Press(Key.A);
        Assert.Null(tutorial.FingerObj);
    });

    [Fact]
    public void A_broken_egg_kills_the_hero() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.protect_egg);
        // With the protector silenced, the single monster two units away is left to reach the egg.
        battle.Game.GetProtectEgg!.EggProtector.FireDelay = float.MaxValue;
        battle.Spawn(Gloop, Vec2.Left * 2f);
        battle.Driver.Until(() => Quests.IsFail, "the egg to break");
        Assert.True(battle.Game.IsHeroDied);

        // Reviving must restore the quest as well as the hero; the gauge is expected to read 7
        // afterwards.
        Quests.CurQuestData!.ResurrectionQuest();
        Assert.Equal(7, UI_Game.Instance.CurHpBoss);
    });

    [Fact]
    public void A_wave_that_begins_while_the_egg_is_guarded_comes_faster_from_its_own_intervals() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.protect_egg);
        var mode = BattleDataMgr.Instance.GetCurrentData();
        // Waves count from one and RuleDatas from zero, so wave 1 uses entry 0 and wave 2 uses
        // entry 1.
        mode.Wave = 1;
        var first = mode.RuleDatas[0].RegenDatas;
        var next = mode.RuleDatas[1].RegenDatas;
        // Makes the second wave's list longer than the first's, so that intervals copied over by
        // index from the first wave would not fit.
        while (next.Count <= first.Count)
            next.Add(new MonsterRegenData { monster_eid = Gloop, regenValue = 1, regen_cool = 2f });
        // Copied before any speed-up, since the entries themselves are changed later.
        float[] ownIntervals = [.. next.Select(static entry => entry.regen_cool)];
        Quests.LimitTime = 60;
        battle.Driver.Until(() => Quests.GetQuestTime(JServerTime.Instance.Now) >= 6000, "the first speed-up");

        // The wave changes between the two speed-ups, at 6 and 11 seconds of quest time, so the
        // second wave is present for one of them only.
        mode.Wave = 2;
        battle.Driver.Until(() => Quests.GetQuestTime(JServerTime.Instance.Now) >= 11000, "the second speed-up");

        // One speed-up takes a tenth off each interval's own value: 2 becomes 1.8, with nothing
        // carried over from the first wave.
        Assert.Equal(ownIntervals.Select(static interval => interval * 0.9f), next.Select(static entry => entry.regen_cool), FloatsNear);
    });

    [Fact]
    public void The_boss_quest_has_time_of_its_own_and_ends_with_the_boss_rush() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.boss, 2);
        battle.Driver.Step();
        Assert.False(Quests.IsFail);
        BattleDataMgr.Instance.GetCurrentData().KillCurBossRush();
        Assert.False(battle.Game.IsQuest);
    });

    [Fact]
    public void The_boss_quest_is_lost_on_time() => Isolated.Run(static () => LoseOnTime(QuestType.boss));

    [Fact]
    public void The_totem_is_lost_on_time() => Isolated.Run(static () => LoseOnTime(QuestType.active_totem));

    [Fact]
    public void The_portals_are_lost_on_time() => Isolated.Run(static () => LoseOnTime(QuestType.destroy_summon));

    [Fact]
    public void The_quest_clock_stands_still_under_the_pause_screen() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.destroy_summon);
        Quests.LimitTime = 4;
        battle.Driver.Wait(1);
        battle.Driver.Tap("ButtonPause");
        battle.Driver.Until("ButtonResume");
        // Waits 8 seconds on the pause screen, twice the whole limit, so a clock that kept running
        // would have failed the quest.
        battle.Driver.Wait(Quests.LimitTime * 2);
        battle.Driver.Tap("ButtonResume");
        battle.Driver.Until(() => Time.Scale > 0, "the battle to go on");

        Assert.False(Quests.IsFail);
        // One of the 4 seconds was played before the pause, so about 3 remain, less what passes
        // while the battle resumes.
        Assert.InRange(Quests.GetRemainQuestTime(), 1.5f, 3.1f);
        battle.Driver.Until(() => Quests.IsFail, "the rest of the time to run out");
    });

    [Fact]
    public void A_dash_set_off_as_the_time_runs_out_does_not_lift_the_hero_from_her_fall() => Isolated.Run(static () =>
    {
        using var battle = Begin(QuestType.destroy_summon);
        var hero = battle.Hero;
        // Makes sure the dash could be fired at all; otherwise the last check would pass without
        // testing anything.
        Assert.True(Skill_Extra.Instance.EnableToFire(int.Parse(SkillBench.Dash)));
        Skill_Extra.Instance.Fire(int.Parse(SkillBench.Dash));

        // The time runs out in the frame of the key press, before the dash has begun: her health is still full.
        QuestData.Fail();
        // Stops at whichever comes first, the death or the dash, so a dash that wins is caught by
        // the check below.
        battle.Driver.Until(() => hero.state.GetState() == CharState.died || hero.IsDashed, "the hero to fall");
        Assert.False(hero.IsDashed);
    });

    /// <summary>
    /// Shared by the quests that time can lose. The limit is cut to 4 seconds, and running out must
    /// both fail the quest and kill the hero. Reviving then gives back about 2 seconds, half of
    /// that limit.
    /// </summary>
    static void LoseOnTime(QuestType type)
    {
        using var battle = Begin(type);
        Quests.LimitTime = 4;
        battle.Driver.Until(() => Quests.IsFail, "the time to run out");
        Assert.True(battle.Game.IsHeroDied);

        Quests.CurQuestData!.ResurrectionQuest();
        Assert.InRange(Quests.GetRemainQuestTime(), 1.9f, 2f);
    }

    /// <summary>Counts one clear of each kind first, so that no explanation pauses the battle.</summary>
    static BattleFixture Begin(QuestType type, int diff = 1)
    {
        var battle = new BattleFixture().Quiet();
        var game = battle.Game;
        game.QuestTotemClearCount = game.QuestEggClearCount = game.QuestPortalClearCount = 1;
        // The slot is overwritten before Prepare, because the tests cast CurQuestData to the class
        // that belongs to this type.
        Quests.QuestList[0] = new Quest { questType = type, diff = diff };
        Quests.Prepare(1);

        bool hasBegun = false;
        BattleDataMgr.Instance.GetCurrentData().Run(Start());
        battle.Driver.Until(() => hasBegun, "the quest to begin");
        return battle;

        // Passes on whatever each opening step yields, so the runner waits as the quest asks, and
        // sets the flag only after the last step. Until therefore returns with the quest fully
        // begun.
        System.Collections.IEnumerator Start()
        {
            for (var steps = Quests.CurQuestData!.StartQuest(); steps.MoveNext();)
                yield return steps.Current;
            hasBegun = true;
        }
    }

    /// <summary>
    /// Takes chance out of the damage table by making each hit critical.
    /// </summary>
    sealed class AlwaysCritical : JEnemy
    {
        public override bool IsCriticalDamage(int adder, Missile? missile) => true;
    }
}
