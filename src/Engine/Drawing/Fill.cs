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
