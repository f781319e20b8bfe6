namespace Wyrmhold.Game.Entity;

/// <summary>Blinks to a place near its target.</summary>
public sealed class Movement_TracingTeleport : TeleportingMovement
{
    protected override List<Vec2> FindLandings() => Parent.Target == null ? [] : FreePlacesAround(Parent.Target.GetPos(true), AttackRange);
}
