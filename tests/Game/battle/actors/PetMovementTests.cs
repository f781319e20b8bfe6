/*
 * Checks which dragon behaviours set the direction of a following dragon and which only that of a
 * summoned one. One following dragon comes from a skill and one summoned dragon from the factory,
 * and both serve several cases. In a case the behaviour gets its parent, home and timing, is
 * updated once by hand, and is judged by whether the dragon's Dir has left zero.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>The dragons' behaviours: they steer a summoned dragon, but leave a following one to its slot.</summary>
public class PetMovementTests
{
    const int FixedMapChapter = 5;
    const string Fireball = "78101";
    const string GoldenDragon = "601001";

    [Fact]
    public void Only_a_summoned_dragon_is_turned_by_its_chase_but_every_dragon_by_its_wandering() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open(chapter: FixedMapChapter);
        (battle.Game.IsTestMap, battle.Game.Enabled) = (false, false);
        battle.Take(new SkillData(Fireball));
        JPet following = Root_Pet.Instance.Pets[0];
        JPet summoned = PetFactory.Instance.MakePetInstance(GoldenDragon, true, Root_Pet.Root, 0);
        summoned.Prepare();
        summoned.Leader = battle.Hero;
        battle.Driver.Step(2);

        foreach (var (dragon, behaviour, steers) in new (JPet, Movement, bool)[]
        {
            (following, new Movement_Pet_ToHero(), false),
            (following, new Movement_Pet_AroundToHero(), false),
            (following, new Movement_Pet(), false),
            (following, new Movement_Pet_Around(lazy: false, freely: false), true),
            (summoned, new Movement_Pet_ToHero(), true),
            (summoned, new Movement_Pet(), true),
        })
        {
            // Both dragons are reused, so position, direction and target are set afresh for each
            // case. No frame runs inside the loop, which leaves the single Update call as the only
            // thing that can turn the dragon.
            dragon.Enabled = false;
            dragon.Holder.Position = battle.Hero.Node.Position + Vec2.Right * 4;
            (behaviour.Parent, behaviour.OrgPos, behaviour.Speed, behaviour.MovementTime, behaviour.Value_2) =
                (dragon, battle.Hero.Node.Position, 3, 10, 2);
            (dragon.Dir, dragon.Target) = (Vec2.Zero, battle.Hero);
            behaviour.Update(true, false);
            // The message names behaviour and dragon, as the six cases share one test and a bare
            // failure wouldn't tell them apart.
            Assert.True(steers == (dragon.Dir != Vec2.Zero), $"{behaviour.GetType().Name} of the {(dragon.IsInstance ? "summoned" : "following")} dragon");
        }
    });
}
