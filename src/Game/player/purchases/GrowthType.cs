namespace Wyrmhold.Game.Player;

/// <summary>The tracks of the growth rewards.</summary>
public enum GrowthType
{
    Free,
    Normal,
    Super,
}
