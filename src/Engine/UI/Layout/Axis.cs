namespace Wyrmhold.Engine;

/// <summary>One of the two directions of a box.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
