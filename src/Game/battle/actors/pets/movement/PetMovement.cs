using Wyrmhold.Game.Battle;

namespace Wyrmhold.Game.Entity;

/// <summary>What the dragons' behaviours share: they plan over either kind of map, and steer only a summoned dragon.</summary>
public abstract class PetMovement : WaypointMovement
{
    /// <summary>The fighter as a dragon. A monster that borrows one of these behaviours has none.</summary>
    public JPet? Leader;

    protected virtual bool Steers => Leader is { IsInstance: true };

    protected bool HasReadySkill => Leader != null && Leader.IsEnableFire();

    protected Cell MapTile => InfinitelyMapMgr.Instance.GetCurrentTilePosition(Position);

    public override void Init()
    {
        base.Init();
        Leader = Parent as JPet;
        grid = (GameMap.Instance != null ? GameMap.Instance.Node : InfinitelyMapMgr.Instance?.Node)?.GetInChildren<TileGrid>();
    }

    protected override void TurnTowards(Vec2 point)
    {
        if (Steers)
            Parent.SetDir((point - Position).Normalized);
    }

    protected MovementResult Halt(MovementResult result)
    {
        if (Steers)
            Parent.Stop();
        return result;
    }

    protected MovementResult Advance()
    {
        if (Steers)
            Parent.Move(Speed);
        return MovementResult.moving;
    }

    /// <summary>The path finder, told what blocks a fighter of this height and where the ground is.</summary>
    protected JPath PathOverField()
    {
        if (GameMap.Instance != null)
            return PathOverFixedMap();

        var path = BlankPath();
        foreach (var obstacles in InfinitelyMapMgr.Instance.GetNoVisitableTilemaps(Parent.Height, MapTile))
            path.AddMap(obstacles);
        path.AddOpendMap(InfinitelyMapMgr.Instance.GetGroundBaseTilemap(MapTile));
        return path;
    }
}
