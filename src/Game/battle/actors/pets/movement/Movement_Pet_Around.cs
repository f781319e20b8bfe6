namespace Wyrmhold.Game.Entity;

/// <summary>Lets a dragon wander within view until one of its skills is ready.</summary>
public sealed class Movement_Pet_Around(bool lazy, bool freely) : PetWanderingMovement
{
    public bool Lazy = lazy;
    public bool Freely = freely;

    protected override bool Steers => true;

    protected override Vec2 RestingPoint => Position;

    bool Flies => Parent.Height > 0;

    public override MovementResult UpdateMovement()
    {
        Wander(keepsPlanning: !Lazy);
        bool isOutOfView = MyPath != null && MyPath.IsOutofCameraRange(Position);
        if (isOutOfView && worldPoints.Count == 0)
            SetNextTargetPos();

        UpdateTargetTouched();
        return !isOutOfView && HasReadySkill ? Halt(MovementResult.trigger) : Stroll();
    }

    public override void SetNextTargetPos()
    {
        var path = PathOverField();
        foreach (var map in UnreachableMaps(path))
            path.AddUnreachableMap(map);

        var field = InfinitelyMapMgr.Instance;
        bool loops = field != null && (field.HorizontalSize != 1 || field.VerticalSize != 1);
        var home = CellAt(Freely ? Position : OrgPos);
        worldPosCandidates = path.GetAroundTileBaseCameraIn(home.X, home.Y, Radius, Flies);
        HeadForOneOf(path, worldPosCandidates.Count, loops ? field!.GetDistanceFromMapCenter(Position) : default);
    }

    /// <summary>A flier passes over low obstacles and walls, but does not stop on them.</summary>
    IEnumerable<TileMap?> UnreachableMaps(JPath path)
    {
        if (!Flies)
            return path.maps;
        if (GameMap.Instance != null)
            return [.. GameMap.Instance.GetNoVisitableTilemaps(), .. GameMap.Instance.GetWallTilemaps()];
        return [.. path.maps, .. InfinitelyMapMgr.Instance.GetWallTimemap()];
    }
}
