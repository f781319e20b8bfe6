/*
 * Builds collision layers for a map from what is already painted on it, and picks drop places.
 * AddMapCollision translates painted tiles through a maker's list, while SetNoVisitableTilesAuto
 * works from the absence of ground. Both write into the same layers that the position queries of
 * GameMap read, so their tiles count there at once.
 */
namespace Wyrmhold.Game.Battle.Core;

// Aids for laying out a map. The battle uses none of them.
public sealed partial class GameMap
{
    [Uncalled("Finds a tile's set in the map maker; an authoring step that nothing in the battle calls.")]
    public int GetEqualTileBaseIdx(MorvaTileSetMaker maker, Tile? tile) => maker.TileSetList.FindIndex(set => set.BaseTile == tile);

    [Uncalled("Builds a map's collision from its tiles; an authoring step that nothing in the battle calls.")]
    public void AddMapCollision(MorvaTileSetMaker maker)
    {
        // The scan is finished into a list first, because the layers painted below can be children
        // of this map as well and must not change while they are read.
        var painted = Node.GetAllInChildren<TileMap>()
            .SelectMany(layer => layer.PaintedCells().Select(cell => (cell, GetEqualTileBaseIdx(maker, layer.GetTile(cell)))))
            .ToList();
        foreach ((Cell cell, int index) in painted)
        {
            // FindIndex gives -1 for a tile that the maker does not list; such a tile adds no
            // collision.
            if (index < 0)
                continue;

            var set = maker.TileSetList[index];
            Required(set.IsNovisitableFly ? MapLayer.Closed : MapLayer.ClosedOnFoot).SetTile(cell, set.CollisionTile);
            if (set.IsWithWall)
                GetWallTimemap().SetTile(cell, set.CollisionTile);
        }
    }

    /// <summary>Closes every cell without ground in and next to the rectangle between the lower and the upper marker.</summary>
    [Uncalled("Marks closed tiles by themselves; an authoring step that nothing in the battle calls.")]
    public void SetNoVisitableTilesAuto()
    {
        if (minY == null || maxY == null)
            throw new InvalidOperationException($"{Node.Path} needs the markers minY and maxY");

        var closed = Required(MapLayer.Closed);
        var ground = GetGroundBaseTilemap();
        foreach (Cell cell in closed.CellBounds.Cells())
            closed.SetTile(cell, null);

        // Min and Max work per axis, so the markers may be placed either way round; one further
        // cell is added on each side.
        Cell low = closed.WorldToCell(Vec2.Min(minY.Position, maxY.Position)) - Diagonal;
        Cell high = closed.WorldToCell(Vec2.Max(minY.Position, maxY.Position)) + Diagonal;
        // The extra Diagonal makes the upper cell count too: from (0, 0) to (3, 2) the size is (4,
        // 3).
        foreach (Cell cell in CellRect.At(low, high - low + Diagonal).Cells().Where(cell => !ground.HasTile(cell)))
            closed.SetTile(cell, BaseColliderTile);
    }

    [Uncalled("A random free place near an enemy for a drop; an authoring step that nothing in the battle calls.")]
    public Vec2 GetRandomDropPosition(Vec2 enemyPos, int distance)
    {
        var ground = GetGroundBaseTilemap();
        var open = CellsAround(ground.WorldToCell(enemyPos), distance)
            .Select(ground.CellToWorld)
            .Where(pos => AnyTileAt(grounds, pos) && !IsNoVisitablePos(pos));
        return TakeAny([.. open]) ?? enemyPos;
    }

    /// <summary>Has no effect: the portal's marker is placed in the template.</summary>
    [Uncalled("Places the map's portal, with no effect; nothing calls it.")]
    public void SetPortalPos()
    {
    }

    /// <summary>Has no effect: spawn triggers are placed in the template.</summary>
    [Uncalled("Makes the map's spawn triggers, with no effect; nothing calls it.")]
    public void MakeAutoRegenTrigger()
    {
    }
}
