/*
 * Checks the arithmetic of the hero and its gun, barrier and dragon slots against figures worked
 * by hand. Nearly all cases boot a driver, take a fresh hero from HeroRig, set a few stats or
 * options and call the method directly; the slot case needs no hero. Frames are stepped where time
 * matters, as in reloads and turns, so elsewhere the cooldowns and pending state changes stand
 * still. Singletons and static stat tables are shared, which is why each body runs inside
 * Isolated.Run.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Tests.Game.Battle.Actors;

public class HeroTests
{
    [Fact]
    public void OneLargeGainGrantsEveryLevelAndKeepsTheRest() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var hero = HeroRig.Make();
        Assert.Equal([1200, 1270, 1400, 1870, 13870, 30200], new[] { 1, 2, 3, 5, 20, 30 }.Select(JHero.GetNeedExp));

        // With noSkill the gain is stored without raising the level: 1200 + 1270 = 2470 would pay
        // for two levels, but the hero stays at level 1.
        hero.AddExp(1200 + 1270, noSkill: true);
        Assert.Equal((1, 2470), (hero.GaugeLevel, hero.Exp));

        // The adder works as a percentage of the gain: 7 * 150 / 100 is 10 after truncation. The
        // total of 2480 then pays 1200 and 1270, which leaves level 3 with 10 over, one skill
        // point per level and two save locks.
        Skills.Instance.LevelUpExpAdder = 150;
        hero.AddExp(7);
        Assert.Equal((3, 10, 2, 2), (hero.GaugeLevel, hero.Exp, hero.Sp, GameMgr.Instance.LockSaveCount));
    });

    [Fact]
    public void DamagePassesDefenceCutAngerAndShieldInOrder() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var hero = HeroRig.Make();
        hero.Stat.BaseStat[StatType.def] = 25;
        Skills.Instance.CutOffDamage = 10;
        // Whole-number division throughout: 10000 / 125 = 80 after defence, then 80 * 90 / 100 =
        // 72 after the cut. A hit of 1 comes out as 0, so no minimum damage applies.
        const long Defended = 100 * 100 / (25 + 100);
        const long Cut = Defended * (100 - 10) / 100;
        Assert.Equal(Cut, hero.Hit(100));
        Assert.Equal(1 * (100 - 10) / 100, hero.Hit(1));

        var boss = new Node("boss").Add(new JEnemy { IsBoss = true, BossSpecificity = BossSpecificityType.angry, MaxHp = 100, Hp = 30 });
        // The angry boss adds half the reduced damage plus one: 72 + 36 + 1 = 109. The addition
        // comes after defence and cut, so it must not be worked from the raw 100.
        const long Angry = Cut + (Cut / 2 + 1);
        Assert.Equal(Angry, hero.Hit(100, boss));

        (hero.IsShield, hero.Shield) = (true, 50);
        // The shield absorbs 50 of the 72 and the remaining 22 reach health, which ends at 1000 -
        // 72 - 109 - 22 = 797.
        hero.Hit(100);
        Assert.Equal((0, 1000 - Cut - Angry - (Cut - 50)), (hero.Shield, hero.Hp));
    });

    [Fact]
    public void ARescueOptionSavesTheHeroOnlyAsOftenAsItHasUses() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var hero = HeroRig.Make();
        HeroRig.Give(new() { Condition = StatOptionCondition.cri_hit, Value = 2, Condition_Value = 1, Sub_Condition_Value = 1 });
        // A blow far above the remaining health leaves exactly 1 while the rescue lasts; the same
        // blow kills once it is spent.
        hero.Hit(5000);
        Assert.Equal((1, false), (hero.Hp, GameMgr.Instance.IsHeroDied));

        hero.Hit(5000);
        // No frame runs after the hit, so the dying state is still pending and has to be read from
        // m_nextState.
        Assert.Equal((0, true, CharState.dying), (hero.Hp, GameMgr.Instance.IsHeroDied, hero.state.m_nextState));
    });

    [Fact]
    public void EachHealthOptionSwitchesOnItsOwn() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var hero = HeroRig.Make();
        HeroRig.Give(new() { Condition = StatOptionCondition.lowhp, Stat = StatType.power, Value = 10 });
        HeroRig.Give(new() { Condition = StatOptionCondition.lowhp, Stat = StatType.cri, Value = 20 });
        HeroRig.Give(new() { Condition = StatOptionCondition.highhp, Stat = StatType.speed, Value = 30 });
        HeroRig.Give(new() { Condition = StatOptionCondition.decrease_hp, Stat = StatType.cri_damage, Value = 40 });
        StatType[] stats = [StatType.power, StatType.cri, StatType.speed, StatType.cri_damage];

        // The decrease_hp bonus grows with the share of health lost: 40 * 0.75 = 30 at 250 health
        // and 40 * 0.25 = 10 at 750. The lowhp and highhp options switch fully on or off, and two
        // options under one condition both count.
        foreach (var (health, bonuses) in new (int, float[])[] { (1000, [0, 0, 30, 0]), (250, [10, 20, 0, 30]), (750, [0, 0, 30, 10]) })
        {
            hero.Hp = health;
            hero.ApplySpecialStatAfterAppear();
            // The repeated call must change nothing. Bonuses are replaced on each evaluation, not
            // added to what the last one left.
            hero.ApplySpecialStatAfterAppear();
            Assert.Equal(bonuses, stats.Select(hero.Bonus));
        }
    });

    [Fact]
    public void OptionsCountEventsStackToTheirCapAndWaitOutTheirCooldown() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var hero = HeroRig.Make();
        var kills = StatOptionCondition.killcount;
        HeroRig.Give(new() { Condition = kills, Condition_Value = 10, Stat = StatType.power, Value = 1 });
        HeroRig.Give(new() { Condition = kills, Stat = StatType.cri, Value = 2, MaxValue = 7 });
        HeroRig.Give(new() { Condition = kills, Stat = StatType.def, Value = 3, Wait_Value = 5 });
        // With 29 events, the first option pays for each full ten, so 2. The second would reach 58
        // but stops at its cap of 7. The third pays 3 once, since no time passes for its wait of 5
        // to run out.
        for (int i = 0; i < 29; i++)
            hero.ApplyConditionOptions(kills);

        Assert.Equal([2f, 7, 3], new[] { StatType.power, StatType.cri, StatType.def }.Select(hero.Bonus));
    });

    [Fact]
    public void TheHealingBonusCountsOnceSkipsPureHealsAndStopsAtFullHealth() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var hero = HeroRig.Make();
        // A bonus of 25% turns 50 into 62.5, truncated to 62, and 200 into 250. Applying it twice
        // inside HealByPercentage would give 312. The pure heal and the one with
        // skipInfiniteException both stay at 200.
        hero.Stat.MultiStat[StatType.heal] = 25;
        (Action Heal, long Gain)[] cases =
        [
            (() => hero.Heal(50), 62),
            (() => hero.HealByPercentage(20), 250),
            (() => hero.HealByPercentage(20, pureHeal: true), 200),
            (() => hero.HealByPercentage(20, skipInfiniteException: true), 200),
            (() => hero.Heal(5000), 900),
        ];

        foreach (var (heal, gain) in cases)
        {
            // Starting from 100 each time keeps the cases independent and leaves room for 900,
            // which is where the heal of 5000 is clipped.
            hero.Hp = 100;
            heal();
            Assert.Equal(100 + gain, hero.Hp);
        }
    });

    [Fact]
    public void TheInfiniteModeCutsHealsUnlessTheyAskToBeSpared() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var hero = HeroRig.Make();
        // Infinite mode lets a tenth of the heal through, so 500 gives 50. The flag restores the
        // full 500.
        new Node("modes").Add<BattleDataMgr>().CurBattleType = BattleType.infinite;
        hero.Hp = 100;
        hero.Heal(500);
        Assert.Equal(150, hero.Hp);
        hero.Heal(500, skipInfiniteException: true);
        Assert.Equal(650, hero.Hp);
    });

    [Fact]
    public void TheMagazineTakesItsBonusesAndFeedsItsOptions() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var hero = HeroRig.Make();
        var gun = hero.CurrentGun;
        Skills.Instance.MainSkillFullMagazine = 10;
        hero.Stat.AddedStat[StatType.weapon_max_magazine] = 3;
        HeroRig.Give(new() { Condition = StatOptionCondition.magazinedown, Stat = StatType.power, Value = 2 });
        // Reloading fills the magazine to 10 + 3 = 13. Six shots leave 7, and each one fires the
        // magazinedown option, for 6 * 2 = 12 power.
        gun.InitReloadInfo(true);
        for (int i = 0; i < 6; i++)
            gun.UseBullet();
        Assert.Equal((7, 12f), (gun.CurMagazine, hero.Bonus(StatType.power)));

        // The fraction is dropped, so 2.7 adds two bullets.
        gun.ChargeBullet(2.7f);
        Assert.Equal(9, gun.CurMagazine);
        // The argument counts whole magazines, not bullets: 2 * 13 = 26, which may exceed the
        // normal maximum.
        gun.ChargeOverflowBullet(2);
        Assert.Equal(26, gun.CurMagazine);
    });

    [Fact]
    public void FiringOnAnEmptyMagazineOnlyResumesTheReload() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var hero = HeroRig.Make();
        var gun = hero.CurrentGun;
        (Skills.Instance.MainSkillFullMagazine, Skills.Instance.MainSkillReloadTime) = (10, 1.5f);
        // Half again the reload speed shortens 1.5 seconds to 1. The magazine is therefore still
        // empty at 0.9 seconds and full at 1.15.
        hero.Stat.MultiStat[StatType.weapon_spd_reload] = 50;
        gun.Init(hero, "evolved");
        gun.InitReloadInfo(true);
        gun.CurMagazine = 0;
        GameMgr.Instance.Enemies.Clear();

        gun.state.ChangeStateForced(GunState.trigger_down);
        Frames.Seconds(0.9);
        Assert.Equal((0, 0, GunState.reload), (gun.CurMagazine, hero.FireCount, gun.state.GetState()));

        // Holding fire before the reload completes keeps the new bullets from being spent ahead of
        // the count.
        GameMgr.Instance.StopMainSkill = true;
        Frames.Seconds(0.25);
        Assert.Equal(10, gun.CurMagazine);
    });

    /// <summary>
    /// The sound index is the distance from 80100 in hundreds: (80300 - 80100) / 100 = 2 and (99900
    /// - 80100) / 100 = 198. An id that is no number gives -1. For all four the reload must still
    /// run to a full magazine.
    /// </summary>
    [Theory]
    [InlineData("80300", 2)]
    [InlineData("80100", 0)]
    [InlineData("99900", 198)]
    [InlineData("evolved_weapon", -1)]
    public void AReloadPlaysTheWeaponsSoundOnlyWhenItHasOne(string equipmentId, int soundIdx) => Isolated.Run(equipmentId, soundIdx, static (equipmentId, soundIdx) =>
    {
        using var game = HeroRig.Boot();
        var hero = HeroRig.Make();
        var gun = hero.CurrentGun;
        gun.Init(hero, equipmentId);
        Assert.Equal(soundIdx, gun.SoundIdx);

        (Skills.Instance.MainSkillFullMagazine, Skills.Instance.MainSkillReloadTime) = (10, 0.2f);
        gun.InitReloadInfo(true);
        GameMgr.Instance.StopMainSkill = true;
        gun.state.ChangeStateForced(GunState.reload);
        Frames.Seconds(0.4);
        Assert.Equal(10, gun.CurMagazine);
    });

    [Fact]
    public void OnlyTheHerosOwnBarrierFiresItsShieldOptions() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var hero = HeroRig.Make();
        HeroRig.Give(new() { Condition = StatOptionCondition.hit_shield, Stat = StatType.def, Value = 3 });
        HeroRig.Give(new() { Condition = StatOptionCondition.on_shield, Stat = StatType.speed, Value = 5 });
        var monster = new Node("monster").Add(new JEnemy { MaxHp = 100, Hp = 100 });
        var monsterBarrier = Resources.Make<Wyrmhold.Game.Battle.Actors.Barrier>("Char/Enemy/barrier", monster.Node);
        monsterBarrier.Parent = monster;
        hero.Barrier!.AddBarrier(1);
        Assert.Equal((0f, 5f), (hero.Bonus(StatType.def), hero.Bonus(StatType.speed)));

        // The monster's barrier is raised and used up while the hero's options listen. Neither
        // bonus may move, and losing the barrier must not turn the monster into a phoenix.
        monsterBarrier.AddBarrier(2);
        monsterBarrier.DecBarrier();
        monsterBarrier.DecBarrier();
        Assert.Equal((0f, 5f, false), (hero.Bonus(StatType.def), hero.Bonus(StatType.speed), monster.IsPhoenix));

        hero.Barrier.AddBarrier(2);
        // Three blows use up the hero's barrier. The hit_shield option ends at 3 rather than 9,
        // and the on_shield bonus is withdrawn with the barrier.
        for (int i = 0; i < 3; i++)
            hero.Barrier.DecBarrier();
        Assert.Equal((3f, 0f), (hero.Bonus(StatType.def), hero.Bonus(StatType.speed)));
    });

    [Fact]
    public void TheDragonSlotsTakeTheShortWayRoundAndFinishOneTurnBeforeTheNext() => Isolated.Run(static () =>
    {
        var slots = new Node("slots").Add<DragonSlotController>();
        slots.InitDragonSlot();
        Assert.True(Vec2.Distance(new Vec2(-1.359f, -0.987f), slots.SlotPosList[2]) < 0.01f);

        // From 350 to 10 the short way is 20 degrees through zero. Half a second brings the slots
        // to the midpoint, so a turn lasts about one second.
        slots.Node.Rotation = 350;
        slots.SetDir(Vec2.FromDegrees(10));
        Frames.Seconds(0.5);
        // This request arrives in mid-turn and must not divert it: after 1.1 seconds in all the
        // rotation still reads 10. DeltaAngle gives signed angles, which spares the comparison the
        // jump at 360.
        slots.SetDir(Vec2.Left);
        Assert.Equal(0, Maths.DeltaAngle(0, slots.Node.Rotation), 0.5f);
        Frames.Seconds(0.6);
        Assert.Equal(10, Maths.DeltaAngle(0, slots.Node.Rotation), 0.01f);
    });
}
