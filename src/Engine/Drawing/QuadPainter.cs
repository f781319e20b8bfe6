namespace Wyrmhold.Engine;

/// <summary>
/// Paints a draw list into pixels the way the window's renderer would: each quad's texture sampled between its four nearest pixels,
/// times the corner colour, blended over what lies below with premultiplied alpha. Quads are taken as parallelograms, which is what
/// sprites and tiles give.
/// </summary>
public static class QuadPainter
{
    /// <returns>Premultiplied RGBA, top row first, starting from the opaque <paramref name="background"/>.</returns>
    public static byte[] Paint(DrawList list, int width, int height, Color background, Func<Texture, byte[]> pixelsOf)
    {
        var canvas = new float[width * height * 4];
        for (int i = 0; i < canvas.Length; i += 4)
            (canvas[i], canvas[i + 1], canvas[i + 2], canvas[i + 3]) = (background.R, background.G, background.B, 1);

        ReadOnlySpan<Vertex> corners = list.Vertices;
        foreach (DrawBatch batch in list.Batches)
        {
            byte[] texels = pixelsOf(batch.Texture);
            for (int quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
                PaintQuad(canvas, width, height, batch.Clip, corners.Slice(quad * 4, 4), batch.Texture, texels);
        }

        var result = new byte[canvas.Length];
        for (int i = 0; i < canvas.Length; i++)
            result[i] = Color.ToByte(canvas[i]);
        return result;
    }

    static void PaintQuad(float[] canvas, int width, int height, Rect clip, ReadOnlySpan<Vertex> corner, Texture texture, byte[] texels)
    {
        Vec2 origin = corner[0].Position;
        Vec2 across = corner[1].Position - origin;
        Vec2 up = corner[3].Position - origin;
        float determinant = Vec2.Cross(across, up);
        if (MathF.Abs(determinant) < 1e-9f)
            return;
        Vec2 uvOrigin = corner[0].Uv;
        Vec2 uvAcross = corner[1].Uv - uvOrigin;
        Vec2 uvUp = corner[3].Uv - uvOrigin;
        uint packed = corner[0].Color;
        float red = (packed & 0xFF) / 255f, green = (packed >> 8 & 0xFF) / 255f, blue = (packed >> 16 & 0xFF) / 255f;
        float alpha = (packed >> 24) / 255f;

        Vec2 min = Vec2.Max(Vec2.Min(Vec2.Min(corner[0].Position, corner[1].Position), Vec2.Min(corner[2].Position, corner[3].Position)), clip.Min);
        Vec2 max = Vec2.Min(Vec2.Max(Vec2.Max(corner[0].Position, corner[1].Position), Vec2.Max(corner[2].Position, corner[3].Position)), clip.Max);
        int left = Math.Max(0, (int)MathF.Floor(min.X)), right = Math.Min(width, (int)MathF.Ceiling(max.X));
        int bottom = Math.Max(0, (int)MathF.Floor(min.Y)), top = Math.Min(height, (int)MathF.Ceiling(max.Y));

        for (int y = bottom; y < top; y++)
        {
            int row = (height - 1 - y) * width;
            for (int x = left; x < right; x++)
            {
                Vec2 offset = new Vec2(x + 0.5f, y + 0.5f) - origin;
                float s = Vec2.Cross(offset, up) / determinant;
                float t = Vec2.Cross(across, offset) / determinant;
                if (s < 0 || s >= 1 || t < 0 || t >= 1)
                    continue;
                Vec2 uv = uvOrigin + uvAcross * s + uvUp * t;
                (float r, float g, float b, float a) = Sample(texture, texels, uv);
                (r, g, b, a) = (r * red, g * green, b * blue, a * alpha);
                if (r + g + b + a <= 0)
                    continue;
                int at = (row + x) * 4;
                float keep = 1 - a;
                canvas[at] = r + canvas[at] * keep;
                canvas[at + 1] = g + canvas[at + 1] * keep;
                canvas[at + 2] = b + canvas[at + 2] * keep;
                canvas[at + 3] = a + canvas[at + 3] * keep;
            }
        }
    }

    /// <summary>Between the four texels nearest a point; the edges hold, or wrap round on a repeating texture.</summary>
    static (float, float, float, float) Sample(Texture texture, byte[] texels, Vec2 uv)
    {
        float u = uv.X * texture.Width - 0.5f, v = uv.Y * texture.Height - 0.5f;
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        float r = 0, g = 0, b = 0, a = 0;
        for (int dy = 0; dy < 2; dy++)
        {
            for (int dx = 0; dx < 2; dx++)
            {
                float weight = (dx == 0 ? 1 - fx : fx) * (dy == 0 ? 1 - fy : fy);
                if (weight <= 0)
                    continue;
                int at = (Edge(y0 + dy, texture.Height, texture.Repeats) * texture.Width + Edge(x0 + dx, texture.Width, texture.Repeats)) * 4;
                r += texels[at] * weight;
                g += texels[at + 1] * weight;
                b += texels[at + 2] * weight;
                a += texels[at + 3] * weight;
            }
        }
        const float Scale = 1 / 255f;
        return (r * Scale, g * Scale, b * Scale, a * Scale);
    }

    static int Edge(int index, int length, bool repeats) =>
        repeats ? ((index % length) + length) % length : Math.Clamp(index, 0, length - 1);
}
