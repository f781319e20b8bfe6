namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Walls the ground in, and lines the wall with a hedge of props so that the player sees where it is.</summary>
public sealed class MapEdge : Scenery
{
    const int WallCells = 2;
    const float HedgeJitter = 0.07f;

    public TileMap Ground;
    public List<TileMap> Walls = [];
    public bool ClosesSides = true;
    public bool ClosesEnds = true;

    protected override void Dress()
    {
        CellRect open = Ground.CellBounds;
        CellRect hedge = Around(open, 1);
        foreach (Cell cell in Around(open, WallCells).Cells().Where(cell => !open.Contains(cell)))
        {
            Walls.ForEach(wall => wall.SetTile(cell, Tile.Unseen));
            if (hedge.Contains(cell))
                Plant(Node.ToLocal(Ground.CellCenter(cell)) + new Vec2(Spread(HedgeJitter), Spread(HedgeJitter) - 0.2f));
        }
    }

    CellRect Around(CellRect open, int cells)
    {
        var margin = new Cell(ClosesSides ? cells : 0, ClosesEnds ? cells : 0);
        return CellRect.At(open.Min - margin, open.Size + margin * 2);
    }
}
