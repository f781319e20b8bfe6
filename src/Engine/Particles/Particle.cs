/*
 * Holds the changing state of one particle, kept in an array and updated in place.
 */
namespace Wyrmhold.Engine;

/// <summary>One speck in flight.</summary>
internal struct Particle
{
    public Vec2 Position;
    public Vec2 Velocity;
    public Color Color;
    public float Age;
    public float Life;
    public float Size;
    public float Angle;
    public float Spin;
}
