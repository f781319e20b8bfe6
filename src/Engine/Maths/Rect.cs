/*
 * Describes an upright box by four numbers and derives edges, centre and combinations from them.
 * Nothing forbids a negative size, which is what Intersect gives for boxes that lie apart; IsEmpty
 * catches it. Between and Around build a box from corners or from a centre.
 */
namespace Wyrmhold.Engine;

/// <summary>An upright rectangle, given by its lower-left corner and its size. Also serves as bounds.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vec2 min, Vec2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public readonly float Left => X;
    public readonly float Right => X + Width;
    public readonly float Bottom => Y;
    public readonly float Top => Y + Height;
    public readonly Vec2 Min => new(X, Y);
    public readonly Vec2 Max => new(Right, Top);
    public readonly Vec2 Size => new(Width, Height);
    public readonly Vec2 HalfSize => Size / 2;
    public readonly Vec2 Center => Min + HalfSize;
    public readonly bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Between(Vec2 min, Vec2 max) => new(min, max - min);
    public static Rect Around(Vec2 center, Vec2 size) => new(center - size / 2, size);

    /// <summary>
    /// All four edges count as inside, and Overlaps likewise accepts boxes that only touch.
    /// </summary>
    public readonly bool Contains(Vec2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;
    public readonly bool Overlaps(Rect other) => other.X <= Right && other.Right >= X && other.Y <= Top && other.Top >= Y;
    /// <summary>
    /// Spans 0 to 2 and 5 to 6 give a left of 5 and a width of 2 - 5 = -3.
    /// </summary>
    public readonly Rect Intersect(Rect other) => Between(Vec2.Max(Min, other.Min), Vec2.Min(Max, other.Max));
    public readonly Rect Union(Rect other) => Between(Vec2.Min(Min, other.Min), Vec2.Max(Max, other.Max));
    public readonly Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);
    public readonly Vec2 Clamp(Vec2 point) => Vec2.Max(Min, Vec2.Min(Max, point));

    /// <summary>The point at the given fractions of the width and height.</summary>
    public readonly Vec2 At(Vec2 fraction) => Min + Size * fraction;
}
