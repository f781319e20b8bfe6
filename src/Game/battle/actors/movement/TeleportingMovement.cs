namespace Wyrmhold.Game.Entity;

/// <summary>A behaviour that waits out its time and then blinks to a free cell.</summary>
public abstract class TeleportingMovement : Movement
{
    public Vec2 curTargetPos;
    public List<Vec2> worldPosCandidates = [];

    /// <summary>Even a first move waits, or the monster would blink the moment it appears.</summary>
    public override void SetMoveTimerFullForced()
    {
    }

    public override MovementResult UpdateMovement()
    {
        if (IsFirstStep)
            TargetWasTouched = false;
        UpdateTargetTouched();
        if (UpdateMovementTime())
            return MovementResult.moving;

        SetNextTargetPos();
        Parent.Holder.Position = curTargetPos;
        return StopWith(Ending);
    }

    /// <summary>With nowhere to land, the fighter stays where it is.</summary>
    public void SetNextTargetPos()
    {
        worldPosCandidates = FindLandings();
        curTargetPos = worldPosCandidates.Count > 0 ? PickEarly(worldPosCandidates) : Parent.Holder.Position;
    }

    protected abstract List<Vec2> FindLandings();

    protected List<Vec2> FreePlacesAround(Vec2 point, int cells)
    {
        var middle = CellAt(point);
        return PathOverFixedMap().GetAroundTileWorldPos(middle.X, middle.Y, Math.Max(cells, 1));
    }
}
