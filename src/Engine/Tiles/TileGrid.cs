namespace Wyrmhold.Engine;

/// <summary>Gives the tile maps below it their cell size and layout, and converts between cells and the world.</summary>
public sealed class TileGrid : Component
{
    public const float DefaultCellSize = 0.64f;

    // Keeps a cell's own corner inside that cell despite rounding.
    const float CornerSlack = 0.0005f;

    public Vec2 CellSize = Vec2.One * DefaultCellSize;
    public CellLayout Layout;

    /// <summary>From cell coordinates to a node's own space.</summary>
    internal Affine CellAxes => Layout == CellLayout.Isometric
        ? new(CellSize / 2, CellSize.WithX(-CellSize.X) / 2, Vec2.Zero)
        : Affine.Of(Vec2.Zero, 0, CellSize);

    public Cell WorldToCell(Vec2 point) => CellAt(Node.World * CellAxes, point);

    /// <summary>The cell's lower-left corner.</summary>
    public Vec2 CellToWorld(Cell cell) => Node.ToWorld(CellAxes.Point(cell.ToVec2()));

    public Vec2 CellCenter(Cell cell) => Node.ToWorld(CellAxes.Point(cell.ToVec2() + Vec2.Half));

    internal static Cell CellAt(in Affine cellsToWorld, Vec2 point)
    {
        Vec2 cell = cellsToWorld.Inverse.Vector(point - cellsToWorld.Origin);
        return new(Maths.FloorToInt(cell.X + CornerSlack), Maths.FloorToInt(cell.Y + CornerSlack));
    }
}
