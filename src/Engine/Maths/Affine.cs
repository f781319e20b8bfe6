using System.Runtime.CompilerServices;

namespace Wyrmhold.Engine;

/// <summary>A 2D transform: where the two axes and the origin end up.</summary>
public readonly record struct Affine(Vec2 AxisX, Vec2 AxisY, Vec2 Origin)
{
    public static Affine Identity => new(Vec2.Right, Vec2.Up, Vec2.Zero);

    public float Determinant => Vec2.Cross(AxisX, AxisY);

    /// <summary>The way back. A transform that flattens the plane has none and maps everything to the origin.</summary>
    public Affine Inverse
    {
        get
        {
            float determinant = Determinant;
            if (determinant == 0)
                return default;
            Vec2 x = new Vec2(AxisY.Y, -AxisX.Y) / determinant;
            Vec2 y = new Vec2(-AxisY.X, AxisX.X) / determinant;
            return new(x, y, -(x * Origin.X + y * Origin.Y));
        }
    }

    // The record's own printing would print the inverse too, and its inverse, without end.
    public override string ToString() => $"Affine {{ AxisX = {AxisX}, AxisY = {AxisY}, Origin = {Origin} }}";

    /// <summary>Scales, then turns, then moves.</summary>
    public static Affine Of(Vec2 position, float degrees, Vec2 scale)
    {
        if (degrees == 0)
            return new(new(scale.X, 0), new(0, scale.Y), position);
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegToRad);
        return new(new Vec2(cos, sin) * scale.X, new Vec2(-sin, cos) * scale.Y, position);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vec2 Point(Vec2 point) => Vector(point) + Origin;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vec2 Vector(Vec2 v) => new(AxisX.X * v.X + AxisY.X * v.Y, AxisX.Y * v.X + AxisY.Y * v.Y);

    /// <summary>The upright bounds of a transformed rectangle.</summary>
    public Rect Bounds(Rect rect)
    {
        float width = MathF.Abs(AxisX.X * rect.Width) + MathF.Abs(AxisY.X * rect.Height);
        float height = MathF.Abs(AxisX.Y * rect.Width) + MathF.Abs(AxisY.Y * rect.Height);
        return Rect.Around(Point(rect.Center), new(width, height));
    }

    /// <summary>The inner transform first, then the outer.</summary>
    public static Affine operator *(in Affine outer, in Affine inner) =>
        new(outer.Vector(inner.AxisX), outer.Vector(inner.AxisY), outer.Point(inner.Origin));
}
