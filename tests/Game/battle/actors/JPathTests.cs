/*
 * Checks JPath's search on small drawn maps: its route round walls, its range, its cap, its free
 * cells and its repeatability. Over creates the pools and a path with one wall layer; a test then
 * calls Start and reads paths, worldPaths and IsNoWay. The pools must exist before JPath.Create,
 * and a path that is used again needs Init first, which gives its nodes back to the pool.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Tests.Game.Battle.Actors;

public class JPathTests
{
    [Fact]
    public void A_path_goes_round_a_wall_without_cutting_its_corners() => Isolated.Run(static () =>
    {
        // The last row is y = 0, so the wall stands at (2, 1) and (2, 2). Going from (1, 2)
        // straight to (2, 3) would cut its corner. The path leaves out the start and includes the
        // goal.
        var path = Over(".....", "..#..", "..#..", "#####");
        path.Start(1, 1, 3, 1, 0);

        Assert.Equal([new(1, 2), new(1, 3), new(2, 3), new(3, 3), new(3, 2), new Cell(3, 1)], path.paths);
        Assert.True(path.worldPaths[^1] == Arena.CenterOf(3, 1));
        Assert.False(path.IsNoWay);
    });

    [Fact]
    public void A_range_stops_the_path_short() => Isolated.Run(static () =>
    {
        var path = Over(".");
        path.Start(0, 0, 5, 0, 30);
        // A straight step counts 10, so a range of 30 ends the path three cells before x = 5.
        Assert.Equal([new(1, 0), new Cell(2, 0)], path.paths);
    });

    [Fact]
    public void A_hopeless_search_is_capped_and_returns_its_nodes() => Isolated.Run(static () =>
    {
        var path = Over("###", "#.#", "###");
        path.Start(8, 1, 1, 1, 0);
        Assert.True(path.IsNoWay);
        Assert.Equal(101, path.done.Count);

        // Counted before Init, which empties the path. More than the pool's first 100 nodes were
        // taken, so an equal count afterwards means that they all came back.
        int taken = path.done.Count + path.doing.Count;
        path.Init();
        Assert.Equal(taken, JGridPool.Instance.GetCount());
    });

    /// <summary>Runs replay from a seed, so a map and its ends must give the very path they always gave.</summary>
    [Fact]
    public void Paths_over_scattered_walls_are_those_they_have_always_been() => Isolated.Run(static () =>
    {
        const int Size = 16;
        const int Searches = 300;
        var scatter = new Random(7);
        JPathPool.Create(1);
        JGridPool.Create(100);
        var path = JPath.Create();
        uint digest = 2166136261;
        int arrived = 0;
        for (int search = 0; search < Searches; search++)
        {
            string[] rows = [.. Enumerable.Range(0, Size).Select(_ => Row(scatter, Size))];
            path.Init();
            path.AddMap(Arena.Layer(new Node("map"), "walls", rows));
            // The order of the draws matters: rows, start, goal, then a range of 0 or 20. One draw
            // more or fewer changes every later map and the digest.
            path.Start(scatter.Next(Size), scatter.Next(Size), scatter.Next(Size), scatter.Next(Size), scatter.Next(2) * 20);
            arrived += path.IsNoWay ? 0 : 1;
            // The cell (-1, -1) closes each path, so an empty path leaves its mark too and cells
            // cannot shift unnoticed from one path to the next.
            foreach (var cell in path.paths.Append(new Cell(-1, -1)))
                digest = (digest ^ (uint)(cell.X * 31 + cell.Y)) * 16777619;
        }

        // Demands both outcomes, at least 100 arrivals and at least one failure, so the digest
        // covers each.
        Assert.InRange(arrived, Searches / 3, Searches - 1);
        Assert.Equal(3466991544u, digest);
    });

    [Fact]
    public void Free_cells_are_open_ground_that_is_neither_blocked_nor_excepted() => Isolated.Run(static () =>
    {
        var path = Over("#..", "...", "...");
        path.AddOpendMap(Arena.Layer(new Node("ground"), "ground", "##.", "##.", "##."));

        // Of the nine cells, x = 2 is not ground, (0, 2) is wall and (1, 0) is excepted. The
        // centre (1, 1) is not returned either, which leaves three.
        var places = path.GetAroundTileWorldPos(1, 1, 1, false, [new Cell(1, 0)]);
        Assert.Equal([new(0, 0), new(0, 1), new Cell(1, 2)], places.Select(path.maps[0].WorldToCell));
    });

    static string Row(Random scatter, int size) => new([.. Enumerable.Range(0, size).Select(_ => scatter.Next(10) < 3 ? '#' : '.')]);

    static JPath Over(params string[] rows)
    {
        JPathPool.Create(1);
        JGridPool.Create(100);
        var path = JPath.Create();
        path.AddMap(Arena.Layer(new Node("map"), "walls", rows));
        return path;
    }
}
