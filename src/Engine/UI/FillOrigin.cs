namespace Wyrmhold.Engine;

/// <summary>Where a fill starts. A horizontal one starts left unless this is right; a vertical one below unless it is top.</summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
