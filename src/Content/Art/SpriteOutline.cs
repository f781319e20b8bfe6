using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>
/// Finds the polygons round the pixels of a picture that show, for <see cref="Sprite.Outlines"/>: their convex hull, grown by as far as
/// the renderer's smoothing reaches from them in the picture or in one of its smaller copies, cut to the picture's rectangle, and then
/// given fewer corners wherever a pair of them spares fewer pixels than the quad that they cost the renderer.
/// </summary>
public static class SpriteOutline
{
    /// <summary>
    /// How far from the centre of a pixel that shows, across or up, the renderer may still sample some of it, in the picture's pixels,
    /// for each of its copies: between the four nearest pixels of the copy, each of which averages 1, 4 or 16 of the picture's. A
    /// quarter of a pixel more allows for rounding.
    /// </summary>
    public static readonly float[] ReachOfCopy = [1.25f, 2.75f, 5.75f];

    /// <summary>
    /// What a further quad costs the renderer, in texture pixels filled. The battle draws its pictures at some 2.4 of their pixels to a
    /// pixel of the screen a side, so this is about a hundred pixels of the screen, which the software rasteriser spends as long on as
    /// on setting up two triangles.
    /// </summary>
    public const float PixelsPerQuad = 600;

    /// <summary>At most this many corners, which the renderer fills as a fan of seven quads.</summary>
    public const int MostCorners = 16;

    /// <returns>
    /// For each of the renderer's copies, corners in fractions of the picture from its bottom left, anticlockwise, or null where the
    /// rectangle is as cheap; null for a picture that shows nowhere or fills its rectangle at every size.
    /// </returns>
    /// <param name="pixels">Premultiplied RGBA, top row first.</param>
    public static Vec2[]?[]? Of(byte[] pixels, int width, int height)
    {
        List<Vec2> hull = ShownHull(pixels, width, height);
        if (hull.Count == 0)
            return null;
        Vec2[]?[] outlines = [.. ReachOfCopy.Select(reach => Round(hull, reach, width, height))];
        return outlines.All(outline => outline is null) ? null : outlines;
    }

    /// <summary>The convex hull of the centres of the pixels that show, y up.</summary>
    static List<Vec2> ShownHull(byte[] pixels, int width, int height)
    {
        // The centres of the first and the last pixel that show in each row, y up, are all that the hull needs.
        var ends = new List<Vec2>();
        for (int row = 0; row < height; row++)
        {
            int first = -1, last = -1;
            for (int column = 0; column < width; column++)
            {
                if (BitConverter.ToUInt32(pixels, (row * width + column) * 4) == 0)
                    continue;
                if (first < 0)
                    first = column;
                last = column;
            }
            if (first < 0)
                continue;
            float y = height - row - 0.5f;
            ends.Add(new Vec2(first + 0.5f, y));
            if (last != first)
                ends.Add(new Vec2(last + 0.5f, y));
        }
        return Hull(ends);
    }

    /// <summary>The hull grown by a square of the reach round each corner, which holds every point within the reach across and up.</summary>
    static Vec2[]? Round(List<Vec2> hull, float reach, int width, int height)
    {
        var grown = new List<Vec2>(hull.Count * 4);
        foreach (Vec2 corner in hull)
        {
            foreach (Vec2 offset in (ReadOnlySpan<Vec2>)[new(-reach, -reach), new(reach, -reach), new(reach, reach), new(-reach, reach)])
                grown.Add(corner + offset);
        }

        List<Vec2> corners = Hull(grown);
        corners = Keep(corners, new Vec2(1, 0), 0);
        corners = Keep(corners, new Vec2(-1, 0), width);
        corners = Keep(corners, new Vec2(0, 1), 0);
        corners = Keep(corners, new Vec2(0, -1), height);
        corners = Simplify(Dedupe(corners), width, height);

        float spared = width * (float)height - Area(corners);
        if (corners.Count < 3 || spared <= PixelsPerQuad * (QuadsOf(corners.Count) - 1))
            return null;
        return [.. corners.Select(corner => new Vec2(corner.X / width, corner.Y / height))];
    }

    /// <summary>How many quads the renderer fans a polygon of so many corners into.</summary>
    public static int QuadsOf(int corners) => (corners - 1) / 2;

    /// <summary>
    /// Drops corners by meeting the sides on either side of one side, which grows the polygon by a triangle, the smallest first, so
    /// long as a quad's worth of corners spares fewer pixels than the quad costs, or there are more than the most.
    /// </summary>
    static List<Vec2> Simplify(List<Vec2> polygon, int width, int height)
    {
        while (polygon.Count > 4)
        {
            // Taking away one quad takes one corner from an odd count and two from an even one.
            int drops = polygon.Count % 2 == 1 ? 1 : 2;
            var trial = new List<Vec2>(polygon);
            float added = 0;
            for (int i = 0; i < drops; i++)
            {
                if (Merge(trial, width, height) is not { } growth)
                    return polygon;
                added += growth;
            }
            if (polygon.Count <= MostCorners && added > PixelsPerQuad)
                return polygon;
            polygon = trial;
        }
        return polygon;
    }

    /// <summary>Replaces the side whose two neighbours meet at the least cost by the point where they meet; null when none can.</summary>
    static float? Merge(List<Vec2> polygon, int width, int height)
    {
        int count = polygon.Count, best = -1;
        float least = float.MaxValue;
        Vec2 bestPoint = default;
        for (int i = 0; i < count; i++)
        {
            Vec2 before = polygon[(i + count - 1) % count], from = polygon[i], to = polygon[(i + 1) % count];
            Vec2 after = polygon[(i + 2) % count];
            if (Meet(before, from, to, after) is not { } point)
                continue;
            const float Slack = 1e-3f;
            if (point.X < -Slack || point.Y < -Slack || point.X > width + Slack || point.Y > height + Slack)
                continue;
            float growth = MathF.Abs(Vec2.Cross(to - from, point - from)) / 2;
            if (growth < least)
                (least, best, bestPoint) = (growth, i, point);
        }
        if (best < 0)
            return null;
        polygon[best] = new Vec2(Math.Clamp(bestPoint.X, 0, width), Math.Clamp(bestPoint.Y, 0, height));
        polygon.RemoveAt((best + 1) % count);
        return least;
    }

    /// <summary>Where the side running into <paramref name="from"/> and the one running out of <paramref name="to"/> meet ahead.</summary>
    static Vec2? Meet(Vec2 before, Vec2 from, Vec2 to, Vec2 after)
    {
        Vec2 ahead = from - before, back = to - after;
        float determinant = Vec2.Cross(ahead, back);
        // Sides that turn together by half a turn or more never meet beyond the side between them.
        if (determinant >= -1e-6f)
            return null;
        float along = Vec2.Cross(to - from, back) / determinant;
        return along < 0 ? null : from + ahead * along;
    }

    /// <summary>The convex hull, anticlockwise, without corners on its sides.</summary>
    static List<Vec2> Hull(List<Vec2> points)
    {
        var sorted = points.Distinct().OrderBy(point => point.X).ThenBy(point => point.Y).ToList();
        if (sorted.Count < 3)
            return sorted;
        var hull = new List<Vec2>(sorted.Count + 1);
        foreach (var pass in (IEnumerable<Vec2>[])[sorted, Enumerable.Reverse(sorted)])
        {
            int start = hull.Count;
            foreach (Vec2 point in pass)
            {
                while (hull.Count >= start + 2 && Vec2.Cross(hull[^1] - hull[^2], point - hull[^2]) <= 0)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(point);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    static List<Vec2> Dedupe(List<Vec2> polygon) =>
        [.. polygon.Where((corner, i) => Vec2.Distance(corner, polygon[(i + 1) % polygon.Count]) > 0.5f)];

    /// <summary>Keeps the part of a convex polygon where the inward normal's dot plus the offset is not negative.</summary>
    static List<Vec2> Keep(List<Vec2> polygon, Vec2 inward, float offset)
    {
        var kept = new List<Vec2>(polygon.Count + 1);
        for (int i = 0; i < polygon.Count; i++)
        {
            Vec2 from = polygon[i], to = polygon[(i + 1) % polygon.Count];
            float fromSide = Vec2.Dot(inward, from) + offset, toSide = Vec2.Dot(inward, to) + offset;
            if (fromSide >= 0)
                kept.Add(from);
            if ((fromSide >= 0) != (toSide >= 0))
                kept.Add(from + (to - from) * (fromSide / (fromSide - toSide)));
        }
        return kept;
    }

    static float Area(List<Vec2> polygon) =>
        MathF.Abs(polygon.Select((corner, i) => Vec2.Cross(corner, polygon[(i + 1) % polygon.Count])).Sum()) / 2;
}
