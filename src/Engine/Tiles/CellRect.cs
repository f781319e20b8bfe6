/*
 * Half-open block arithmetic behind a tile map's bounds and visible part. Cells() and IndexOf()
 * follow the same row-by-row order, which the map's flat tile array depends on, so change them
 * together.
 */
namespace Wyrmhold.Engine;

/// <summary>A block of cells. The upper ends are excluded.</summary>
public readonly record struct CellRect(int XMin, int YMin, int XMax, int YMax)
{
    public int Width => XMax - XMin;
    public int Height => YMax - YMin;
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public Cell Min => new(XMin, YMin);
    public Cell Max => new(XMax, YMax);
    public Cell Size => new(Width, Height);

    public static CellRect At(Cell min, Cell size) => new(min.X, min.Y, min.X + size.X, min.Y + size.Y);

    public bool Contains(Cell cell) => cell.X >= XMin && cell.X < XMax && cell.Y >= YMin && cell.Y < YMax;

    /// <summary>
    /// An empty block is replaced, not stretched: default with cell (5, 5) becomes (5, 5, 6, 6).
    /// </summary>
    public CellRect Including(Cell cell) => IsEmpty
        ? At(cell, new Cell(1, 1))
        : new(Math.Min(XMin, cell.X), Math.Min(YMin, cell.Y), Math.Max(XMax, cell.X + 1), Math.Max(YMax, cell.Y + 1));

    /// <summary>Row by row, from the bottom left.</summary>
    public IEnumerable<Cell> Cells()
    {
        for (int y = YMin; y < YMax; y++)
        {
            for (int x = XMin; x < XMax; x++)
                yield return new Cell(x, y);
        }
    }

    /// <summary>
    /// Needs a contained cell, as an X outside lands in another row. With XMin 2 and Width 3, X 4
    /// in the second row gives 3 + 2 = 5.
    /// </summary>
    internal int IndexOf(Cell cell) => (cell.Y - YMin) * Width + cell.X - XMin;
}
