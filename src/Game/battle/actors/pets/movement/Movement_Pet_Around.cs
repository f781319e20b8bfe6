using Wyrmhold.Game.Battle;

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
        AddUnreachableMaps(path);

        var field = InfinitelyMapMgr.Instance;
        bool loops = field != null && (field.HorizontalSize != 1 || field.VerticalSize != 1);
        var home = CellAt(Freely ? Position : OrgPos);
        worldPosCandidates.Clear();
        path.AddFreePlacesInView(worldPosCandidates, home, Radius, Flies);
        HeadForOneOf(path, worldPosCandidates.Count, loops ? field!.GetDistanceFromMapCenter(Position) : default);
    }

    /// <summary>A flier passes over low obstacles and walls, but does not stop on them.</summary>
    void AddUnreachableMaps(JPath path)
    {
        if (!Flies)
        {
            foreach (var map in path.maps)
                path.AddUnreachableMap(map);
        }
        else if (GameMap.Instance != null)
        {
            AddAll(path, GameMap.Instance.GetNoVisitableTilemaps());
            AddAll(path, GameMap.Instance.GetWallTilemaps());
        }
        else
        {
            foreach (var map in path.maps)
                path.AddUnreachableMap(map);
            AddAll(path, InfinitelyMapMgr.Instance.GetWallTimemap());
        }
    }

    static void AddAll(JPath path, TileMap[] maps)
    {
        foreach (var map in maps)
            path.AddUnreachableMap(map);
    }
}
