/*
 * Moves a dragon between random free places around its home while its skills recharge.
 * UpdateMovement wanders on and answers trigger as soon as a skill is ready and the dragon is in
 * view, which JPet_Instance turns into its fighting movement. SetNextTargetPos collects the
 * candidate places, using the path from PreparePath, whose rules differ for fliers and walkers.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Entity;

/// <summary>Lets a dragon wander within view until one of its skills is ready.</summary>
public sealed class Movement_Pet_Around : WanderingMovement
{
    public Movement_Pet_Around(bool lazy, bool freely)
        : base(freely) => Lazy = lazy;

    protected override bool ServesDragon => true;

    protected override bool Steers => true;

    bool Flies => Parent.Height > 0;

    public override MovementResult UpdateMovement()
    {
        Wander(keepsPlanning: !Lazy);
        bool isOutOfView = MyPath != null && MyPath.IsOutofCameraRange(Position);
        // Out of view with no points left to follow, the dragon needs a new goal to bring it back.
        if (isOutOfView && worldPoints.Count == 0)
            SetNextTargetPos();

        UpdateTargetTouched();
        // A ready skill is held back while out of view, since Movement_Pet would answer
        // trigger_rollback there at once.
        return !isOutOfView && HasReadySkill ? StopWith(MovementResult.trigger) : Stroll();
    }

    public override void SetNextTargetPos()
    {
        var path = PreparePath();
        var field = InfinitelyMapMgr.Instance;
        // A field of size 1 in both directions does not repeat and needs no offset; a larger size
        // in either direction does.
        bool loops = field != null && (field.HorizontalSize != 1 || field.VerticalSize != 1);
        // The list is reused between calls, so places from the last search must go first.
        worldPosCandidates.Clear();
        path.AddFreePlacesInView(worldPosCandidates, CellAt(Home), Radius, Flies);
        HeadForOneOf(path, loops ? field!.GetDistanceFromMapCenter(Position) : default);
    }

    /// <summary>A flier passes over low obstacles and walls, but does not stop on them.</summary>
    protected override JPath PreparePath()
    {
        var path = PathOverField();
        if (!Flies)
        {
            // For a walker, the maps that block its path are also places where it cannot stop.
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
            // Without a GameMap, the path's own maps are marked along with the walls of the
            // endless field, whose manager must exist here.
            foreach (var map in path.maps)
                path.AddUnreachableMap(map);
            AddAll(path, InfinitelyMapMgr.Instance.GetWallTimemap());
        }
        return path;
    }

    static void AddAll(JPath path, TileMap[] maps)
    {
        foreach (var map in maps)
            path.AddUnreachableMap(map);
    }
}
