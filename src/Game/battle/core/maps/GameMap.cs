/*
 * Prepares a fixed map when it is created, then answers where fighters may stand. OnCreate turns
 * raised and dug ground into closed cells and walls, gives the layers their physics numbers and
 * caches the tile maps in arrays. The position queries read these arrays, so they need OnCreate to
 * have run. The arrays hold the tile maps themselves: tiles painted later count, but a layer added
 * later does not. Ground and wall layers are mandatory; others may be missing unless raised or dug
 * cells must be painted into them.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Core;

/// <summary>A fixed map: its markers, and the tile maps that say where fighters may walk and fly.</summary>
public sealed partial class GameMap : Singleton<GameMap>
{
    static readonly Cell Diagonal = new(1, 1);

    [Wired] public Node? StartPos;
    [Wired] public Node? PortalPos;
    public List<Node> PortalList = [];
    public Node[] ExitPos = [];
    [Wired] public Node? minX;
    [Wired] public Node? maxX;
    [Wired] public Node? minY;
    [Wired] public Node? maxY;
    public Tile BaseColliderTile = Tile.Unseen;
    public Tile? FillingTile_1;
    public Tile? FillingTile_2;
    public Tile? FillingTileTest_1;
    public Tile? FillingTileTest_2;
    public TileMap? NoVisitableTilemap;
    public TileMap? GroundBaseTilemap;
    public bool IsTestMap;
    public bool IsTopMap;

    // Movers ask for these in every frame.
    TileMap[] closedToFlyers = [];
    TileMap[] closedToWalkers = [];
    TileMap[] walls = [];
    TileMap[] enemyWalls = [];
    TileMap[] grounds = [];

    public TileMap? GetLevel1GroundTilemap() => MapLayer.Of(Node, MapLayer.Raised);

    public TileMap GetWallTimemap() => Required(MapLayer.Wall);

    public TileMap? GetWallForEnemyTimemap() => MapLayer.Of(Node, MapLayer.EnemyWall);

    public TileMap? GetNoVisitableTilemap() => MapLayer.Of(Node, MapLayer.Closed);

    public TileMap? GetNoVisitableGroundedTilemap() => MapLayer.Of(Node, MapLayer.ClosedOnFoot);

    public TileMap GetGroundBaseTilemap() => Required(MapLayer.Ground);

    public TileMap? GetGroundDetailTilemap() => MapLayer.Of(Node, MapLayer.Detail);

    public TileMap? GetDiggedTilemap1() => MapLayer.Of(Node, MapLayer.Dug1);

    public TileMap? GetDiggedTilemap2() => MapLayer.Of(Node, MapLayer.Dug2);

    public TileCollider? GetWallCollider() => Node.Child(MapLayer.Wall)?.Get<TileCollider>();

    [Uncalled("The collider of the closed tiles; nothing asks it yet.")]
    public TileCollider? GetNoVisitableCollider() => Node.Child(MapLayer.Closed)?.Get<TileCollider>();

    [Uncalled("The collider of the tiles closed on foot; nothing asks it.")]
    public TileCollider? GetNoVisitableGroundedCollider() => Node.Child(MapLayer.ClosedOnFoot)?.Get<TileCollider>();

    /// <summary>
    /// Any height above 0 counts as flying and is stopped by the closed layer alone; at 0 or below,
    /// the layer closed on foot blocks as well. The cached array itself is returned, so callers
    /// must not change it.
    /// </summary>
    public TileMap[] GetNoVisitableTilemaps(float height = 0f) => height > 0f ? closedToFlyers : closedToWalkers;

    public TileMap[] GetWallTilemaps() => walls;

    [Uncalled("The enemy wall maps; nothing asks them yet.")]
    public TileMap[] GetWallForEnemyTilemaps() => enemyWalls;

    public TileMap[] GetVisitableTilemaps() => grounds;

    public bool IsNoVisitablePos(Vec2 pos) => AnyTileAt(closedToWalkers, pos);

    [Uncalled("Whether a point lies outside the map; only StartForcedDie asks it, and nothing calls that.")]
    public bool IsOutOfMap(float x, float y) => NoVisitableTilemap?.Node.Get<TileCollider>()?.Contains(new Vec2(x, y)) ?? false;

    /// <summary>
    /// Judges by the walkers' layers plus the walls; the walls for enemies are not consulted.
    /// </summary>
    public bool IsUnreachableMapsMap(float x, float y) => IsNoVisitablePos(new Vec2(x, y)) || AnyTileAt(walls, new Vec2(x, y));

    /// <summary>Distinct ground cells in range, the free ones first. When they run out, the base position makes up the count.</summary>
    public List<Vec2> GetRandomPosToReachable(Vec2 basePos, int cnt, int range)
    {
        var ground = GetGroundBaseTilemap();
        List<Vec2> free = [];
        List<Vec2> blocked = [];
        // Whether a cell is free is tested at its centre, but the point handed out is the one
        // CellToWorld gives. Cells without base ground are left out altogether.
        foreach (Cell cell in CellsAround(ground.WorldToCell(basePos), range).Where(cell => ground.HasTile(cell)))
            (IsNoVisitablePos(ground.CellCenter(cell)) ? blocked : free).Add(ground.CellToWorld(cell));

        List<Vec2> picked = [];
        // Each pick leaves its list, so no cell comes twice. With 2 free cells, 1 blocked one and
        // a count of 5, the result is both free cells, the blocked one, then the base position
        // twice.
        while (picked.Count < cnt)
            picked.Add(TakeAny(free) ?? TakeAny(blocked) ?? basePos);
        return picked;
    }

    /// <summary>The nearest point within the rectangle of the ground.</summary>
    public Vec2 NearestOnGround(Vec2 pos)
    {
        const float Margin = 0.1f;

        // CollectLayers puts the base ground first, so index 0 is never the detail layer.
        var ground = grounds[0];
        CellRect cells = ground.CellBounds;
        // The margin keeps the result inside the outermost cells rather than on their edge. On a
        // square grid of unit cells from (0, 0) with size (10, 8), points are held between (0.1,
        // 0.1) and (9.9, 7.9).
        Vec2 low = ground.CellToWorld(cells.Min) + Vec2.One * Margin;
        Vec2 high = ground.CellToWorld(cells.Min + cells.Size) - Vec2.One * Margin;
        return Vec2.Max(low, Vec2.Min(pos, high));
    }

    public Vec2 GetNearestExitPos(Vec2 pos)
    {
        // Needs at least one exit, since the first is the starting candidate. On a tie the earlier
        // exit stays.
        Vec2 nearest = ExitPos[0].Position;
        foreach (var exit in ExitPos)
        {
            if (Vec2.DistanceSquared(exit.Position, pos) < Vec2.DistanceSquared(nearest, pos))
                nearest = exit.Position;
        }
        return nearest;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var layer in Node.GetAllInChildren<TileMap>())
            layer.CompressBounds();
        // A map without a grid also counts as a top map, because null differs from Isometric. The
        // fill of the first dug layer below depends on this value.
        IsTopMap = Node.GetInChildren<TileGrid>()?.Layout != CellLayout.Isometric;
        Node.Position = Vec2.Zero;

        WallInRaisedGround();
        // A test tile, when set, wins over the normal filling. The closed cells lie right on the
        // dug ones in a top map and are shifted by (1, 1) otherwise.
        FillDugGround(GetDiggedTilemap1(), FillingTileTest_1 ?? FillingTile_1, IsTopMap ? Cell.Zero : Diagonal);
        FillDugGround(GetDiggedTilemap2(), FillingTileTest_2 ?? FillingTile_2, Diagonal);
        // The two steps above may have painted into this layer after its bounds were first
        // compressed, so they are compressed again.
        GetNoVisitableGroundedTilemap()?.CompressBounds();
        MapLayer.AssignPhysicsLayers(Node);
        // Throws when the map has no wall or base ground layer, so a broken template fails here
        // and not in a later query.
        CollectLayers();
        foreach (var wall in walls.Concat(enemyWalls))
            wall.Node.Get<Body>()?.IsKinematic = true;
    }

    protected override void Start()
    {
        NoVisitableTilemap = GetNoVisitableTilemap();
        GroundBaseTilemap = GetGroundBaseTilemap();
    }

    static bool AnyTileAt(TileMap[] layers, Vec2 pos)
    {
        foreach (var layer in layers)
        {
            if (layer.HasTileAt(pos))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The upper bounds are exclusive, hence the + 1: range 1 gives a block of 3 by 3 cells around
    /// the centre.
    /// </summary>
    static IEnumerable<Cell> CellsAround(Cell center, int range) =>
        new CellRect(center.X - range, center.Y - range, center.X + range + 1, center.Y + range + 1).Cells();

    static Vec2? TakeAny(List<Vec2> points)
    {
        if (points.Count == 0)
            return null;

        int index = Rng.Range(0, points.Count);
        Vec2 point = points[index];
        points.RemoveAt(index);
        return point;
    }

    TileMap Required(string name) => MapLayer.Of(Node, name) ?? throw new InvalidOperationException($"{Node.Path} has no \"{name}\"");

    void CollectLayers()
    {
        closedToFlyers = MapLayer.Present(GetNoVisitableTilemap());
        closedToWalkers = MapLayer.Present(GetNoVisitableTilemap(), GetNoVisitableGroundedTilemap());
        walls = [GetWallTimemap()];
        enemyWalls = MapLayer.Present(GetWallForEnemyTimemap());
        grounds = MapLayer.Present(GetGroundBaseTilemap(), GetGroundDetailTilemap());
    }

    void WallInRaisedGround()
    {
        foreach (Cell cell in GetLevel1GroundTilemap()?.PaintedCells() ?? [])
        {
            // Raised ground at (4, 6) closes (4, 6) on foot and puts a wall at (5, 7). Flyers are
            // not stopped by the closed cell.
            Required(MapLayer.ClosedOnFoot).SetTile(cell, BaseColliderTile);
            GetWallTimemap().SetTile(cell + Diagonal, BaseColliderTile);
        }
    }

    void FillDugGround(TileMap? dug, Tile? filling, Cell colliderShift)
    {
        if (dug == null)
            return;

        foreach (Cell cell in dug.PaintedCells())
        {
            // Without a filling tile this clears the ground cell, which then no longer counts as
            // ground in GetRandomPosToReachable.
            GetGroundBaseTilemap().SetTile(cell, filling);
            Required(MapLayer.Detail).SetTile(cell, null);
            Required(MapLayer.ClosedOnFoot).SetTile(cell + colliderShift, BaseColliderTile);
        }
        // Only the drawing is switched off; the dug cells stay painted.
        dug.Visible = false;
    }
}
