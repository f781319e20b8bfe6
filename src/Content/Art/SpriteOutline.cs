using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>
/// Finds the polygon round the pixels of a picture that show, for <see cref="Sprite.Outline"/>: the tightest octagon whose sides run
/// straight or at 45 degrees, grown by a margin so that smoothing and smaller copies of the picture still fall inside, and cut to the
/// picture's rectangle.
/// </summary>
public static class SpriteOutline
{
    /// <summary>In texture pixels: a pixel's half, a step of smoothing and two of the renderer's smaller copies.</summary>
    public const float Margin = 4;

    /// <summary>An outline that spares less of the rectangle than this is not worth its further quads.</summary>
    const float LeastSpared = 0.1f;

    /// <summary>
    /// The outline's sides run at most this many ways, evenly apart. Each further pair of sides costs the renderer a quad; past eight
    /// that costs more than the pixels it spares.
    /// </summary>
    const int Sides = 8;

    /// <returns>Corners in fractions of the picture from its bottom left, anticlockwise; null for a picture that fills its rectangle.</returns>
    /// <param name="pixels">Premultiplied RGBA, top row first.</param>
    public static Vec2[]? Of(byte[] pixels, int width, int height)
    {
        // How far the centres of the pixels that show reach along each side's outward normal, y up.
        Span<float> reach = stackalloc float[Sides];
        reach.Fill(float.MinValue);
        Span<Vec2> normals = stackalloc Vec2[Sides];
        for (int side = 0; side < Sides; side++)
            normals[side] = Vec2.FromDegrees(side * 360f / Sides);
        for (int row = 0; row < height; row++)
        {
            float y = height - row - 0.5f;
            for (int column = 0; column < width; column++)
            {
                if (BitConverter.ToUInt32(pixels, (row * width + column) * 4) == 0)
                    continue;
                var centre = new Vec2(column + 0.5f, y);
                for (int side = 0; side < Sides; side++)
                    reach[side] = MathF.Max(reach[side], Vec2.Dot(normals[side], centre));
            }
        }
        if (reach[0] == float.MinValue)
            return null;

        List<Vec2> corners = [Vec2.Zero, new(width, 0), new(width, height), new(0, height)];
        for (int side = 0; side < Sides; side++)
            corners = Keep(corners, -normals[side], reach[side] + Margin);
        corners = [.. corners.Where((corner, i) => Vec2.Distance(corner, corners[(i + 1) % corners.Count]) > 0.5f)];

        if (corners.Count < 3 || Area(corners) > (1 - LeastSpared) * width * height)
            return null;
        return [.. corners.Select(corner => new Vec2(corner.X / width, corner.Y / height))];
    }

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
