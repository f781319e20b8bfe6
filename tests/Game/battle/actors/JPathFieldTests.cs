using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Entity;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.Actors;

public class JPathFieldTests
{
    // Each map with its goal: "#" blocks, and the last row is y = 0.
    static readonly Dictionary<string, (Cell Goal, string[] Rows)> Maps = new()
    {
        // The goal in a pocket that opens away from the chasers, which the search leaves only by going round.
        ["pocket"] = (new(6, 3), ["..........", "..#####...", "..#...#...", "..#...#...", "..#...#...", "......#...", ".........."]),
        // Rows of wall with gaps, and a lone block that the search's line brushes.
        ["walls with gaps"] = (new(1, 8), ["..........", "###.######", "..........", "......####", "..#.......", "####.###..", "..........", "....#....."]),
        // A goal boxed in: no way reaches it, and far starts run into the cap.
        ["enclosed"] = (new(4, 3), ["..........", "...###....", "...#.#....", "...###....", "..........", "#........."]),
        // Open ground with the goal further off than the search may go.
        ["far"] = (new(140, 2), ["#....", ".....", "....."]),
    };

    [Theory]
    [InlineData("pocket")]
    [InlineData("walls with gaps")]
    [InlineData("enclosed")]
    [InlineData("far")]
    public void The_fields_way_is_the_searchs_from_every_cell(string name) => Isolated.Run(name, static name =>
    {
        var (goal, rows) = Maps[name];
        var walls = Arena.Layer(new Node("map"), "walls", rows);
        var (searched, shared) = TwoPaths();
        int width = Math.Max(rows[0].Length, goal.X + 1);
        foreach (int range in (int[])[0, 30])
        {
            for (int x = -2; x < width + 2; x++)
            {
                for (int y = -2; y < rows.Length + 2; y++)
                    AssertSameWay(searched, shared, walls, x, y, goal.X, goal.Y, range, $"{name} from ({x}, {y}) with range {range}");
            }
        }
    });

    [Fact]
    public void Over_scattered_walls_the_field_reads_or_searches_the_same_way_and_shares_it() => Isolated.Run(static () =>
    {
        const int Size = 16;
        var scatter = new Random(11);
        var (searched, shared) = TwoPaths();
        int asked = 0, read = 0;
        for (int map = 0; map < 12; map++)
        {
            string[] rows = [.. Enumerable.Range(0, Size).Select(_ => new string([.. Enumerable.Range(0, Size).Select(_ => scatter.Next(20) == 0 ? '#' : '.')]))];
            var walls = Arena.Layer(new Node("map"), "walls", rows);
            var goal = new Cell(scatter.Next(Size), scatter.Next(Size));
            for (int again = 0; again < 2; again++)
            {
                for (int x = 0; x < Size; x++)
                {
                    for (int y = 0; y < Size; y++)
                    {
                        long searches = JPath.Searches;
                        AssertSameWay(searched, shared, walls, x, y, goal.X, goal.Y, 0, $"map {map} from ({x}, {y})");
                        asked++;
                        read += JPath.Searches - searches == 1 ? 1 : 0;
                    }
                }
            }
        }

        // Half the asks come a second time and search nothing; of the first, many meet no wall and search nothing either.
        Assert.InRange(read, asked / 2 + asked / 10, asked - 1);
    });

    [Fact]
    public void A_changed_wall_or_a_moved_goal_is_not_answered_from_before() => Isolated.Run(static () =>
    {
        var walls = Arena.Layer(new Node("map"), "walls", "......", "......", "......", "......");
        var (searched, shared) = TwoPaths();
        AssertSameWay(searched, shared, walls, 0, 0, 5, 3, 0, "at first");
        Assert.Equal([new(1, 1), new(2, 2), new(3, 3), new(4, 3), new Cell(5, 3)], shared.paths);

        walls.SetTile(new Cell(2, 2), Tile.Unseen);
        AssertSameWay(searched, shared, walls, 0, 0, 5, 3, 0, "after a wall is set");
        Assert.DoesNotContain(new Cell(2, 2), shared.paths);

        AssertSameWay(searched, shared, walls, 0, 0, 5, 0, 0, "to a moved goal");
        Assert.Equal(new Cell(5, 0), shared.paths[^1]);
    });

    [Fact]
    public void Fighters_that_stand_in_the_open_share_the_field_without_searching() => Isolated.Run(static () =>
    {
        var walls = Arena.Layer(new Node("map"), "walls", "#.........");
        var (_, shared) = TwoPaths();
        long searches = JPath.Searches;
        for (int x = 0; x < 30; x++)
        {
            shared.Init();
            shared.AddMap(walls);
            JPathField.Start(shared, x, 8, 15, 20, 0);
            Assert.Equal(new Cell(15, 20), shared.paths[^1]);
        }
        Assert.Equal(searches, JPath.Searches);
    });

    // Every chapter whose map is a fixed one, where the chasers plan round the obstacles.
    [Theory]
    [InlineData("5")]
    [InlineData("10")]
    [InlineData("15")]
    [InlineData("20")]
    [InlineData("25")]
    [InlineData("30")]
    [InlineData("35")]
    [InlineData("40")]
    [InlineData("45")]
    [InlineData("50")]
    public void Over_a_chapters_own_map_every_chaser_gets_the_searchs_way(string chapter) => Isolated.Run(chapter, static chapter =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var map = Resources.Make<GameMap>($"Map/Chapter_map_{chapter}/Chapter_map_{chapter}", null);
        var ground = map.GetGroundBaseTilemap();
        var (searched, shared) = TwoPaths();

        // Where the monsters start: a spread of the ground's cells, obstacles among them, and a ring just beyond its edge.
        var cells = ground.PaintedCells().OrderBy(cell => (cell.Y, cell.X)).ToList();
        var bounds = ground.CellBounds;
        List<Cell> starts = [.. cells.Where((_, i) => i % 5 == 0)];
        for (int x = bounds.Min.X - 1; x <= bounds.Min.X + bounds.Size.X; x += 3)
            starts.AddRange([new Cell(x, bounds.Min.Y - 1), new Cell(x, bounds.Min.Y + bounds.Size.Y)]);

        // Where the hero stands: its start, and cells of the ground across the map, next to the obstacles or not.
        var scatter = new Random(chapter.GetHashCode(StringComparison.Ordinal) & 0xFFFF);
        var start = ground.WorldToCell(map.StartPos!.Position);
        List<Cell> goals = [start, .. Enumerable.Range(0, 11).Select(_ => cells[scatter.Next(cells.Count)])];
        TileMap?[][] heights = [[map.GetNoVisitableTilemap(), map.GetNoVisitableGroundedTilemap()], [map.GetNoVisitableTilemap()]];
        Assert.True(map.GetNoVisitableGroundedTilemap()!.PaintedCells().Any(), "the map has obstacles");

        int compared = 0;
        foreach (var goal in goals)
        {
            foreach (var blocking in heights)
            {
                // Each start twice: once worked out, once read back from what the field kept.
                foreach (var from in starts.Concat(starts.Where((_, i) => i % 7 == 0)))
                {
                    AssertSameWay(searched, shared, blocking, from.X, from.Y, goal.X, goal.Y, 0, $"chapter {chapter} from {from} to {goal}");
                    compared++;
                }
            }
        }
        Assert.InRange(compared, 1000, int.MaxValue);
    });

    static (JPath Searched, JPath Shared) TwoPaths()
    {
        JPathPool.Create(2);
        JGridPool.Create(1000);
        return (JPath.Create(), JPath.Create());
    }

    static void AssertSameWay(JPath searched, JPath shared, TileMap walls, int x, int y, int endX, int endY, int range, string where) =>
        AssertSameWay(searched, shared, [walls], x, y, endX, endY, range, where);

    static void AssertSameWay(JPath searched, JPath shared, TileMap?[] blocking, int x, int y, int endX, int endY, int range, string where)
    {
        searched.Init();
        shared.Init();
        foreach (var map in blocking)
        {
            searched.AddMap(map);
            shared.AddMap(map);
        }
        searched.Start(x, y, endX, endY, range);
        JPathField.Start(shared, x, y, endX, endY, range);

        Assert.True(searched.paths.SequenceEqual(shared.paths), $"{where}: {string.Join(" ", searched.paths)} against {string.Join(" ", shared.paths)}");
        Assert.True(searched.worldPaths.SequenceEqual(shared.worldPaths), where);
        Assert.True(searched.IsNoWay == shared.IsNoWay, $"{where}: IsNoWay {searched.IsNoWay}");
    }
}
