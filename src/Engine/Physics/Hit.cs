namespace Wyrmhold.Engine;

/// <summary>Where a ray or a swept circle met a collider. The centroid is the circle's centre at that moment.</summary>
public readonly record struct Hit(Collider Collider, Vec2 Point, Vec2 Normal, Vec2 Centroid, float Distance);
