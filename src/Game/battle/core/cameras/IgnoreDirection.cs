namespace Wyrmhold.Game.Battle.Core;

/// <summary>The side through which a body left the view or the boss room.</summary>
public enum IgnoreDirection
{
    Left,
    Right,
    Top,
    Bottom,
    None,
}
