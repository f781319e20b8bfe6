namespace Wyrmhold.Engine;

/// <summary>A circle. Under an uneven scale it stays round and takes the larger of the two.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = 0.5f;

    private protected override Vec2? LocalCentre => Offset;

    private protected override void AddParts(in Affine world)
    {
        float scale = MathF.Sqrt(MathF.Max(world.AxisX.LengthSquared, world.AxisY.LengthSquared));
        AddPart(Shape.Circle(world.Point(Offset), MathF.Max(Radius, 0) * scale));
    }
}
