/*
 * Places three monsters round a hero in a real battle and disqualifies them one after another,
 * calling RefreshTarget after each change. The steps build on each other, so their order matters.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>Whom the real hero aims at among monsters placed round it.</summary>
public class HeroTargetingTests
{
    const float Range = 2.5f;

    [Fact]
    public void The_hero_aims_at_the_nearest_it_can_shoot_and_else_at_the_nearest_it_may_not() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        var hero = battle.Hero;
        // Right and left tie at 1.5, inside the range of 2.5, while far at 3.5 lies outside it.
        // The tie goes to right at first.
        var right = battle.Dummy(Vec2.Right * 1.5f);
        var left = battle.Dummy(Vec2.Left * 1.5f);
        var far = battle.Dummy(Vec2.Right * 3.5f);
        far.Target = right;
        Skills.Instance.MainSkillRange = Range;

        hero.RefreshTarget();
        Assert.Equal((right, false), (hero.Target, hero.TargetIsBlocked));

        right.IsPhoenix = true;
        hero.RefreshTarget();
        Assert.Same(left, hero.Target);

        left.state.ChangeStateForced(CharState.dying_fire);
        hero.RefreshTarget();
        Assert.Equal((far, true), (hero.Target, hero.TargetIsBlocked));

        // With nobody left the target becomes null, yet TargetIsBlocked stays true.
        far.IsCloaking = true;
        hero.RefreshTarget();
        Assert.Equal((null, true), (hero.Target, hero.TargetIsBlocked));
    });
}
