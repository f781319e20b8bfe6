namespace Wyrmhold.Engine;

/// <summary>Tells layouts and fitters how to size this node. A negative length is not set.</summary>
public sealed class LayoutSize : Component
{
    public float Width = -1;
    public float Height = -1;
    public float MinWidth = -1;
    public float MinHeight = -1;
    public float MaxWidth = -1;
    public float MaxHeight = -1;

    /// <summary>This node's share of the room left over along its row or column.</summary>
    public float Grow;

    /// <summary>Keeps the node out of its parent's layout, as for a background or a badge.</summary>
    public bool Ignore;

    internal float Preferred(Axis axis) => axis == Axis.Horizontal ? Width : Height;

    internal float Limit(Axis axis, float length)
    {
        var (min, max) = axis == Axis.Horizontal ? (MinWidth, MaxWidth) : (MinHeight, MaxHeight);
        return Math.Max(min, max < 0 ? length : Math.Min(max, length));
    }
}
