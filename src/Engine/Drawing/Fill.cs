namespace Wyrmhold.Engine;

/// <summary>The screen area that quads cover once cut to their clip: the pixels the card shades, transparent ones included.</summary>
internal static class Fill
{
    // A quad cut by the four sides of a rectangle has at most eight corners.
    const int MostCorners = 8;

    public static double Of(DrawList list)
    {
        double area = 0;
        ReadOnlySpan<Vertex> corners = list.Vertices;
        for (int i = 0; i < list.Batches.Count; i++)
        {
            DrawBatch batch = list.Batches[i];
            for (int quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
                area += Within(corners.Slice(quad * 4, 4), batch.Clip);
        }
        return area;
    }

    /// <summary>Each quad's area within its clip, times the scale.</summary>
    public static void OfEach(DrawList list, Span<double> areas, double scale)
    {
        ReadOnlySpan<Vertex> corners = list.Vertices;
        for (int i = 0; i < list.Batches.Count; i++)
        {
            DrawBatch batch = list.Batches[i];
            for (int quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
                areas[quad] = Within(corners.Slice(quad * 4, 4), batch.Clip) * scale;
        }
    }

    /// <summary>
    /// The pixels that a renderer which fills the list's cores first shades: each core's, and each quad's that no core of a picture
    /// as late or later hides, by whether the pixel's centre lies inside.
    /// </summary>
    public static long Shaded(DrawList list, int width, int height)
    {
        int[] nearest = new int[width * height];
        Array.Fill(nearest, -1);
        long shaded = 0;
        foreach (DrawCore core in list.Cores)
        {
            ReadOnlySpan<Vertex> corners = [core.A, core.B, core.C, core.D];
            shaded += Spans(corners, core.Clip, width, height, nearest, core.Quad, hides: true);
        }
        ReadOnlySpan<Vertex> vertices = list.Vertices;
        for (int i = 0; i < list.Batches.Count; i++)
        {
            DrawBatch batch = list.Batches[i];
            for (int quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
                shaded += Spans(vertices.Slice(quad * 4, 4), batch.Clip, width, height, nearest, quad, hides: false);
        }
        return shaded;
    }

    /// <summary>
    /// Walks the pixels whose centres lie inside a convex quad and the rounded clip: a core marks them as hidden up to its quad and
    /// counts them all, a quad counts those that no core hides.
    /// </summary>
    static long Spans(ReadOnlySpan<Vertex> quad, Rect clip, int width, int height, int[] nearest, int index, bool hides)
    {
        float low = float.MaxValue, high = float.MinValue;
        foreach (ref readonly Vertex corner in quad)
            (low, high) = (MathF.Min(low, corner.Position.Y), MathF.Max(high, corner.Position.Y));
        int firstRow = Math.Max(Math.Max(0, Maths.RoundToInt(clip.Bottom)), (int)MathF.Ceiling(low - 0.5f));
        int lastRow = Math.Min(Math.Min(height, Maths.RoundToInt(clip.Top)) - 1, (int)MathF.Floor(high - 0.5f));
        int leftmost = Math.Max(0, Maths.RoundToInt(clip.Left)), rightmost = Math.Min(width, Maths.RoundToInt(clip.Right)) - 1;
        long count = 0;
        for (int row = firstRow; row <= lastRow; row++)
        {
            float y = row + 0.5f, left = float.MaxValue, right = float.MinValue;
            for (int i = 0; i < quad.Length; i++)
            {
                Vec2 from = quad[i].Position, to = quad[(i + 1) % quad.Length].Position;
                if ((from.Y <= y) == (to.Y <= y))
                    continue;
                float x = from.X + (to.X - from.X) * ((y - from.Y) / (to.Y - from.Y));
                (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            }
            if (left > right)
                continue;
            int first = Math.Max(leftmost, (int)MathF.Ceiling(left - 0.5f)), last = Math.Min(rightmost, (int)MathF.Floor(right - 0.5f));
            for (int column = first, at = row * width + first; column <= last; column++, at++)
            {
                if (hides)
                {
                    nearest[at] = Math.Max(nearest[at], index);
                    count++;
                }
                else if (nearest[at] < index)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>The area of the part of a quad inside the rectangle.</summary>
    public static double Within(ReadOnlySpan<Vertex> quad, Rect clip)
    {
        Span<Vec2> shape = stackalloc Vec2[MostCorners];
        Span<Vec2> cut = stackalloc Vec2[MostCorners];
        for (int i = 0; i < 4; i++)
            shape[i] = quad[i].Position;
        int count = 4;
        count = Keep(shape[..count], cut, new(1, 0), -clip.Left);
        count = Keep(cut[..count], shape, new(-1, 0), clip.Right);
        count = Keep(shape[..count], cut, new(0, 1), -clip.Bottom);
        count = Keep(cut[..count], shape, new(0, -1), clip.Top);

        double twice = 0;
        for (int i = 0; i < count; i++)
            twice += Vec2.Cross(shape[i], shape[(i + 1) % count]);
        return Math.Abs(twice) / 2;
    }

    /// <summary>Keeps the part of a convex polygon on the inner side of a line, where the inward normal's dot plus the offset is not negative.</summary>
    static int Keep(ReadOnlySpan<Vec2> polygon, Span<Vec2> kept, Vec2 inward, float offset)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vec2 from = polygon[i], to = polygon[(i + 1) % polygon.Length];
            float fromSide = Vec2.Dot(inward, from) + offset, toSide = Vec2.Dot(inward, to) + offset;
            if (fromSide >= 0)
                kept[count++] = from;
            if ((fromSide >= 0) != (toSide >= 0))
                kept[count++] = from + (to - from) * (fromSide / (fromSide - toSide));
        }
        return count;
    }
}
