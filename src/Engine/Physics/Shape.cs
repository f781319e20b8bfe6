/*
 * Does the exact geometry behind overlaps and sweeps. A circle has zero half-sides and a box zero
 * radius, so Bounds and Reach serve both with one formula. Overlaps uses IsWithin when a circle
 * takes part and separating axes for two boxes. Sweep first asks IsWithin about the start, then
 * treats the moving circle as a ray against a shape grown by its radius. Shapes that only touch
 * count as overlapping.
 */
namespace Wyrmhold.Engine;

/// <summary>A circle, or a parallelogram given by its two half-sides: what a box becomes under any transform.</summary>
internal readonly record struct Shape(Vec2 Center, float Radius, Vec2 HalfX, Vec2 HalfY, bool IsCircle)
{
    public const int CornerCount = 4;

    public Rect Bounds => Rect.Around(Center, 2 * new Vec2(Reach(Vec2.Right) + Radius, Reach(Vec2.Up) + Radius));

    public static Shape Circle(Vec2 center, float radius) => new(center, radius, default, default, true);

    public static Shape Box(in Affine world, Rect local)
    {
        Vec2 halfX = world.AxisX * (local.Width / 2);
        Vec2 halfY = world.AxisY * (local.Height / 2);
        // A mirroring transform turns the half-sides clockwise. Flipping one gives the same
        // parallelogram with its corners counter-clockwise again, which the outward normals in
        // RayToSide and the area test in IsWithin rely on.
        return new(world.Point(local.Center), 0, halfX, Vec2.Cross(halfX, halfY) < 0 ? -halfY : halfY, false);
    }

    /// <summary>The corners run counter-clockwise, and the index wraps.</summary>
    public Vec2 Corner(int index) => (index % CornerCount) switch
    {
        0 => Center - HalfX - HalfY,
        1 => Center + HalfX - HalfY,
        2 => Center + HalfX + HalfY,
        _ => Center - HalfX + HalfY,
    };

    public bool Overlaps(in Shape other)
    {
        if (other.IsCircle)
            return IsWithin(other.Radius, other.Center);
        if (IsCircle)
            return other.IsWithin(Radius, Center);
        // Two parallelograms are apart only if a line along one of their four side directions
        // separates them.
        return !IsApartAcross(HalfX, other) && !IsApartAcross(HalfY, other)
            && !IsApartAcross(other.HalfX, other) && !IsApartAcross(other.HalfY, other);
    }

    /// <summary>Sweeps a circle along a unit direction. Lowers <paramref name="distance"/> and sets the normal on a nearer hit.</summary>
    public bool Sweep(Vec2 from, float radius, Vec2 direction, ref float distance, ref Vec2 normal)
    {
        if (IsWithin(radius, from))
        {
            (distance, normal) = (0, -direction);
            return true;
        }
        if (IsCircle)
            return RayToCircle(from - Center, direction, Radius + radius, ref distance, ref normal);

        bool hit = false;
        for (int i = 0; i < CornerCount; i++)
        {
            // A box grown by the radius has its sides moved outward and a circle at each corner.
            // All are tried, since a later one may lower the distance further.
            hit |= RayToSide(from - Corner(i), direction, Corner(i + 1) - Corner(i), radius, ref distance, ref normal);
            hit |= radius > 0 && RayToCircle(from - Corner(i), direction, radius, ref distance, ref normal);
        }
        return hit;
    }

    static bool RayToCircle(Vec2 from, Vec2 direction, float radius, ref float distance, ref Vec2 normal)
    {
        // The direction has unit length, so this is how far the ray's line passes from the
        // circle's centre.
        float miss = Vec2.Cross(from, direction);
        if (MathF.Abs(miss) > radius)
            return false;
        // The nearer of the two crossings. From (-5, 3) going right at radius 5, miss is 3 in size
        // and travel is 5 - 4 = 1.
        float travel = -Vec2.Dot(from, direction) - MathF.Sqrt(radius * radius - miss * miss);
        if (travel < 0 || travel > distance)
            return false;
        (distance, normal) = (travel, (from + direction * travel).Normalized);
        return true;
    }

    static bool RayToSide(Vec2 from, Vec2 direction, Vec2 side, float margin, ref float distance, ref Vec2 normal)
    {
        Vec2 outward = -side.Normalized.Perpendicular;
        float approach = -Vec2.Dot(direction, outward);
        if (approach <= 0)
            return false;
        float travel = (Vec2.Dot(from, outward) - margin) / approach;
        // Still scaled by the side's length, hence the comparison with its squared length and no
        // division.
        float along = Vec2.Dot(from + direction * travel, side);
        if (travel < 0 || travel > distance || along < 0 || along > side.LengthSquared)
            return false;
        (distance, normal) = (travel, outward);
        return true;
    }

    bool IsWithin(float range, Vec2 point)
    {
        if (IsCircle)
            return Vec2.DistanceSquared(point, Center) <= (Radius + range) * (Radius + range);

        float area = Vec2.Cross(HalfX, HalfY);
        Vec2 offset = point - Center;
        // The crosses divided by area are the offset's coordinates in half-sides, so inside means
        // both lie within 1. Half-sides (2, 0) and (0, 1) give area 2, and offset (1, 0.5) gives 1
        // and 1. A flat box has no inside and is judged by its sides alone.
        if (area > 0 && MathF.Abs(Vec2.Cross(HalfX, offset)) <= area && MathF.Abs(Vec2.Cross(HalfY, offset)) <= area)
            return true;
        for (int i = 0; i < CornerCount; i++)
        {
            Vec2 side = Corner(i + 1) - Corner(i);
            Vec2 toPoint = point - Corner(i);
            // A side of no length counts as its corner, which avoids a division by zero.
            float along = side.LengthSquared > 0 ? Maths.Clamp01(Vec2.Dot(toPoint, side) / side.LengthSquared) : 0;
            if ((toPoint - side * along).LengthSquared <= range * range)
                return true;
        }
        return false;
    }

    bool IsApartAcross(Vec2 side, in Shape other)
    {
        Vec2 axis = side.Perpendicular;
        return MathF.Abs(Vec2.Dot(other.Center - Center, axis)) > Reach(axis) + other.Reach(axis);
    }

    float Reach(Vec2 axis) => MathF.Abs(Vec2.Dot(HalfX, axis)) + MathF.Abs(Vec2.Dot(HalfY, axis));
}
