namespace Wyrmhold.Game;

/// <summary>Strews pictures over an area round its node, at most one to a plot.</summary>
public sealed class PropScatter : Scenery
{
    const float PlotJitter = 0.36f;
    const float FootBelowCenter = 0.15f;

    public Vec2 Area;
    public float Plot = 4f;
    public float Share = 1f;

    /// <summary>A road whose verges stay clear.</summary>
    public MapRoad? Road;

    /// <summary>The radius round the node that stays clear.</summary>
    public float Clearing;

    /// <summary>Makes the props solid: each stands on a cell of this tile map and closes it.</summary>
    public TileMap? Closes;

    protected override void Dress()
    {
        var plots = new Cell(Math.Max(1, Maths.RoundToInt(Area.X / Plot)), Math.Max(1, Maths.RoundToInt(Area.Y / Plot)));
        foreach (Cell plot in CellRect.At(Cell.Zero, plots).Cells())
        {
            Vec2 spot = plot.ToVec2() + Vec2.Half + new Vec2(Spread(PlotJitter), Spread(PlotJitter));
            Vec2 pos = (spot / plots.ToVec2() - Vec2.Half) * Area;
            if (Chance(Share) && pos.Length >= Clearing && Road?.IsNear(Node.ToWorld(pos)) != true)
                Plant(Closes == null ? pos : CloseCell(Closes, pos));
        }
    }

    Vec2 CloseCell(TileMap layer, Vec2 pos)
    {
        Cell cell = layer.WorldToCell(Node.ToWorld(pos));
        layer.SetTile(cell, Tile.Unseen);
        return Node.ToLocal(layer.CellCenter(cell)) + Vec2.Down * FootBelowCenter;
    }
}
