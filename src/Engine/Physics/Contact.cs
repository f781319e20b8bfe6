namespace Wyrmhold.Engine;

/// <summary>A beginning touch of two solids. The normal points from the other towards the listener.</summary>
public readonly record struct Contact(Collider Own, Collider Other, int PointCount, Vec2 Point, Vec2 Normal)
{
    internal Contact Reversed => new(Other, Own, PointCount, Point, -Normal);
}
