namespace Wyrmhold.Engine;

/// <summary>Finds the border of a set of upright rectangles, as the longest possible edges with the inside on their left.</summary>
internal static class Outline
{
    // Sides closer than one part in this many are the same line.
    const float Precision = 200;

    public static List<(Vec2 From, Vec2 To)> Trace(List<Rect> rects)
    {
        List<(Vec2 From, Vec2 To)> edges = [.. HorizontalEdges(rects)];
        var transposed = rects.Select(rect => new Rect(rect.Y, rect.X, rect.Height, rect.Width));
        edges.AddRange(HorizontalEdges(transposed).Select(edge => (Transpose(edge.To), Transpose(edge.From))));
        return edges;
    }

    static Vec2 Transpose(Vec2 point) => new(point.Y, point.X);

    static int Snap(float value) => Maths.RoundToInt(value * Precision);

    // Along each line a bottom side counts +1 and a top side -1, so sides that two rectangles share cancel out.
    static IEnumerable<(Vec2 From, Vec2 To)> HorizontalEdges(IEnumerable<Rect> rects)
    {
        var changes = new SortedDictionary<(int Y, int X), int>();
        foreach (Rect rect in rects)
        {
            Count(rect.Left, rect.Bottom, 1);
            Count(rect.Right, rect.Bottom, -1);
            Count(rect.Left, rect.Top, -1);
            Count(rect.Right, rect.Top, 1);
        }

        int sum = 0;
        Vec2 start = default;
        foreach (((int y, int x), int change) in changes)
        {
            int side = Math.Sign(sum);
            sum += change;
            if (Math.Sign(sum) == side)
                continue;
            Vec2 here = new Vec2(x, y) / Precision;
            if (side != 0)
                yield return side > 0 ? (start, here) : (here, start);
            start = here;
        }

        void Count(float x, float y, int change) =>
            changes[(Snap(y), Snap(x))] = changes.GetValueOrDefault((Snap(y), Snap(x))) + change;
    }
}
