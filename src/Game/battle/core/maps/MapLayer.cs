/*
 * Finds a map's tile maps by the names of its child nodes and offers the small queries that
 * GameMap builds on. The names must match the templates, because a child that is not found simply
 * yields null.
 */
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Core;

/// <summary>The names of a map's tile maps.</summary>
static class MapLayer
{
    public const string Ground = "ground_base";
    public const string Detail = "ground_detail";
    public const string Dug1 = "ground_digged_1";
    public const string Dug2 = "ground_digged_2";
    public const string Raised = "level1_ground";
    public const string Closed = "no_visitable";
    public const string ClosedOnFoot = "no_visitable_grounded";
    public const string Wall = "wall";
    public const string EnemyWall = "wall_for_enemy";

    public static TileMap? Of(Node? map, string name) => map?.Child(name)?.Get<TileMap>();

    /// <summary>
    /// Drops missing layers and keeps the order of the rest, which NearestOnGround relies on.
    /// </summary>
    public static TileMap[] Present(params TileMap?[] layers) => [.. layers.OfType<TileMap>()];

    public static bool HasTileAt(this TileMap? layer, Vec2 pos) => layer != null && layer.HasTile(layer.WorldToCell(pos));

    /// <summary>
    /// Evaluated lazily while the caller loops, so a caller that paints into the same layer should
    /// make a list first.
    /// </summary>
    public static IEnumerable<Cell> PaintedCells(this TileMap layer) => layer.CellBounds.Cells().Where(cell => layer.HasTile(cell));

    public static void AssignPhysicsLayers(Node map)
    {
        // A layer that the map lacks is skipped.
        map.Child(Wall)?.Layer = GameConstant.LayerWall;
        map.Child(EnemyWall)?.Layer = GameConstant.LayerWallForEnemy;
        map.Child(Closed)?.Layer = GameConstant.LayerNoVisitable;
        map.Child(ClosedOnFoot)?.Layer = GameConstant.LayerNoVisitableGrounded;
    }
}
