using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>
/// Finds the octagon round the pixels of a picture that show, for <see cref="Sprite.Outline"/>: the tightest one whose sides run
/// straight or at 45 degrees, grown by a margin so that smoothing and smaller copies of the picture still fall inside.
/// </summary>
public static class SpriteOutline
{
    /// <summary>In texture pixels: a pixel's half, a step of smoothing and two of the renderer's smaller copies.</summary>
    public const float Margin = 4;

    /// <summary>An outline that spares less of the rectangle than this is not worth its further quads.</summary>
    const float LeastSpared = 0.15f;

    /// <returns>Corners in fractions of the picture from its bottom left, anticlockwise; null for a picture that fills its rectangle.</returns>
    /// <param name="pixels">Premultiplied RGBA, top row first.</param>
    public static Vec2[]? Of(byte[] pixels, int width, int height)
    {
        // Extents along x, y, x + y and x - y, of the centres of the pixels that show, y up.
        float left = float.MaxValue, right = float.MinValue, low = float.MaxValue, high = float.MinValue;
        float sumLow = float.MaxValue, sumHigh = float.MinValue, differenceLow = float.MaxValue, differenceHigh = float.MinValue;
        for (int row = 0; row < height; row++)
        {
            float y = height - row - 0.5f;
            for (int column = 0; column < width; column++)
            {
                if (BitConverter.ToUInt32(pixels, (row * width + column) * 4) == 0)
                    continue;
                float x = column + 0.5f;
                (left, right, low, high) = (MathF.Min(left, x), MathF.Max(right, x), MathF.Min(low, y), MathF.Max(high, y));
                (sumLow, sumHigh) = (MathF.Min(sumLow, x + y), MathF.Max(sumHigh, x + y));
                (differenceLow, differenceHigh) = (MathF.Min(differenceLow, x - y), MathF.Max(differenceHigh, x - y));
            }
        }
        if (left > right)
            return null;

        float slanted = Margin * MathF.Sqrt(2);
        List<Vec2> corners =
        [
            new(MathF.Max(0, left - Margin), MathF.Max(0, low - Margin)),
            new(MathF.Min(width, right + Margin), MathF.Max(0, low - Margin)),
            new(MathF.Min(width, right + Margin), MathF.Min(height, high + Margin)),
            new(MathF.Max(0, left - Margin), MathF.Min(height, high + Margin)),
        ];
        corners = Keep(corners, new Vec2(1, 1), -(sumLow - slanted));
        corners = Keep(corners, new Vec2(-1, -1), sumHigh + slanted);
        corners = Keep(corners, new Vec2(1, -1), -(differenceLow - slanted));
        corners = Keep(corners, new Vec2(-1, 1), differenceHigh + slanted);
        corners = [.. corners.Where((corner, i) => Vec2.Distance(corner, corners[(i + 1) % corners.Count]) > 1e-3f)];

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
