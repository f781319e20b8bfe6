/*
 * Keeps ground under the hero by moving a small set of map pieces, and hands out the tile maps of
 * those pieces. On creation the pieces enter MapArray, their layers are collected into arrays, and
 * the wall boundary is measured from the collected ground, in that order. From then on Update
 * passes the hero's position to CenterOn, which moves the pieces when the hero enters another
 * tile. World tiles count on from the origin without limit, while an index in MapArray wraps
 * round.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The battle's ground: one piece, or three in each direction that loops, moved so that the hero never reaches an end.</summary>
public sealed partial class InfinitelyMapMgr : Singleton<InfinitelyMapMgr>
{
    [Wired] public Node StartPos;
    [Wired(Optional = true)] public Node? minX;
    [Wired(Optional = true)] public Node? maxX;
    [Wired(Optional = true)] public Node? minY;
    [Wired(Optional = true)] public Node? maxY;
    [Wired(Optional = true)] public Node? MoveminX;
    [Wired(Optional = true)] public Node? MovemaxX;
    [Wired(Optional = true)] public Node? MoveminY;
    [Wired(Optional = true)] public Node? MovemaxY;
    public Node? playerTransform;
    [Transient] public Node?[,] MapArray = new Node?[1, 1];
    public int HorizontalSize = 1;
    public int VerticalSize = 1;
    /// <summary>
    /// The world tile the pieces were last laid round. It starts at zero, so nothing moves until
    /// the hero leaves the middle tile.
    /// </summary>
    public Cell currentTilePosition;
    public Cell playerTilePosition;
    /// <summary>
    /// An index into MapArray, unlike the two world tiles above.
    /// </summary>
    public Cell currentCenterTilePosition;
    public float tileSize = 12.8f;
    public float InverseTileSize;
    public int loopHorizontal;
    public int loopVertical;
    public TileMap[] WallTilemap = [];
    public TileMap[] NoVisitableTilemap = [];
    public TileMap[] NoVisitableGroundedTilemap = [];
    public TileMap[] GroundBaseTilemap = [];
    public TileCollider? WallCollider;

    /// <summary>
    /// Keyed by the index in MapArray, not by world tile, so the entries stay right when the pieces
    /// move.
    /// </summary>
    readonly Dictionary<(Cell Tile, bool Flying), TileMap[]> closedLayers = [];
    TileGrid grid;

    bool IsSinglePiece => HorizontalSize == 1 && VerticalSize == 1;

    public TileMap[] GetGroundBaseTilemap() => GroundBaseTilemap;

    public TileMap[] GetWallTimemap() => WallTilemap;

    public TileMap[] GetNoVisitableTilemap() => NoVisitableTilemap;

    public TileMap[] GetNoVisitableGroundedTilemap() => NoVisitableGroundedTilemap;

    public TileMap? GetGroundBaseTilemap(Cell tile) => MapLayer.Of(MapArray[tile.X, tile.Y], MapLayer.Ground);

    public TileMap? GetNoVisitableTilemap(Cell tile) => MapLayer.Of(MapArray[tile.X, tile.Y], MapLayer.Closed);

    public TileMap? GetNoVisitableGroundedTilemap(Cell tile) => MapLayer.Of(MapArray[tile.X, tile.Y], MapLayer.ClosedOnFoot);

    public TileMap[] GetNoVisitableTilemaps(float height, Cell tile)
    {
        // A height above zero leaves out the layer that is closed only on foot.
        bool flying = height > 0f;
        if (!closedLayers.TryGetValue((tile, flying), out var layers))
        {
            layers = MapLayer.Present(GetNoVisitableTilemap(tile), flying ? null : GetNoVisitableGroundedTilemap(tile));
            closedLayers[(tile, flying)] = layers;
        }
        return layers;
    }

    /// <summary>The index in <see cref="MapArray"/> of the piece that lies at a position.</summary>
    public Cell GetCurrentTilePosition(Vec2 pos) => IndexOf(WorldTileAt(pos));

    /// <summary>True when the hero is NOT on the piece of that index.</summary>
    public bool EqualCurTile(Cell tile) => !IsSinglePiece && tile != currentCenterTilePosition;

    /// <summary>The cells to add to move a position's piece onto the one at the origin.</summary>
    public Cell GetDistanceFromMapCenter(Vec2 pos) => WorldTileAt(pos) * -Maths.RoundToInt(tileSize / grid.CellSize.X);

    /// <summary>
    /// Snaps a position to the corner of its cell, which FenceMgr uses as the anchor of a room.
    /// </summary>
    public Vec2 GetCurTilePosition(Vec2 pos) => grid.CellToWorld(grid.WorldToCell(pos));

    [Uncalled("The corner of a cell in the looping map; nothing asks it yet.")]
    public Vec2 CellToWall(Cell cell) => grid.CellToWorld(cell);

    public Vec2 CalculateTilePosition(int x, int y) => new Vec2(x, y) * tileSize;

    /// <summary>
    /// World tile 0 takes the middle of three pieces: tiles -1, 0, 1 and 2 give 0, 1, 2 and 0.
    /// InfinitelyTile adds the same 1 when it registers, so the two must change together.
    /// </summary>
    public int CalculatePositionOnAxis(float value, bool horizontal) =>
        Maths.Mod((int)value + 1, horizontal ? HorizontalSize : VerticalSize);

    /// <summary>Brings the pieces round a position.</summary>
    public void CenterOn(Vec2 pos)
    {
        playerTilePosition = WorldTileAt(pos);
        currentCenterTilePosition = IndexOf(playerTilePosition);
        if (currentTilePosition == playerTilePosition)
            return;

        currentTilePosition = playerTilePosition;
        // Puts the piece of each index on its tile near the hero. When the hero goes from tile 0
        // to 1 on an axis of three, tiles 0, 1 and 2 have indexes 1, 2 and 0, so just the piece
        // left behind at -1 jumps, to twice tileSize.
        for (int i = -loopHorizontal; i <= loopHorizontal; i++)
        {
            for (int j = -loopVertical; j <= loopVertical; j++)
            {
                Cell tile = playerTilePosition + new Cell(i, j);
                Cell index = IndexOf(tile);
                MapArray[index.X, index.Y]?.Position = CalculateTilePosition(tile.X, tile.Y);
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        grid = Node.Require<TileGrid>();
        // An axis of three pieces gives 1 tile to each side, an axis of one gives 0.
        loopHorizontal = HorizontalSize / 2;
        loopVertical = VerticalSize / 2;
        InverseTileSize = 1f / tileSize;
        RegisterPieces();

        WallTilemap = Collect(MapLayer.Wall);
        NoVisitableTilemap = Collect(MapLayer.Closed);
        NoVisitableGroundedTilemap = Collect(MapLayer.ClosedOnFoot);
        GroundBaseTilemap = Collect(MapLayer.Ground);
        WallCollider = Node.Child(MapLayer.Wall)?.Get<TileCollider>();
        SetWallBoundary();
    }

    protected override void Update()
    {
        if (IsSinglePiece || GameMgr.Instance == null || GameMgr.Instance.Hero == null)
            return;

        if (playerTransform == null)
            playerTransform = GameMgr.Instance.Hero.Node;
        CenterOn(playerTransform.Position);
    }

    void RegisterPieces()
    {
        // The array needs its size first, because each InfinitelyTile writes its own node into it.
        MapArray = new Node?[HorizontalSize, VerticalSize];
        foreach (var tile in Node.GetAllInChildren<InfinitelyTile>())
            tile.Register(this);
        // A map of one piece needs no tiles, since this node is the piece itself.
        if (IsSinglePiece)
            MapArray[0, 0] = Node;
        foreach (var piece in MapArray.OfType<Node>())
            MapLayer.AssignPhysicsLayers(piece);
    }

    TileMap[] Collect(string name) => MapLayer.Present([.. MapArray.OfType<Node>().Select(piece => MapLayer.Of(piece, name))]);

    /// <summary>
    /// Rounding makes a tile reach half a tileSize to either side of its middle: with 12.8, x 6 is
    /// on tile 0 and x 7 on tile 1. An axis of one piece stays on tile 0 however far the hero
    /// walks.
    /// </summary>
    Cell WorldTileAt(Vec2 pos) => new(
        HorizontalSize == 1 ? 0 : Maths.RoundToInt(pos.X * InverseTileSize),
        VerticalSize == 1 ? 0 : Maths.RoundToInt(pos.Y * InverseTileSize));

    Cell IndexOf(Cell worldTile) => new(CalculatePositionOnAxis(worldTile.X, true), CalculatePositionOnAxis(worldTile.Y, false));
}
