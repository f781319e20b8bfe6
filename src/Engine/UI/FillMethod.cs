namespace Wyrmhold.Engine;

/// <summary>The way in which a partly filled image grows.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
