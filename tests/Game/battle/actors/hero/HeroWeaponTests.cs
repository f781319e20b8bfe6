/*
 * Opens a shooting range with a chosen weapon and watches what the hero's gun does as frames run.
 * The hero holds fire until StopMainSkill is cleared, so monsters and skills are set up before
 * that. Results are read from monster health, FireCount and CurMissiles, and waits go through the
 * battle's driver.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>The six weapon families, worn by the real hero in a real battle.</summary>
public class HeroWeaponTests
{
    const int Repeater = 80301;
    const int Longbow = 80401;

    [Theory]
    [InlineData(80101, false)]
    [InlineData(80201, false)]
    [InlineData(Repeater, false)]
    [InlineData(Longbow, true)]
    [InlineData(80701, true)]
    [InlineData(80801, true)]
    public void AWeaponTurnsToTheEnemyAndFiresByItselfAlsoOnceEvolved(int weapon, bool reachesTheOneBehind) =>
        Isolated.Run(weapon, reachesTheOneBehind, static (weapon, reachesTheOneBehind) =>
        {
            using var battle = ShootingRange.Open(weapon);
            var (front, back) = (battle.Dummy(Vec2.Left * 2), battle.Dummy(Vec2.Left * 4));
            battle.Game.StopMainSkill = false;
            battle.UntilHit(front);
            battle.Driver.Wait(0.3);
            Assert.True(battle.Hero.Dir.X < 0);
            if (reachesTheOneBehind)
                Assert.True(back.Hp < back.MaxHp);

            var plain = battle.Hero.CurrentGun;
            // Main skill cards are taken until the hero holds a different gun object, which marks
            // the evolution. The loop ends on nothing else.
            while (battle.Hero.CurrentGun == plain)
                battle.Take(new SkillData(Skills.Instance.MainSkill));
            battle.Driver.Wait(0.5);
            // At 1.5 this monster is closer than the one at 2, so the evolved gun has to turn to a
            // new target before it can hit.
            battle.UntilHit(battle.Dummy(Vec2.Up * 1.5f));
        });

    [Fact]
    public void TheRepeaterFiresFasterOnceItIsHot() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open(Repeater);
        var gun = (Gun_Heatup)battle.Hero.CurrentGun;
        // Enough bullets that no reload cuts into the two measuring periods.
        gun.CurMagazine = 1000;
        battle.Game.StopMainSkill = false;

        int ShotsWhenHeatedTo(float factor)
        {
            gun.AtkSpeedData = new DeltaData { Delta = 100, Max = factor };
            int before = battle.Hero.FireCount;
            battle.Driver.Wait(2);
            return battle.Hero.FireCount - before;
        }

        // The cool count is taken first, as operands are evaluated left to right. Doubling the
        // factor must yield over 1.4 times the shots, which leaves slack for whole shots in a
        // short period.
        Assert.True(ShotsWhenHeatedTo(1) * 1.4f < ShotsWhenHeatedTo(2));
    });

    [Fact]
    public void TheLongbowChargesFullyWhileItWaitsAndLeavesNoArrowHanging() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open(Longbow);
        var hero = battle.Hero;
        var bow = (Gun_Charger)hero.CurrentGun;
        // Fire is still held, so the arrow stays on the bow and passes to its fully charged form.
        battle.Driver.Wait(bow.MaxChargeTime + 0.2);
        Assert.Equal("max_charge", Assert.Single(hero.CurMissiles).PoolKey);

        // Replacing the gun must also release the arrow it had drawn, or that arrow would stay in
        // CurMissiles with no bow to shoot it.
        hero.RefreshEvoGun();
        Assert.Empty(hero.CurMissiles);

        battle.Driver.Until(() => hero.CurMissiles.Count == 1, "the evolved bow's arrow");
        hero.ChangeCharState(CharState.dying, true);
        hero.Hp = 0;
        battle.Driver.Step(5);
        Assert.Empty(hero.CurMissiles);

        hero.LifeAndFullHp();
        battle.Driver.Until(() => hero.CurMissiles.Count == 1, "the bow to be drawn again", 2);
    });

    [Fact]
    public void ParallelAndAngledShotsLeaveAlongTheAim() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        var hero = battle.Hero;
        // Away from the origin, a direction mistaken for a position would show up in the flight
        // path.
        hero.Holder.Position += new Vec2(3, 2);
        battle.Driver.Press(Key.Right, 0.1);
        Skills.Instance.MainSkillDoubleShotCount = 3;
        Skills.Instance.MainSkillDiagonalShotDegree = [15, -15];
        battle.Game.StopMainSkill = false;
        battle.Driver.Until(() => hero.FireCount == 1, "a shot");
        battle.Driver.Step(3);

        // Three parallel and two angled shots make five. At 15 degrees the horizontal part is
        // about 0.97, well above the limit of 0.8.
        Assert.Equal(5, hero.CurMissiles.Count);
        Assert.All(hero.CurMissiles, shot => Assert.True(shot.AllMissiles[0].Dir.X > 0.8f, $"It flies along {shot.AllMissiles[0].Dir}"));
    });
}
