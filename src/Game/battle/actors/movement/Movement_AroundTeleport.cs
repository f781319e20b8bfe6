namespace Wyrmhold.Game.Entity;

/// <summary>Blinks about near its home.</summary>
public sealed class Movement_AroundTeleport : TeleportingMovement
{
    /// <summary>A fighter that comes back from the bench has a new home.</summary>
    public override void Destroy()
    {
        base.Destroy();
        worldPosCandidates.Clear();
    }

    protected override List<Vec2> FindLandings() =>
        worldPosCandidates.Count > 0 ? worldPosCandidates : FreePlacesAround(OrgPos, Maths.ToInt(Value_2));
}
