using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>
/// Finds, for <see cref="Sprite.Cores"/>, the largest upright rectangle of a picture inside which the renderer's smoothing reads only
/// wholly opaque pixels of the picture or of one of its smaller copies: a rectangle of opaque pixels, shrunk on every side by as far as
/// the smoothing of that copy reaches.
/// </summary>
public static class SpriteCore
{
    /// <summary>A rectangle smaller than this many of the picture's pixels spares less than the quad that draws it costs.</summary>
    public const float LeastPixels = 2 * SpriteOutline.PixelsPerQuad;

    const byte Opaque = 255;

    /// <returns>For each of the renderer's copies, a rectangle in fractions of the picture from its bottom left, or null; null for none.</returns>
    /// <param name="pixels">Premultiplied RGBA, top row first.</param>
    public static Rect?[]? Of(byte[] pixels, int width, int height)
    {
        var opaque = new bool[width * height];
        for (int i = 0; i < opaque.Length; i++)
            opaque[i] = pixels[i * 4 + 3] == Opaque;
        Rect?[] cores = [.. SpriteOutline.ReachOfCopy.Select(reach => Within(opaque, width, height, reach))];
        return cores.All(core => core is null) ? null : cores;
    }

    /// <summary>
    /// The largest rectangle of opaque pixels once they are worn away by the reach, grown back to its pixels and shrunk by the reach
    /// from their centres: every point inside is within the reach of the centres of opaque pixels only.
    /// </summary>
    static Rect? Within(bool[] opaque, int width, int height, float reach)
    {
        int worn = (int)MathF.Ceiling(reach);
        bool[] kept = WornAway(opaque, width, height, worn);
        if (LargestRectangle(kept, width, height) is not var (left, top, right, bottom))
            return null;
        // Pixels left to right and top to bottom, inclusive; grown back by what was worn away, they are all opaque.
        float x0 = left - worn + 0.5f + reach, x1 = right + worn + 0.5f - reach;
        float y0 = height - (bottom + worn + 0.5f) + reach, y1 = height - (top - worn + 0.5f) - reach;
        if (x1 <= x0 || y1 <= y0 || (x1 - x0) * (y1 - y0) < LeastPixels)
            return null;
        return new Rect(x0 / width, y0 / height, (x1 - x0) / width, (y1 - y0) / height);
    }

    /// <summary>Keeps the pixels whose every neighbour within this many pixels across and up lies in the picture and is kept.</summary>
    internal static bool[] WornAway(bool[] kept, int width, int height, int pixels)
    {
        var across = new bool[kept.Length];
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
                across[row * width + column] = AllKept(kept, row * width, 1, column, width, pixels);
        }
        var both = new bool[kept.Length];
        for (int column = 0; column < width; column++)
        {
            for (int row = 0; row < height; row++)
                both[row * width + column] = AllKept(across, column, width, row, height, pixels);
        }
        return both;
    }

    static bool AllKept(bool[] kept, int start, int stride, int at, int length, int pixels)
    {
        if (at - pixels < 0 || at + pixels >= length)
            return false;
        for (int i = at - pixels; i <= at + pixels; i++)
        {
            if (!kept[start + i * stride])
                return false;
        }
        return true;
    }

    /// <summary>The largest rectangle of kept pixels, by the heights of kept columns above each row; inclusive, or null when none is kept.</summary>
    internal static (int Left, int Top, int Right, int Bottom)? LargestRectangle(bool[] kept, int width, int height)
    {
        var heights = new int[width + 1];
        var stack = new Stack<int>();
        long best = 0;
        (int, int, int, int)? found = null;
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
                heights[column] = kept[row * width + column] ? heights[column] + 1 : 0;
            stack.Clear();
            for (int column = 0; column <= width; column++)
            {
                while (stack.Count > 0 && heights[stack.Peek()] >= heights[column])
                {
                    int tall = heights[stack.Pop()];
                    int left = stack.Count > 0 ? stack.Peek() + 1 : 0;
                    long area = (long)tall * (column - left);
                    if (tall > 0 && area > best)
                        (best, found) = (area, (left, row - tall + 1, column - 1, row));
                }
                stack.Push(column);
            }
        }
        return found;
    }
}
