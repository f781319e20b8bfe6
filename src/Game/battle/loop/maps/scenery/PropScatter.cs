namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Strews pictures over an area round its node, at most one to a plot.</summary>
public sealed class PropScatter : Scenery
{
    const float PlotJitter = 0.36f;

    public Vec2 Area;
    public float Plot = 4f;
    public float Share = 1f;

    /// <summary>Roads, ponds and other scenery to keep clear of. They must come earlier in the template.</summary>
    public List<Scenery> Avoids = [];

    /// <summary>The radius round the node that stays clear.</summary>
    public float Clearing;

    protected override void Dress()
    {
        var plots = new Cell(Math.Max(1, Maths.RoundToInt(Area.X / Plot)), Math.Max(1, Maths.RoundToInt(Area.Y / Plot)));
        foreach (Cell plot in CellRect.At(Cell.Zero, plots).Cells())
        {
            Vec2 spot = plot.ToVec2() + Vec2.Half + new Vec2(Spread(PlotJitter), Spread(PlotJitter));
            Vec2 pos = (spot / plots.ToVec2() - Vec2.Half) * Area;
            if (Chance(Share) && pos.Length >= Clearing && !Avoids.Any(other => other.IsNear(Node.ToWorld(pos))))
                Plant(pos);
        }
    }
}
