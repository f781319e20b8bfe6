/*
 * Forces hero, monster and dragon into chosen states in a running battle and checks which of them
 * they leave unaided, and how a dash moves and ends. Both tests open the same chapter through
 * ShootingRange, switch the game component off and let the driver run the frames. SummonedDragon
 * makes the one fighter that needs a start-up of its own.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>The one state machine of hero, monster and summoned dragon: each kind runs only the states it has handlers for.</summary>
public class ActorStateTests
{
    const int FixedMapChapter = 5;
    const string Gloop = "1000101";
    const string GoldenDragon = "601001";

    /// <summary>
    /// The three kinds differ: a hero gets out of damaged only, a monster out of down and
    /// forced_idle, a dragon out of forced_idle but not down. The state parameter is an int because
    /// the CharState values are int constants.
    /// </summary>
    [Theory]
    [InlineData("hero", CharState.down, false)]
    [InlineData("hero", CharState.forced_idle, false)]
    [InlineData("hero", CharState.damaged, true)]
    [InlineData("monster", CharState.down, true)]
    [InlineData("monster", CharState.forced_idle, true)]
    [InlineData("dragon", CharState.down, false)]
    [InlineData("dragon", CharState.forced_idle, true)]
    public void A_fighter_leaves_a_state_by_itself_only_where_its_kind_has_a_handler(string kind, int state, bool leaves) =>
        Isolated.Run(kind, state, leaves, static (kind, state, leaves) =>
        {
            using var battle = ShootingRange.Open(chapter: FixedMapChapter);
            (battle.Game.IsTestMap, battle.Game.Enabled) = (false, false);
            JEnemy fighter = kind switch
            {
                "hero" => battle.Hero,
                "monster" => battle.Spawn(Gloop, Vec2.Left * 4),
                _ => SummonedDragon(battle),
            };
            battle.Driver.Step(2);

            // The weapon asks the hero to fire whenever it shoots.
            battle.Hero.CurrentGun.Enabled = false;
            fighter.state.ChangeStateForced(state);
            battle.Driver.Wait(2);
            // Only the state after two seconds counts, so a row with false also demands that
            // nothing else moved the fighter on.
            Assert.Equal(leaves, fighter.state.GetState() != state);
        });

    [Fact]
    public void Hero_and_dragon_dash_the_way_they_look_until_the_timer_is_over() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open(chapter: FixedMapChapter);
        (battle.Game.IsTestMap, battle.Game.Enabled) = (false, false);
        var dragon = SummonedDragon(battle);
        battle.Driver.Step(2);
        foreach (JEnemy fighter in (JEnemy[])[battle.Hero, dragon])
        {
            // With no direction given, neither its own nor the hero's DashDir, a dash has only the
            // fighter's facing to go by. DashDir is cleared again for the dragon's round.
            fighter.Dir = Vec2.Zero;
            battle.Hero.DashDir = Vec2.Zero;
            var start = fighter.Node.Position;
            // The timer sets the length of the dash: after 0.2 of its 0.3 seconds the fighter is
            // still dashing, after 0.5 it is not.
            fighter.Timer.Set(0.3f);
            fighter.state.ChangeStateForced(CharState.dash);
            battle.Driver.Wait(0.2);
            Assert.Equal(CharState.dash, fighter.state.GetState());
            Assert.True(Vec2.Distance(fighter.Node.Position, start) > 0.1f, $"{fighter.GetType().Name} stood still");

            battle.Driver.Wait(0.3);
            Assert.NotEqual(CharState.dash, fighter.state.GetState());
        }
    });

    static JPet_Instance SummonedDragon(BattleFixture battle)
    {
        // Leader and position are set before StartAction, so the dragon begins 3 units to the
        // right of its hero. The wait runs the entire battle for 1.2 seconds, so the other
        // fighters act during it too.
        var dragon = PetFactory.Instance.MakePetInstance(GoldenDragon, true, Root_Pet.Root, 0);
        dragon.Prepare();
        dragon.Leader = battle.Hero;
        dragon.Holder.Position = battle.Hero.Node.Position + Vec2.Right * 3;
        dragon.StartAction();
        battle.Driver.Wait(1.2);
        return dragon;
    }
}
