/*
 * Tests the bench's crowd inside a live battle. One test tops up a crowd with Multiple 4, finds
 * the added nodes by comparing what stands before and after, and checks their number, ground and
 * spread. The other runs a default crowd for a while, then reads the missile table and the
 * journal.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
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
        // Copied into a set before TopUp, because Standing is a lazy query that would otherwise
        // list the crowd's nodes too.
        var battlesOwn = Standing(battle).ToHashSet();
        crowd.TopUp();

        var map = GameMap.Instance;
        var ground = map.GetGroundBaseTilemap();
        var placed = Standing(battle).Where(node => !battlesOwn.Contains(node)).Select(node => node.Position).ToList();
        // This range also keeps the Assert.All checks below from passing on an empty list.
        Assert.InRange(placed.Count, 3_000, 3_200);
        Assert.All(placed, spot => Assert.True(Crowd.IsOpen(ground.WorldToCell(spot)), $"{spot} is not on open ground"));
        Assert.All(placed, spot => Assert.False(map.IsUnreachableMapsMap(spot.X, spot.Y), $"{spot} is off the walkable ground"));
        Assert.InRange(crowd.GroundOverSingle, 3.9, 4.1);
    });

    [Fact]
    public void The_crowds_dragons_fire_from_pools_of_their_own() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(BenchChapter);
        // Recording starts before the crowd exists, so lines written during TopUp count too.
        var journal = RecordedJournal.Start();
        var crowd = new Crowd();
        crowd.TopUp();
        battle.Driver.Wait(4);

        Assert.All(Crowd.DragonSkills, sid => Assert.True(Skills.Instance.SpecialSkill.Missiles.ContainsKey(sid), $"{sid} never fired"));
        Assert.DoesNotContain(journal.Lines, line => line.StartsWith("[MissilePool]", StringComparison.Ordinal));
    });

    static IEnumerable<Node> Standing(BattleFixture battle) =>
        battle.Game.Enemies.Select(monster => monster.Node).Concat(battle.Game.DroppedExps.Select(pickup => pickup.Node));
}
