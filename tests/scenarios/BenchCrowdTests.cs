using Wyrmhold.Engine;
using Wyrmhold.Game.Battle;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>The step bench's crowd: four times as large, it must stand at the same density, on ground a walker can reach.</summary>
public sealed class BenchCrowdTests
{
    /// <summary>The bench's battle: a walled arena, which a view four times as large would reach past.</summary>
    const int BenchChapter = 20;

    [Fact]
    public void The_crowd_four_times_as_large_stands_on_four_times_the_open_ground() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(BenchChapter);
        var crowd = new Crowd { Multiple = 4 };
        var battlesOwn = Standing(battle).ToHashSet();
        crowd.TopUp();

        var map = GameMap.Instance;
        var ground = map.GetGroundBaseTilemap();
        var placed = Standing(battle).Where(node => !battlesOwn.Contains(node)).Select(node => node.Position).ToList();
        Assert.InRange(placed.Count, 3_000, 3_200);
        Assert.All(placed, spot => Assert.True(Crowd.IsOpen(ground.WorldToCell(spot)), $"{spot} is not on open ground"));
        Assert.All(placed, spot => Assert.False(map.IsUnreachableMapsMap(spot.X, spot.Y), $"{spot} is off the walkable ground"));
        Assert.InRange(crowd.GroundOverSingle, 3.9, 4.1);
    });

    static IEnumerable<Node> Standing(BattleFixture battle) =>
        battle.Game.Enemies.Select(monster => monster.Node).Concat(battle.Game.DroppedExps.Select(pickup => pickup.Node));
}
