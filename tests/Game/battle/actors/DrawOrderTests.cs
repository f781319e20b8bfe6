using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Cards;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>In a crowd the hero and her dragons stay in sight: no monster is drawn over them, wherever it stands.</summary>
public class DrawOrderTests
{
    const string Gloop = "1000101";
    const string Fireball = "78101";

    [Fact]
    public void Monsters_at_the_heros_feet_are_drawn_under_her_and_her_dragon() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        battle.Take(new SkillData(Fireball));
        var dragon = Assert.Single(Root_Pet.Instance.Pets);
        var crowd = new[] { Vec2.Down * 0.3f, Vec2.Down * 0.6f, Vec2.Up * 0.3f }.Select(offset => battle.Spawn(Gloop, offset)).ToList();
        battle.Driver.Step(10);

        foreach (var monster in crowd)
        {
            Assert.True(Rank(monster.meshRenderer) < Rank(battle.Hero.meshRenderer), "a monster is drawn over the hero");
            Assert.True(Rank(monster.meshRenderer) < Rank(dragon.meshRenderer), "a monster is drawn over a dragon");
        }
    });

    // The stage sorts by layer, then order, and only then by foot line; a higher rank is drawn later, over the rest.
    static long Rank(Drawable drawable) => ((long)drawable.PaintLayer << 32) + drawable.PaintOrder;
}
