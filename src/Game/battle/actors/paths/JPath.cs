namespace Wyrmhold.Game.Entity;

/// <summary>A pooled A* search over the cells of tile maps, capped so that it always fits in a frame.</summary>
public sealed partial class JPath
{
    public const int G = 10;
    public const int G_DIA = 14;

    const int LastIteration = 99;
    const int LongSearch = 89;

    public static readonly Vec2 TILE_CENTER_OFFSET = new(0.32f, 0.32f);

    public int endX;
    public int endY;
    public int startX;
    public int startY;

    /// <summary>Cells estimated nearer to the target than this are left out of the result.</summary>
    public int minH;

    /// <summary>The maps that block. The first also places cells in the world.</summary>
    public readonly List<TileMap> maps = [];

    public readonly List<TileMap> openedMaps = [];
    public readonly List<TileMap> unreachableMaps = [];
    public readonly List<JGridF> done = [];
    public readonly List<JGridF> doing = [];
    public readonly List<Cell> paths = [];

    /// <summary>The result, which its user may consume; it lasts until the next <see cref="Init"/>.</summary>
    public readonly List<Vec2> worldPaths = [];

    public Cell tileTemp;

    /// <summary>The last search ran long, and may not have arrived.</summary>
    public bool IsNoWay;

    /// <summary>Every node of the search, open or closed, by its cell.</summary>
    readonly Dictionary<Cell, JGridF> nodes = [];

    public static JPath Create() => JPathPool.Pop();

    /// <summary>Searches run, counted over the process.</summary>
    public static long Searches { get; private set; }

    public void Init()
    {
        foreach (var node in done)
            JGridPool.Push(node);
        foreach (var node in doing)
            JGridPool.Push(node);

        done.Clear();
        doing.Clear();
        nodes.Clear();
        paths.Clear();
        worldPaths.Clear();
        maps.Clear();
        openedMaps.Clear();
        unreachableMaps.Clear();
        startX = startY = endX = endY = minH = 0;
        IsNoWay = false;
    }

    // A map may lack any of its optional layers.
    public void AddMap(TileMap? map) => AddTo(maps, map);

    public void AddOpendMap(TileMap? map) => AddTo(openedMaps, map);

    public void AddUnreachableMap(TileMap? map) => AddTo(unreachableMaps, map);

    /// <summary>Where the target cannot be reached, the result leads to the cell tried last.</summary>
    public void Start(int x, int y, int endX, int endY, int range, Cell tileTemp = default)
    {
        Searches++;
        (startX, startY, this.endX, this.endY, minH, this.tileTemp) = (x, y, endX, endY, range, tileTemp);
        var last = CreateGrid(x, y, null);
        int iteration = 0;
        if (!Travel(last))
        {
            for (; doing.Count > 0; iteration++)
            {
                last = TakeMostPromising();
                if (Travel(last) || iteration == LastIteration)
                    break;
            }
        }
        IsNoWay = iteration >= LongSearch;
        RecordWorldPathes(last);
    }

    /// <summary>Takes the result of a search between the same cells over the same maps, as if this one had run it.</summary>
    public void Adopt(int x, int y, int endX, int endY, int range, List<Cell> cells, int first, int count, bool isNoWay)
    {
        (startX, startY, this.endX, this.endY, minH, tileTemp, IsNoWay) = (x, y, endX, endY, range, default, isNoWay);
        paths.Clear();
        worldPaths.Clear();
        for (int i = first; i < first + count; i++)
        {
            paths.Add(cells[i]);
            worldPaths.Add(CellToWall(cells[i]));
        }
    }

    public List<Vec2> GetWorldPathes() => worldPaths;

    [Uncalled("A copy of the planned path as an array; walkers read the list itself.")]
    public Vec2[] GetWorldPathesAsArray() => [.. worldPaths];

    public bool HasTile(int x, int y) => AnyHasTile(maps, x, y);

    public bool IsOpendTile(int x, int y) => AnyHasTile(openedMaps, x, y);

    public bool IsStandTile(int x, int y) => AnyHasTile(unreachableMaps, x, y);

    /// <summary>The world position of a cell's centre.</summary>
    public Vec2 CellToWall(Cell cellForCenter) => maps[0].CellToWorld(cellForCenter + tileTemp) + TILE_CENTER_OFFSET;

    public int CalcGFrom(int fromX, int fromY, int toX, int toY)
    {
        int dx = Math.Abs(toX - fromX);
        int dy = Math.Abs(toY - fromY);
        int diagonal = Math.Min(dx, dy);
        return G_DIA * diagonal + G * (dx + dy - 2 * diagonal);
    }

    [Uncalled("The path cost from the start cell; no search step asks it yet.")]
    public int CalcG(int x, int y) => CalcGFrom(startX, startY, x, y);

    public int CalcH(int x, int y) => G * (Math.Abs(endX - x) + Math.Abs(endY - y));

    [Uncalled("A cell's cost from the start plus its estimate; no search step asks it yet.")]
    public int CalcF(int x, int y) => CalcG(x, y) + CalcH(x, y);

    public bool IsDiagonal(int i, int j) => i != 0 && j != 0;

    static void AddTo(List<TileMap> list, TileMap? map)
    {
        if (map != null)
            list.Add(map);
    }

    static bool AnyHasTile(List<TileMap> list, int x, int y)
    {
        foreach (var map in list)
        {
            if (map.HasTile(new Cell(x, y)))
                return true;
        }
        return false;
    }

    JGridF CreateGrid(int x, int y, JGridF? parent)
    {
        var node = JGridF.Create(x, y, parent?.x ?? x, parent?.y ?? y);
        node.SetFGH(parent == null ? 0 : parent.g + CalcGFrom(parent.x, parent.y, x, y), CalcH(x, y));
        return node;
    }

    /// <summary>
    /// Takes the open node to close next out of the open list. Ties are broken by cell, and no two open nodes share one,
    /// so the choice does not depend on the list's order and the last node may fill the gap.
    /// </summary>
    JGridF TakeMostPromising()
    {
        int bestAt = 0;
        var best = doing[0];
        for (int i = 1; i < doing.Count; i++)
        {
            var node = doing[i];
            if (IsMorePromising(node, best))
                (best, bestAt) = (node, i);
        }

        doing[bestAt] = doing[^1];
        doing.RemoveAt(doing.Count - 1);
        return best;
    }

    static bool IsMorePromising(JGridF node, JGridF than)
    {
        if (node.f != than.f)
            return node.f < than.f;
        if (node.h != than.h)
            return node.h < than.h;
        return node.x != than.x ? node.x < than.x : node.y < than.y;
    }

    /// <summary>Closes a node, already out of the open list, and opens its neighbours. True when it is the target.</summary>
    bool Travel(JGridF grid)
    {
        done.Add(grid);
        grid.closed = true;
        nodes[new Cell(grid.x, grid.y)] = grid;
        if (grid.IsMe(endX, endY))
            return true;

        GetEnableGrid(grid);
        return false;
    }

    void GetEnableGrid(JGridF cur)
    {
        // Each wall of the block round the node is looked up once, for the step onto it and for the corners it guards.
        Span<bool> walls = stackalloc bool[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
                walls[i * 3 + j] = HasTile(cur.x - 1 + i, cur.y - 1 + j);
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                int x = cur.x - 1 + i, y = cur.y - 1 + j;
                bool cutsCorner = IsDiagonal(i - 1, j - 1) && (walls[i * 3 + 1] || walls[3 + j]);
                if (!walls[i * 3 + j] && !cutsCorner)
                    Reach(cur, x, y);
            }
        }
    }

    /// <summary>Opens a cell that the search has not seen, or offers an open one a cheaper way. A closed cell stays as it is.</summary>
    void Reach(JGridF from, int x, int y)
    {
        if (!nodes.TryGetValue(new Cell(x, y), out var node))
        {
            doing.Add(nodes[new Cell(x, y)] = CreateGrid(x, y, from));
            return;
        }
        if (node.closed)
            return;

        int cost = from.g + CalcGFrom(from.x, from.y, x, y);
        if (cost > node.g)
            return;

        node.UpdateFGH(cost);
        node.SetParent(from.x, from.y);
    }

    JGridF? GetDoneGrid(int x, int y) => nodes.GetValueOrDefault(new Cell(x, y)) is { closed: true } node ? node : null;

    void RecordWorldPathes(JGridF grid)
    {
        for (var node = grid; !node.IsMe(startX, startY); node = GetDoneGrid(node.parent_x, node.parent_y)!)
        {
            if (node.h >= minH)
                paths.Add(new Cell(node.x, node.y));
        }
        paths.Reverse();
        foreach (var cell in paths)
            worldPaths.Add(CellToWall(cell));
    }
}
