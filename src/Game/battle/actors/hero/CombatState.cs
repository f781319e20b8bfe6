namespace Wyrmhold.Game.Battle.Actors;

/// <summary>Whether the hero's weapon points along the joystick or follows an enemy.</summary>
public enum CombatState
{
    MANUAL = 0,
    AUTOMATIC = 1,
}
