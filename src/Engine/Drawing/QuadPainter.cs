using System.Buffers;

namespace Wyrmhold.Engine;

/// <summary>
/// Paints a draw list into pixels the way the window's renderer would: each quad's texture sampled between its four nearest pixels,
/// times the corner colour, blended over what lies below with premultiplied alpha. A quad that is a parallelogram, as sprites and tiles
/// give, is painted whole; any other, such as a piece of a sprite's outline, as two triangles.
/// </summary>
public static class QuadPainter
{
    /// <returns>Premultiplied RGBA, top row first, starting from the opaque <paramref name="background"/>.</returns>
    public static byte[] Paint(DrawList list, int width, int height, Color background, Func<Texture, byte[]> pixelsOf)
    {
        var result = new byte[width * height * 4];
        Paint(list, width, height, background, pixelsOf, result);
        return result;
    }

    /// <summary>Paints into <paramref name="result"/>, which holds at least the picture's pixels, so that a caller can keep one.</summary>
    public static void Paint(DrawList list, int width, int height, Color background, Func<Texture, byte[]> pixelsOf, byte[] result)
    {
        float[] canvas = ArrayPool<float>.Shared.Rent(BlendLength(width, height));
        Paint(list, width, height, background, pixelsOf, result, canvas);
        ArrayPool<float>.Shared.Return(canvas);
    }

    /// <summary>
    /// How many numbers <see cref="Paint(DrawList, int, int, Color, Func{Texture, byte[]}, byte[], float[])"/> blends in: a band of
    /// rows at a time, since a piece of the ground blended whole would take four megabytes for each painter.
    /// </summary>
    public static int BlendLength(int width, int height) => width * Math.Min(height, BandRows) * 4;

    /// <summary>The rows blended at once. Each pixel is blended alone, so a band gives the very numbers that the whole would.</summary>
    const int BandRows = 64;

    /// <summary>
    /// As the other, blending in <paramref name="canvas"/>, which holds at least <see cref="BlendLength"/> numbers and whose old
    /// contents do not matter: a caller that paints often keeps one, and lets it go when it is done, where a shared pool of arrays
    /// would keep megabytes for as long as its own clock says.
    /// </summary>
    public static void Paint(DrawList list, int width, int height, Color background, Func<Texture, byte[]> pixelsOf, byte[] result, float[] canvas)
    {
        int band = Math.Max(1, Math.Min(height, canvas.Length / (width * 4)));
        for (int bottom = 0; bottom < height; bottom += band)
        {
            int top = Math.Min(height, bottom + band);
            PaintBand(list, width, bottom, top, background, pixelsOf, canvas);
            // The band's rows lie in the picture top row first, as in the canvas: its top row comes first in both.
            int start = (height - top) * width * 4, count = (top - bottom) * width * 4;
            for (int i = 0; i < count; i++)
                result[start + i] = Color.ToByte(canvas[i]);
        }
    }

    /// <summary>Blends the rows from <paramref name="bottom"/> up to below <paramref name="top"/>, counted from the picture's bottom.</summary>
    static void PaintBand(DrawList list, int width, int bottom, int top, Color background, Func<Texture, byte[]> pixelsOf, float[] canvas)
    {
        for (int i = 0; i < width * (top - bottom) * 4; i += 4)
            (canvas[i], canvas[i + 1], canvas[i + 2], canvas[i + 3]) = (background.R, background.G, background.B, 1);

        var band = new Band(canvas, width, bottom, top);
        ReadOnlySpan<Vertex> corners = list.Vertices;
        foreach (DrawBatch batch in list.Batches)
        {
            byte[] texels = pixelsOf(batch.Texture);
            for (int quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
                PaintQuad(band, batch.Clip, corners.Slice(quad * 4, 4), batch.Texture, texels);
        }
    }

    /// <summary>The rows being blended: the canvas holds them top row first, from <see cref="Top"/> less one down to <see cref="Bottom"/>.</summary>
    readonly record struct Band(float[] Canvas, int Width, int Bottom, int Top);

    static void PaintQuad(in Band band, Rect clip, ReadOnlySpan<Vertex> corner, Texture texture, byte[] texels)
    {
        var target = new Target(band, clip, texture, texels, corner[0].Color);
        Vec2 skew = corner[0].Position + corner[2].Position - corner[1].Position - corner[3].Position;
        if (MathF.Abs(skew.X) + MathF.Abs(skew.Y) < 1e-3f)
        {
            PaintPart(target, corner[0], corner[1], corner[3], Shape.Parallelogram);
            return;
        }
        // Any other four corners are two triangles that share the first corner's diagonal.
        PaintPart(target, corner[0], corner[1], corner[2], Shape.Triangle);
        PaintPart(target, corner[0], corner[2], corner[3], Shape.Triangle);
    }

    enum Shape { Parallelogram, Triangle }

    /// <summary>
    /// A triangle's side, measured from the same end whichever triangle asks, so that a pixel whose centre lies on a side that two
    /// triangles share, as the pieces of an outline's fan do, is painted by exactly one of them, as the renderer fills it once.
    /// </summary>
    readonly struct Side
    {
        readonly Vec2 from, along;
        readonly bool insideAhead;

        public Side(Vec2 one, Vec2 other, Vec2 opposite)
        {
            Vec2 to;
            (from, to) = one.Y < other.Y || (one.Y == other.Y && one.X < other.X) ? (one, other) : (other, one);
            along = to - from;
            insideAhead = Vec2.Cross(along, opposite - from) > 0;
        }

        /// <summary>A point on the side itself belongs to the triangle that lies ahead of it.</summary>
        public bool Holds(Vec2 point)
        {
            float ahead = Vec2.Cross(along, point - from);
            return insideAhead ? ahead >= 0 : ahead < 0;
        }
    }

    readonly record struct Target(Band Band, Rect Clip, Texture Texture, byte[] Texels, uint Color);

    /// <summary>The parallelogram or triangle spanned from one corner towards two others.</summary>
    static void PaintPart(in Target target, in Vertex start, in Vertex acrossEnd, in Vertex upEnd, Shape shape)
    {
        (float[] canvas, int width) = (target.Band.Canvas, target.Band.Width);
        Vec2 origin = start.Position;
        Vec2 across = acrossEnd.Position - origin;
        Vec2 up = upEnd.Position - origin;
        float determinant = Vec2.Cross(across, up);
        if (MathF.Abs(determinant) < 1e-9f)
            return;
        Vec2 uvOrigin = start.Uv;
        Vec2 uvAcross = acrossEnd.Uv - uvOrigin;
        Vec2 uvUp = upEnd.Uv - uvOrigin;
        uint packed = target.Color;
        float red = (packed & 0xFF) / 255f, green = (packed >> 8 & 0xFF) / 255f, blue = (packed >> 16 & 0xFF) / 255f;
        float alpha = (packed >> 24) / 255f;

        Vec2 far = shape == Shape.Parallelogram ? origin + across + up : origin;
        Vec2 min = Vec2.Max(Vec2.Min(Vec2.Min(origin, acrossEnd.Position), Vec2.Min(upEnd.Position, far)), target.Clip.Min);
        Vec2 max = Vec2.Min(Vec2.Max(Vec2.Max(origin, acrossEnd.Position), Vec2.Max(upEnd.Position, far)), target.Clip.Max);
        int left = Math.Max(0, (int)MathF.Floor(min.X)), right = Math.Min(width, (int)MathF.Ceiling(max.X));
        int bottom = Math.Max(target.Band.Bottom, (int)MathF.Floor(min.Y)), top = Math.Min(target.Band.Top, (int)MathF.Ceiling(max.Y));

        // Where a pixel's centre falls, in fractions of the two sides; stepping one pixel to the right adds a fixed amount.
        float sStep = up.Y / determinant, tStep = -across.Y / determinant;
        var (first, second, third) = (new Side(origin, acrossEnd.Position, upEnd.Position), new Side(origin, upEnd.Position, acrossEnd.Position),
            new Side(acrossEnd.Position, upEnd.Position, origin));
        for (int y = bottom; y < top; y++)
        {
            int row = (target.Band.Top - 1 - y) * width;
            Vec2 offset = new Vec2(left + 0.5f, y + 0.5f) - origin;
            float s = Vec2.Cross(offset, up) / determinant;
            float t = Vec2.Cross(across, offset) / determinant;
            for (int x = left; x < right; x++, s += sStep, t += tStep)
            {
                bool inside = shape == Shape.Parallelogram ? s >= 0 && s < 1 && t >= 0 && t < 1
                    : s > -Slack && t > -Slack && s + t < 1 + Slack
                        && ((s > Slack && t > Slack && s + t < 1 - Slack) || InTriangle(new Vec2(x + 0.5f, y + 0.5f), first, second, third));
                if (!inside)
                    continue;
                Vec2 uv = uvOrigin + uvAcross * s + uvUp * t;
                (float r, float g, float b, float a) = Sample(target.Texture, target.Texels, uv);
                if (a <= 0 && r + g + b <= 0)
                    continue;
                (r, g, b, a) = (r * red, g * green, b * blue, a * alpha);
                int at = (row + x) * 4;
                float keep = 1 - a;
                canvas[at] = r + canvas[at] * keep;
                canvas[at + 1] = g + canvas[at + 1] * keep;
                canvas[at + 2] = b + canvas[at + 2] * keep;
                canvas[at + 3] = a + canvas[at + 3] * keep;
            }
        }
    }

    /// <summary>How near a side of a triangle, in fractions of the triangle, its sides are asked instead of the fractions, which round.</summary>
    const float Slack = 1e-3f;

    static bool InTriangle(Vec2 point, in Side first, in Side second, in Side third) =>
        first.Holds(point) && second.Holds(point) && third.Holds(point);

    /// <summary>Between the four texels nearest a point; the edges hold, or wrap round on a repeating texture.</summary>
    static (float, float, float, float) Sample(Texture texture, byte[] texels, Vec2 uv)
    {
        int width = texture.Width, height = texture.Height;
        float u = uv.X * width - 0.5f, v = uv.Y * height - 0.5f;
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        bool repeats = texture.Repeats;
        int left = Edge(x0, width, repeats) * 4, right = Edge(x0 + 1, width, repeats) * 4;
        int low = Edge(y0, height, repeats) * width * 4, high = Edge(y0 + 1, height, repeats) * width * 4;
        const float Scale = 1 / 255f;
        float w00 = (1 - fx) * (1 - fy) * Scale, w10 = fx * (1 - fy) * Scale, w01 = (1 - fx) * fy * Scale, w11 = fx * fy * Scale;
        int a = low + left, b = low + right, c = high + left, d = high + right;
        return (
            texels[a] * w00 + texels[b] * w10 + texels[c] * w01 + texels[d] * w11,
            texels[a + 1] * w00 + texels[b + 1] * w10 + texels[c + 1] * w01 + texels[d + 1] * w11,
            texels[a + 2] * w00 + texels[b + 2] * w10 + texels[c + 2] * w01 + texels[d + 2] * w11,
            texels[a + 3] * w00 + texels[b + 3] * w10 + texels[c + 3] * w01 + texels[d + 3] * w11);
    }

    static int Edge(int index, int length, bool repeats) =>
        (uint)index < (uint)length ? index : repeats ? ((index % length) + length) % length : Math.Clamp(index, 0, length - 1);
}
