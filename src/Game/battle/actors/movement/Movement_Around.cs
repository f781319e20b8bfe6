using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Entity;

/// <summary>A monster wanders round its home, and attacks at the end of a move if its target is in range.</summary>
public sealed class Movement_Around : WanderingMovement
{
    const int MostHeldAttacks = 2;

    public Movement_Around(bool lazy, bool freely)
        : base(freely) => Lazy = lazy;

    /// <summary>A flyer crosses walls and pits, but does not stop over them.</summary>
    protected override bool AvoidsUnreachable => Parent.Height > 0f;

    public override MovementResult UpdateMovement()
    {
        Wander(keepsPlanning: !Lazy && !DontMove);
        return NoticeTarget(MovementResult.trigger) ?? (UpdateForcedMovementTime() ? Stroll() : StopWith(EndMove()));
    }

    protected override JPath PreparePath()
    {
        var path = PathOverFixedMap();
        var map = GameMap.Instance;
        path.AddUnreachableMap(map.GetNoVisitableTilemap());
        path.AddUnreachableMap(map.GetNoVisitableGroundedTilemap());
        if (AvoidsUnreachable)
        {
            path.AddUnreachableMap(map.GetWallTimemap());
            path.AddUnreachableMap(map.GetWallForEnemyTimemap());
        }
        return path;
    }

    /// <summary>From a place where the hero cannot reach it, a monster holds its fire for a couple of ever shorter moves.</summary>
    MovementResult EndMove()
    {
        if (SliceDaikon)
            return MovementResult.attack;

        bool holdsFire = TargetIsTouching && suppressAttackCount < MostHeldAttacks
            && GameMap.Instance.IsUnreachableMapsMap(Position.X, Position.Y);
        suppressAttackCount = holdsFire ? suppressAttackCount + 1 : 0;
        return holdsFire ? MovementResult.idle : Ending;
    }
}
