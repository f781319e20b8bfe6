namespace Wyrmhold.Engine;

/// <summary>Lays its children out in equal cells, row by row, or column by column when <see cref="Rows"/> is set.</summary>
public sealed class Grid : Layout
{
    const float Tolerance = 0.01f;

    public Vec2 CellSize = new(100, 100);
    public Vec2 Gap;

    /// <summary>A fixed number of columns; with neither this nor <see cref="Rows"/>, as many as fit the width.</summary>
    public int Columns;

    public int Rows;

    /// <summary>Aligns an unfilled last row on its own instead of starting it under the first column.</summary>
    public bool AlignLastRow;

    public Grid() => Align = Alignment.Top;

    bool FillsByColumn => Rows > 0 && Columns <= 0;

    internal override bool Sizes(Node child, Axis axis) => !IsIgnored(child);

    private protected override float MeasureContent(List<Node> children, Axis axis) => Span(Count(children.Count, axis), axis);

    private protected override void Plan(List<Node> children, Axis axis, List<Slot> slots)
    {
        int perLine = PerLine();
        int count = Count(children.Count, axis);
        float cell = CellSize.Along(axis);
        for (int i = 0; i < children.Count; i++)
        {
            int place = RunsAlong(axis) ? i % perLine : i / perLine;
            int cells = AlignLastRow && RunsAlong(axis) ? Math.Min(count, children.Count - (i - place)) : count;
            slots.Add(new Slot(children[i], AlignedStart(axis, Span(cells, axis)) + place * (cell + Gap.Along(axis)), cell));
        }
    }

    bool RunsAlong(Axis axis) => axis == (FillsByColumn ? Axis.Vertical : Axis.Horizontal);

    int PerLine() => FillsByColumn ? Rows
        : Columns > 0 ? Columns
        : Math.Max(1, Maths.FloorToInt((Room(Axis.Horizontal) + Gap.X + Tolerance) / (CellSize.X + Gap.X)));

    int Count(int children, Axis axis)
    {
        int perLine = PerLine();
        if (!RunsAlong(axis))
            return (children + perLine - 1) / perLine;

        // A list keeps its columns where they are while it fills; a centred group huddles together.
        return Align == Alignment.Top && !AlignLastRow ? perLine : Math.Min(children, perLine);
    }

    float Span(int cells, Axis axis) => Math.Max(0, cells * (CellSize + Gap).Along(axis) - Gap.Along(axis));
}
