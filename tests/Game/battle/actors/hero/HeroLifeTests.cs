/*
 * Follows the hero through damage, revenge, death and return. Fall deals the deadly blow for both
 * tests of a return, which then call LifeAndFullHp or Resurrection and look at health, state,
 * checkpoint and monsters. Most checks are made right after the call, without a frame between; a
 * few frames are run at the end to show that the hero stays alive.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>The real hero in a real run: hurt, avenged, fallen, and back by a skill's life or by a revival.</summary>
public class HeroLifeTests
{
    const string Gloop = "1000101";
    const string Revenge = "7713";
    const long Lethal = 1_000_000_000;

    [Fact]
    public void Revenge_returns_its_share_of_the_health_lost_as_fixed_damage() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        var hero = battle.Hero;
        var monster = battle.Dummy(Vec2.Right * 2);
        var boss = battle.Dummy(Vec2.Left * 2);
        (monster.Hp, monster.MaxHp, monster.Def) = (10_000, 10_000, 100);
        (boss.Hp, boss.MaxHp, boss.IsBoss) = (10_000, 10_000, true);
        battle.Take(new SkillData(Revenge) { grade = 1 });
        hero.Hp = hero.MaxHp = 1000;

        hero.SetDamage(monster, null, 100, out _, fixedDamage: true);
        hero.RunRevenge(monster);
        // The hero lost 100 of 1000 health, a tenth. At 300 percent that is 30 percent of the
        // monster's 10,000, so 3,000 damage leaves 7,000, and the defence of 100 takes nothing
        // off. The stored loss is then back at 0.
        Assert.Equal((10_000 - 100 * 300 / 1000 * 10_000 / 100, 0L), (monster.Hp, hero.DamageForRevenge));

        hero.SetDamage(boss, null, 100, out _, fixedDamage: true);
        hero.RunRevenge(boss);
        // The first call has spent the stored loss, so the second must do nothing. A boss is hit
        // at 100 percent instead of 300: 1,000 damage, which leaves 9,000.
        hero.RunRevenge(boss);
        Assert.Equal(10_000 - 100 * 100 / 1000 * 10_000 / 100, boss.Hp);
    });

    [Fact]
    public void A_fall_sets_the_checkpoint_aside_and_a_skills_life_brings_both_back() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        var hero = battle.Hero;
        battle.Spawn(Gloop, Vec2.Right * 5);
        battle.Driver.Wait(0.3);
        ContinueMgr.Instance.AddContinueCount();
        // Kept to show later that the very same checkpoint is set aside at the fall.
        var checkpoint = ContinueMgr.Instance.ContinueData!;

        Fall(hero);
        // Dying is read from the next state, as no frame has run since the blow.
        Assert.Equal((true, CharState.dying), (battle.Game.IsHeroDied, hero.state.m_nextState));
        Assert.Same(checkpoint, ContinueMgr.Instance.ResurrectionContinueData);

        hero.LifeAndFullHp();
        Assert.Equal((false, hero.MaxHp, CharState.none), (battle.Game.IsHeroDied, hero.Hp, hero.state.GetState()));
        Assert.Null(ContinueMgr.Instance.ResurrectionContinueData);
        Assert.Equal((checkpoint, 1), (ContinueMgr.Instance.ContinueData, ContinueMgr.Instance.ContinueData!.ContinueCount));
        // A leftover of the dying state could take effect only on a later frame, so the hero is
        // checked again after three.
        battle.Driver.Step(3);
        Assert.True(hero.IsAlive());
    });

    [Theory]
    [InlineData("chapter", 0)]
    [InlineData("chapter", 30)]
    [InlineData("infinite", 30)]
    public void A_revival_returns_the_share_of_health_its_stat_gives_and_clears_the_field_outside_the_endless_run(string mode, int revive) =>
        Isolated.Run(mode, revive, static (mode, revive) =>
        {
            using var battle = ShootingRange.Open();
            var hero = battle.Hero;
            var monster = battle.Spawn(Gloop, Vec2.Right * 5);
            battle.Driver.Wait(0.3);
            hero.Stat.AddedStat[StatType.revive] = revive;

            Fall(hero);
            // The mode is switched just for the revival and set back straight after, so the battle
            // itself runs as a chapter.
            BattleDataMgr.Instance.CurBattleType = Enum.Parse<BattleType>(mode);
            hero.Resurrection();
            BattleDataMgr.Instance.CurBattleType = BattleType.chapter;

            // A stat of 30 gives 30 percent of the full health, such as 300 of 1,000; a stat of 0
            // gives it whole.
            long health = revive > 0 ? revive * hero.MaxHp / 100 : hero.MaxHp;
            Assert.Equal((false, health, true), (battle.Game.IsHeroDied, hero.Hp, hero.IsPhoenix));
            Assert.Equal(CharState.none, hero.state.GetState());
            // The monster outlives the revival in "infinite" only; in a chapter it must have no
            // health left.
            Assert.Equal(mode == "infinite", monster.Hp > 0);
            battle.Driver.Step(3);
            Assert.True(hero.IsAlive());
        });

    /// <summary>
    /// The blow far exceeds the hero's health, yet Hp must end at exactly 0 and not below.
    /// </summary>
    static void Fall(JHero hero)
    {
        hero.SetDamage(null, null, Lethal, out _, fixedDamage: true);
        Assert.Equal(0, hero.Hp);
    }
}
