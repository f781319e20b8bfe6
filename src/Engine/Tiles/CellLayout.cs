namespace Wyrmhold.Engine;

/// <summary>Whether a grid's cells are upright rectangles or diamonds.</summary>
public enum CellLayout
{
    Rectangular,
    Isometric,
}
