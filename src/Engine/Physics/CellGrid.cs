using System.Runtime.CompilerServices;

namespace Wyrmhold.Engine;

/// <summary>
/// Files upright boxes by the cells of an even grid, so that an area finds the few boxes that may meet it without a look at
/// every one. A box that would take many cells, or that is not a proper box, is kept aside and offered to every area.
/// </summary>
internal sealed class CellGrid
{
    const int MostCellsPerBox = 16;
    const int MostCellsPerArea = 64;
    const int MostCellsPerSide = 128;

    // Boxes that span a large share of all the others are no guide to a cell's size.
    const float LargestTypicalShare = 1 / 8f;

    int[] starts = [];
    int[] entries = [];
    int[] loose = [];
    int[] seen = [];
    CellRange[] placed = [];
    int looseCount;
    int stamp;
    float originX, originY, cellSize;
    int columns, rows;

    /// <summary>With fewer boxes, or fewer areas to look up among them, a look at every box costs less than filing them.</summary>
    public const int FewestBoxes = 24;

    /// <summary>Files the boxes; index i is the box with those edges at i.</summary>
    public void Build(ReadOnlySpan<float> lefts, ReadOnlySpan<float> bottoms, ReadOnlySpan<float> rights, ReadOnlySpan<float> tops)
    {
        int count = lefts.Length;
        if (seen.Length < count)
            Array.Resize(ref seen, Math.Max(count, seen.Length * 2));
        if (placed.Length < count)
            placed = new CellRange[Math.Max(count, placed.Length * 2)];
        seen.AsSpan(0, count).Clear();
        stamp = 0;
        PlaceCells(lefts, bottoms, rights, tops);

        if (starts.Length < columns * rows + 1)
            starts = new int[Math.Max(columns * rows + 1, starts.Length * 2)];
        Span<int> counts = starts.AsSpan(0, columns * rows + 1);
        counts.Clear();
        looseCount = 0;
        int total = 0;
        for (int i = 0; i < count; i++)
        {
            if (!CellsOf(lefts[i], bottoms[i], rights[i], tops[i], out var cells) || cells.Count > MostCellsPerBox)
            {
                if (looseCount == loose.Length)
                    Array.Resize(ref loose, Math.Max(8, loose.Length * 2));
                loose[looseCount++] = i;
                placed[i] = CellRange.Loose;
                continue;
            }
            placed[i] = cells;
            for (int row = cells.Bottom; row <= cells.Top; row++)
            {
                for (int column = cells.Left; column <= cells.Right; column++)
                    counts[row * columns + column + 1]++;
            }
            total += cells.Count;
        }
        for (int cell = 1; cell < counts.Length; cell++)
            counts[cell] += counts[cell - 1];

        if (entries.Length < total)
            entries = new int[Math.Max(total, entries.Length * 2)];
        Span<int> next = counts[..^1];
        for (int i = 0; i < count; i++)
        {
            CellRange cells = placed[i];
            if (cells.IsLoose)
                continue;
            for (int row = cells.Bottom; row <= cells.Top; row++)
            {
                for (int column = cells.Left; column <= cells.Right; column++)
                    entries[next[row * columns + column]++] = i;
            }
        }
        // Each cell's count has been consumed into the start of the next; shifting back restores the starts.
        for (int cell = counts.Length - 1; cell > 0; cell--)
            counts[cell] = counts[cell - 1];
        counts[0] = 0;
    }

    /// <summary>
    /// Calls the visitor once for each box that may meet the area, in no particular order; every box that does meet it is among them.
    /// Returns false, having called nothing, when the area is too large or not a proper box, so that the caller looks at all.
    /// </summary>
    public bool Visit<TVisitor>(Rect area, ref TVisitor visitor) where TVisitor : struct, IVisitor
    {
        if (!CellsOf(area.Left, area.Bottom, area.Right, area.Top, out var cells) || cells.Count > MostCellsPerArea)
            return false;
        if (++stamp == int.MaxValue)
        {
            seen.AsSpan().Clear();
            stamp = 1;
        }
        for (int row = cells.Bottom; row <= cells.Top; row++)
        {
            for (int column = cells.Left; column <= cells.Right; column++)
            {
                int cell = row * columns + column;
                for (int at = starts[cell]; at < starts[cell + 1]; at++)
                {
                    int box = entries[at];
                    if (seen[box] == stamp)
                        continue;
                    seen[box] = stamp;
                    if (visitor.Visit(box))
                        return true;
                }
            }
        }
        for (int at = 0; at < looseCount; at++)
        {
            if (visitor.Visit(loose[at]))
                return true;
        }
        return true;
    }

    public interface IVisitor
    {
        /// <summary>Returns true to stop the visit.</summary>
        bool Visit(int box);
    }

    static bool IsProper(float left, float bottom, float right, float top) =>
        float.IsFinite(left) && float.IsFinite(bottom) && float.IsFinite(right) && float.IsFinite(top) && left <= right && bottom <= top;

    /// <summary>Sizes the cells from the typical box and spreads them over all the proper boxes.</summary>
    void PlaceCells(ReadOnlySpan<float> lefts, ReadOnlySpan<float> bottoms, ReadOnlySpan<float> rights, ReadOnlySpan<float> tops)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        int proper = 0;
        for (int i = 0; i < lefts.Length; i++)
        {
            if (!IsProper(lefts[i], bottoms[i], rights[i], tops[i]))
                continue;
            proper++;
            (minX, minY) = (MathF.Min(minX, lefts[i]), MathF.Min(minY, bottoms[i]));
            (maxX, maxY) = (MathF.Max(maxX, rights[i]), MathF.Max(maxY, tops[i]));
        }
        columns = rows = 0;
        if (proper == 0 || !float.IsFinite(maxX - minX) || !float.IsFinite(maxY - minY))
            return;

        float span = MathF.Max(maxX - minX, maxY - minY);
        float largestTypical = span * LargestTypicalShare;
        double extents = 0;
        for (int i = 0; i < lefts.Length; i++)
        {
            if (IsProper(lefts[i], bottoms[i], rights[i], tops[i]))
                extents += MathF.Min(MathF.Max(rights[i] - lefts[i], tops[i] - bottoms[i]), largestTypical);
        }
        float evenShare = MathF.Sqrt((maxX - minX) * (maxY - minY) / proper);
        cellSize = MathF.Max(MathF.Max((float)(extents / proper), evenShare), span / MostCellsPerSide);
        if (!(cellSize > 0))
            cellSize = 1;
        (originX, originY) = (minX, minY);
        columns = Math.Clamp((int)MathF.Ceiling((maxX - minX) / cellSize), 1, MostCellsPerSide);
        rows = Math.Clamp((int)MathF.Ceiling((maxY - minY) / cellSize), 1, MostCellsPerSide);
    }

    // Clamped at the edges and never decreasing, so that two boxes that meet always share a cell.
    bool CellsOf(float left, float bottom, float right, float top, out CellRange cells)
    {
        cells = default;
        if (columns == 0 || !IsProper(left, bottom, right, top))
            return false;
        cells = new CellRange(Column(left), Row(bottom), Column(right), Row(top));
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Column(float x) => Math.Clamp((int)MathF.Floor(Math.Clamp((x - originX) / cellSize, -1, columns)), 0, columns - 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Row(float y) => Math.Clamp((int)MathF.Floor(Math.Clamp((y - originY) / cellSize, -1, rows)), 0, rows - 1);

    readonly record struct CellRange(int Left, int Bottom, int Right, int Top)
    {
        /// <summary>Marks a box kept aside, in no cell.</summary>
        public static CellRange Loose => new(0, 0, -1, -1);

        public bool IsLoose => Right < Left;

        public int Count => (Right - Left + 1) * (Top - Bottom + 1);
    }
}
