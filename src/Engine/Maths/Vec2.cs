/*
 * Provides the vector arithmetic for positions, directions and movement. Angles are in degrees and
 * become radians only around the MathF calls; Rotated underlies FromDegrees, RotateTowards and
 * Slerp. The stepping methods return a new value and keep nothing, except that SmoothDamp carries
 * its speed between calls in the caller's velocity variable.
 */
namespace Wyrmhold.Engine;

/// <summary>A point or direction in the plane, y up. The == operator forgives rounding; Equals does not.</summary>
public struct Vec2(float x, float y) : IEquatable<Vec2>
{
    /// <summary>
    /// Vectors no longer than this count as having no direction, in Normalized and Slerp alike.
    /// </summary>
    const float ShortestDirection = 1e-5f;
    /// <summary>
    /// The square of a distance of 1e-5, which spares == a square root.
    /// </summary>
    const float SameSquaredDistance = 1e-10f;

    public float X = x;
    public float Y = y;

    public static Vec2 Zero => default;
    public static Vec2 One => new(1, 1);
    public static Vec2 Half => new(0.5f, 0.5f);
    public static Vec2 Up => new(0, 1);
    public static Vec2 Down => new(0, -1);
    public static Vec2 Left => new(-1, 0);
    public static Vec2 Right => new(1, 0);

    public readonly float LengthSquared => X * X + Y * Y;
    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>The direction at length 1, or zero when the vector is too short to have one.</summary>
    public readonly Vec2 Normalized => Length is var length and > ShortestDirection ? this / length : Zero;

    /// <summary>A quarter turn counter-clockwise.</summary>
    public readonly Vec2 Perpendicular => new(-Y, X);

    /// <summary>Degrees counter-clockwise from +x, in [-180, 180].</summary>
    public readonly float Degrees => MathF.Atan2(Y, X) * Maths.RadToDeg;

    public readonly Vec2 WithX(float x) => new(x, Y);
    public readonly Vec2 WithY(float y) => new(X, y);
    /// <summary>
    /// Comparing squares means a root is taken only when the vector has to be shortened.
    /// </summary>
    public readonly Vec2 ClampLength(float most) => LengthSquared > most * most ? Normalized * most : this;

    public readonly Vec2 Rotated(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegToRad);
        return new(X * cos - Y * sin, X * sin + Y * cos);
    }

    public static Vec2 FromDegrees(float degrees) => Right.Rotated(degrees);
    public static float Dot(Vec2 a, Vec2 b) => a.X * b.X + a.Y * b.Y;
    /// <summary>
    /// Positive when b lies counter-clockwise from a: Right and Up give 1. SignedAngle takes its
    /// sign from this.
    /// </summary>
    public static float Cross(Vec2 a, Vec2 b) => a.X * b.Y - a.Y * b.X;
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;
    public static float DistanceSquared(Vec2 a, Vec2 b) => (a - b).LengthSquared;
    public static Vec2 Min(Vec2 a, Vec2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
    public static Vec2 Max(Vec2 a, Vec2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));
    public static Vec2 LerpUnclamped(Vec2 a, Vec2 b, float t) => a + (b - a) * t;
    /// <summary>
    /// The normal must have length 1. Then (1, -1) against Up has a dot product of -1 and becomes
    /// (1, 1).
    /// </summary>
    public static Vec2 Reflect(Vec2 direction, Vec2 normal) => direction - normal * (2 * Dot(direction, normal));

    /// <summary>The unsigned angle in degrees; 0 when either vector has no length.</summary>
    public static float Angle(Vec2 from, Vec2 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared * to.LengthSquared);
        // Rounding can push the quotient just past 1, where Acos gives NaN, hence the clamp.
        return lengths < 1e-15f ? 0 : MathF.Acos(Maths.Clamp(Dot(from, to) / lengths, -1, 1)) * Maths.RadToDeg;
    }

    /// <summary>The angle in degrees, positive counter-clockwise.</summary>
    public static float SignedAngle(Vec2 from, Vec2 to) => Angle(from, to) * Maths.Sign(Cross(from, to));

    public static Vec2 MoveTowards(Vec2 from, Vec2 to, float step)
    {
        float distance = Distance(from, to);
        // The zero test matters for a negative step, which moves away from the target and would
        // otherwise divide 0 by 0.
        return distance == 0 || distance <= step ? to : from + (to - from) / distance * step;
    }

    /// <summary>Turns a vector towards another by at most the given angle, keeping its length.</summary>
    public static Vec2 RotateTowards(Vec2 from, Vec2 to, float degrees) =>
        from.Rotated(Maths.MoveTowards(0, SignedAngle(from, to), degrees));

    /// <summary>Blends direction and length separately, so that the result sweeps along an arc.</summary>
    public static Vec2 Slerp(Vec2 a, Vec2 b, float t)
    {
        // Without a direction there is no angle to sweep, so the blend is a straight one.
        if (a.Length <= ShortestDirection || b.Length <= ShortestDirection)
            return Lerp(a, b, t);
        // Halfway from (1, 0) to (0, 2) is a turn of 45 degrees at length 1.5, about (1.06, 1.06).
        return a.Normalized.Rotated(SignedAngle(a, b) * Maths.Clamp01(t)) * Maths.Lerp(a.Length, b.Length, t);
    }

    /// <summary>One step of a critically damped spring that never overshoots its target.</summary>
    public static Vec2 SmoothDamp(Vec2 from, Vec2 to, ref Vec2 velocity, float smoothTime, float maxSpeed, float step)
    {
        // Keeps the division below finite when the smoothing time is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float stiffness = 2 / smoothTime;
        float x = stiffness * step;
        // The polynomial approximates e^x, so this is close to e^-x: for x = 1 it gives 1 / 2.715
        // = 0.368.
        float decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        // Shortening the offset caps the speed: the spring then pulls towards a nearer point, from
        // - offset, instead of the real target.
        Vec2 offset = (from - to).ClampLength(maxSpeed * smoothTime);
        Vec2 drift = (velocity + offset * stiffness) * step;
        velocity = (velocity - drift * stiffness) * decay;
        Vec2 next = from - offset + (offset + drift) * decay;
        // While the target still lies ahead, the two vectors point opposite ways and the dot
        // product is negative. A positive one means the step went past, so the result snaps to the
        // target and the speed is dropped.
        if (Dot(to - from, next - to) <= 0)
            return next;
        velocity = Zero;
        return to;
    }

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);
    public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);
    public static Vec2 operator *(float k, Vec2 a) => a * k;
    public static Vec2 operator /(Vec2 a, float k) => new(a.X / k, a.Y / k);
    public static Vec2 operator /(Vec2 a, Vec2 b) => new(a.X / b.X, a.Y / b.Y);
    /// <summary>
    /// Not transitive: a chain of vectors can each equal the next while its ends differ.
    /// </summary>
    public static bool operator ==(Vec2 a, Vec2 b) => DistanceSquared(a, b) < SameSquaredDistance;
    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);

    public readonly void Deconstruct(out float x, out float y) => (x, y) = (X, Y);
    public readonly bool Equals(Vec2 other) => X == other.X && Y == other.Y;
    public override readonly bool Equals(object? obj) => obj is Vec2 other && Equals(other);
    /// <summary>
    /// Agrees with the exact Equals, so two vectors that are == may still be separate dictionary
    /// keys.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###})");
}
