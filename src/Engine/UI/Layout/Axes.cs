namespace Wyrmhold.Engine;

/// <summary>Lets one piece of code serve both directions.</summary>
public static class Axes
{
    public static float Along(this Vec2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vec2 With(this Vec2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? vector.WithX(value) : vector.WithY(value);

    /// <summary>Anchors a box between two fractions of its parent on one axis, and keeps its offsets.</summary>
    public static void Span(this Box box, Axis axis, float from, float to) =>
        box.Set(box.AnchorMin.With(axis, from), box.AnchorMax.With(axis, to), box.Pivot, box.AnchorOffset, box.ExtraSize);
}
