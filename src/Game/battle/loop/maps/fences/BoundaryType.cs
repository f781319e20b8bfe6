namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Which sides of a boss room are closed by the map instead of by fence.</summary>
public enum BoundaryType
{
    Common,
    Blocked_Top,
    Blocked_Bottom,
    Blocked_Left,
    Blocked_Right,
    Blocked_Top_Left,
    Blocked_Top_Right,
    Blocked_Bottom_Left,
    Blocked_Bottom_Right,
    Horizontal,
    Vertical,
    None,
}
