namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A worn track that winds through its node, laid as overlapping blots.</summary>
public sealed class MapRoad : Scenery
{
    const float Stride = 0.8f;
    const float Wobble = 0.14f;
    const float Verge = 1.7f;

    public float Length;
    public Vec2 Direction = Vec2.Right;
    public float Sway = 1.5f;

    /// <summary>On a looping map, the size of a piece, so that the ends meet.</summary>
    public float Wavelength = 25.6f;

    public override bool IsNear(Vec2 worldPos)
    {
        Vec2 pos = Node.ToLocal(worldPos);
        return Vec2.Distance(pos, PointAt(Vec2.Dot(pos, Direction))) < Verge;
    }

    protected override void Dress()
    {
        Sway = Chapter?.RoadSway ?? Sway;
        for (float along = -Length / 2f; along < Length / 2f; along += Stride)
            Plant(PointAt(along) + Direction.Perpendicular * Spread(Wobble));
    }

    Vec2 PointAt(float along) => Direction * along + Direction.Perpendicular * (Sway * MathF.Sin(along / Wavelength * MathF.Tau));
}
