namespace Wyrmhold.Game;

/// <summary>The side of a boundary that was last crossed.</summary>
public enum IgnoreDirection
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
    None = 4,
}
