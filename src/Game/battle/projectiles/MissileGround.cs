using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Finds open ground for bombs and summons, on the fixed map or else on the looping one.</summary>
public static class MissileGround
{
    public static Cell CellAt(Vec2 position)
    {
        Component map = GameMap.Instance != null ? GameMap.Instance : InfinitelyMapMgr.Instance;
        return (map.Node.GetInParents<TileGrid>() ?? map.Node.GetInChildren<TileGrid>())!.WorldToCell(position);
    }

    /// <summary>Clears the path finder and tells it what blocks a mover of that height near a point, and what is ground.</summary>
    public static JPath Survey(JPath path, float height, Vec2 near)
    {
        path.Init();
        var (blocked, open) = GameMap.Instance != null ? FixedLayers(height) : LoopingLayers(height, near);
        foreach (var map in blocked)
            path.AddMap(map);
        foreach (var map in open)
            path.AddOpendMap(map);
        return path;
    }

    public static void Release(JPath path)
    {
        path.Init();
        JPathPool.Push(path);
    }

    static (IEnumerable<TileMap> Blocked, IEnumerable<TileMap> Open) FixedLayers(float height) =>
        (GameMap.Instance.GetNoVisitableTilemaps(height), GameMap.Instance.GetVisitableTilemaps());

    static (IEnumerable<TileMap> Blocked, IEnumerable<TileMap> Open) LoopingLayers(float height, Vec2 near)
    {
        var map = InfinitelyMapMgr.Instance;
        bool isSingleTile = map.HorizontalSize == 1 && map.VerticalSize == 1;
        var tile = isSingleTile ? default : map.GetCurrentTilePosition(near);
        return (map.GetNoVisitableTilemaps(height, tile), map.GetGroundBaseTilemap());
    }
}
