using Wyrmhold.Engine;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Tests.Game.Battle;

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

    static (JPath Searched, JPath Shared) TwoPaths()
    {
        JPathPool.Create(2);
        JGridPool.Create(1000);
        return (JPath.Create(), JPath.Create());
    }

    static void AssertSameWay(JPath searched, JPath shared, TileMap walls, int x, int y, int endX, int endY, int range, string where)
    {
        searched.Init();
        searched.AddMap(walls);
        searched.Start(x, y, endX, endY, range);
        shared.Init();
        shared.AddMap(walls);
        JPathField.Start(shared, x, y, endX, endY, range);

        Assert.True(searched.paths.SequenceEqual(shared.paths), $"{where}: {string.Join(" ", searched.paths)} against {string.Join(" ", shared.paths)}");
        Assert.True(searched.worldPaths.SequenceEqual(shared.worldPaths), where);
        Assert.True(searched.IsNoWay == shared.IsNoWay, $"{where}: IsNoWay {searched.IsNoWay}");
    }
}
