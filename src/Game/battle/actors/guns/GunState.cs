namespace Wyrmhold.Game.Battle.Actors;

/// <summary>Where a weapon is in its cycle of firing, waiting and reloading.</summary>
public enum GunState
{
    none = 0,
    trigger_down = 1,
    trigger_up = 2,
    fire = 3,
    fire_delay = 4,
    reload = 5,
}
