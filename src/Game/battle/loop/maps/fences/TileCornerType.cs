namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A corner of a cell.</summary>
public enum TileCornerType
{
    LeftUp,
    RightUp,
    LeftDown,
    RightDown,
    None,
}
