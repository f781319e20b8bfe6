namespace Wyrmhold.Game.Entity;

/// <summary>
/// The ways to one goal cell from every cell that asks, shared by all the fighters that chase that goal over the same blocking
/// maps. Each way is exactly the one <see cref="JPath.Start"/> finds: where the search would meet no blocked cell it is read from
/// the field's own step rule, and elsewhere the search runs once and its result serves every fighter that starts from that cell.
/// Everything is forgotten when the goal moves to another cell or a blocking map changes, and a field goes with its maps.
/// </summary>
/// <remarks>
/// The search's estimate counts cells as if no step were diagonal, so on open ground it never looks aside: from each cell it
/// closes the diagonal neighbour towards the goal while both offsets remain, then the straight one, and finds that very line.
/// A shortest-distance flood would not do: near walls the search's way is often longer than the shortest, and it ends after 101
/// cells where a flood goes on.
/// </remarks>
public sealed class JPathField
{
    const int MostFields = 4;
    const int LikelyStarts = 1024;
    const int LikelyCells = 8 * LikelyStarts;
    const int LastStep = 99;
    const int LongSearch = 89;

    static readonly List<JPathField> fields = [];

    readonly TileMap[] maps;
    readonly int[] changes;
    // Made to their likely size at once, so that a battle's chase makes no garbage.
    readonly Dictionary<(Cell From, int Range), Way> ways = new(LikelyStarts);
    readonly List<Cell> cells = new(LikelyCells);

    /// <summary>
    /// The path finder that the field's searches run in, over the asking fighter's maps: its tables grow once, to the field's
    /// longest search, where each fighter's own finder grew its own the first time it searched far.
    /// </summary>
    readonly JPath search = new();
    Cell goal;

    JPathField(List<TileMap> blocking)
    {
        maps = [.. blocking];
        changes = new int[maps.Length];
        Forget();
    }

    /// <summary>Ways read from the field, counted over the process.</summary>
    public static long Ways { get; private set; }

    /// <summary>Ways that no fighter had asked for yet and the field worked out, counted over the process.</summary>
    public static long Found { get; private set; }

    /// <summary>Times a field forgot every way it held, its goal having moved or a blocking map changed, counted over the process.</summary>
    public static long Forgets { get; private set; }

    /// <summary>Fills the path finder with the way it would find itself, searching only when no fighter has asked it yet.</summary>
    public static void Start(JPath path, int x, int y, int endX, int endY, int range)
    {
        if (path.maps.Count == 0)
        {
            path.Start(x, y, endX, endY, range);
            return;
        }

        Ways++;
        var field = For(path.maps);
        field.Aim(new Cell(endX, endY));
        if (!field.ways.TryGetValue((new Cell(x, y), range), out var way))
        {
            Found++;
            field.ways[(new Cell(x, y), range)] = way = field.Find(path, new Cell(x, y), range);
        }
        path.Adopt(x, y, endX, endY, range, field.cells, way.First, way.Count, way.IsNoWay);
    }

    static JPathField For(List<TileMap> blocking)
    {
        // A battle that ended takes its fields with its maps.
        fields.RemoveAll(static field => !Array.TrueForAll(field.maps, static map => map.IsAlive));
        foreach (var field in fields)
        {
            if (field.Blocks(blocking))
                return field;
        }

        if (fields.Count == MostFields)
            fields.RemoveAt(0);
        fields.Add(new JPathField(blocking));
        return fields[^1];
    }

    bool Blocks(List<TileMap> blocking)
    {
        if (blocking.Count != maps.Length)
            return false;
        for (int i = 0; i < maps.Length; i++)
        {
            if (blocking[i] != maps[i])
                return false;
        }
        return true;
    }

    void Aim(Cell to)
    {
        bool isChanged = to != goal;
        for (int i = 0; i < maps.Length; i++)
            isChanged |= maps[i].Changes != changes[i];
        if (isChanged)
            Forget(to);
    }

    void Forget(Cell to = default)
    {
        Forgets++;
        goal = to;
        for (int i = 0; i < maps.Length; i++)
            changes[i] = maps[i].Changes;
        ways.Clear();
        cells.Clear();
    }

    Way Find(JPath path, Cell from, int range)
    {
        int first = cells.Count;
        if (Walk(from, range, out bool isNoWay))
            return new Way(first, cells.Count - first, isNoWay);

        cells.RemoveRange(first, cells.Count - first);
        search.Init();
        search.maps.AddRange(path.maps);
        search.openedMaps.AddRange(path.openedMaps);
        search.unreachableMaps.AddRange(path.unreachableMaps);
        search.Start(from.X, from.Y, goal.X, goal.Y, range);
        cells.AddRange(search.paths);
        return new Way(first, search.paths.Count, search.IsNoWay);
    }

    /// <summary>
    /// The search's way on open ground: a diagonal step towards the goal while both offsets remain, then straight ones, as far as
    /// the search's cap. False when any cell the search would look at round a cell it closes is blocked.
    /// </summary>
    bool Walk(Cell from, int range, out bool isNoWay)
    {
        isNoWay = false;
        var at = from;
        for (int step = 0; at != goal; step++)
        {
            if (!IsClear(at))
                return false;

            at += new Cell(Math.Sign(goal.X - at.X), Math.Sign(goal.Y - at.Y));
            if (JPath.G * (Math.Abs(goal.X - at.X) + Math.Abs(goal.Y - at.Y)) >= range)
                cells.Add(at);
            isNoWay = step >= LongSearch;
            if (step == LastStep)
                break;
        }
        return true;
    }

    bool IsClear(Cell middle)
    {
        for (int x = middle.X - 1; x <= middle.X + 1; x++)
        {
            for (int y = middle.Y - 1; y <= middle.Y + 1; y++)
            {
                foreach (var map in maps)
                {
                    if (map.HasTile(new Cell(x, y)))
                        return false;
                }
            }
        }
        return true;
    }

    /// <summary>A way's cells, as a run of the field's list of cells.</summary>
    readonly record struct Way(int First, int Count, bool IsNoWay);
}
