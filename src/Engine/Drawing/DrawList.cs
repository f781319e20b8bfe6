using System.Runtime.InteropServices;

namespace Wyrmhold.Engine;

/// <summary>
/// One frame as textured quads, back to front. All of it draws with one premultiplied blend: an additive quad is
/// simply one whose alpha is 0.
/// </summary>
public sealed class DrawList
{
    readonly List<DrawBatch> batches = [];
    readonly List<DrawCore> cores = [];
    Vertex[] vertices = new Vertex[4096];

    /// <summary>
    /// Room for a battle's busiest frames: the large crowd draws some five thousand quads in a few hundred batches, with a thousand
    /// cores. A list that the frames fill again and again is made this large at once, since one that grows does so in the middle of
    /// play, by a copy of all it holds, as soon as a crowd first draws more than it ever did.
    /// </summary>
    public const int FrameQuads = 8192, FrameBatches = 1024, FrameCores = 2048;

    /// <summary>A list for a window's or a driver's frames, with room for <see cref="FrameQuads"/>.</summary>
    public static DrawList ForFrames()
    {
        var list = new DrawList();
        list.vertices = new Vertex[FrameQuads * 4];
        list.batches.Capacity = FrameBatches;
        list.cores.Capacity = FrameCores;
        return list;
    }

    public Color Background { get; set; } = Color.Black;

    /// <summary>From the world to screen pixels; set by the stage for the camera in use.</summary>
    public Affine View { get; set; } = Affine.Identity;

    /// <summary>Quads are cut to this screen rectangle, and dropped when wholly outside it.</summary>
    public Rect Clip { get; set; }

    /// <summary>Multiplies the colour of every quad; groups fade their children through it.</summary>
    public Color Tint { get; set; } = Color.White;

    public int QuadCount { get; private set; }

    /// <summary>Four to a quad: bottom left, bottom right, top right, top left.</summary>
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, QuadCount * 4);

    public Vertex[] VertexBuffer => vertices;

    /// <summary>The screen pixels that the quads cover within their clips, in whole screens. It costs a pass over the frame.</summary>
    public double ScreensFilled => Fill.Of(this) / (Screen.Width * (double)Screen.Height);

    /// <summary>
    /// The screen pixels that a renderer with a depth buffer shades, in whole screens: the cores, and what they leave of the quads to
    /// fill. It costs a pass over every pixel of the frame.
    /// </summary>
    public double ScreensShaded => Fill.Shaded(this, Screen.Width, Screen.Height) / (Screen.Width * (double)Screen.Height);

    /// <summary>Writes each quad's share of <see cref="ScreensFilled"/> to <paramref name="screens"/>, which holds one for every quad.</summary>
    public void ScreensFilledByQuad(Span<double> screens) => Fill.OfEach(this, screens, 1 / (Screen.Width * (double)Screen.Height));

    public IReadOnlyList<DrawBatch> Batches => batches;

    /// <summary>
    /// Rectangles inside pictures of the list that hide all below them, each with the last quad of its picture: a renderer that can
    /// tell which quads lie nearer may fill them first and leave out what they hide. The list looks the same drawn without them.
    /// </summary>
    public IReadOnlyList<DrawCore> Cores => cores;

    public void Clear()
    {
        batches.Clear();
        cores.Clear();
        QuadCount = 0;
        Clip = Screen.Rect;
        Tint = Color.White;
    }

    /// <summary>Grows the list to hold this many quads, each in a batch of its own, so that filling it makes no garbage.</summary>
    public void Reserve(int quads)
    {
        if (vertices.Length < quads * 4)
            Array.Resize(ref vertices, quads * 4);
        batches.EnsureCapacity(quads);
        cores.EnsureCapacity(quads);
    }

    /// <summary>Whether any of a world rectangle would show.</summary>
    public bool Shows(Rect worldBounds) => Clip.Overlaps(View.Bounds(worldBounds));

    /// <summary>Stretches a sprite over a rectangle of some space, given that space's way to the world.</summary>
    public void Draw(Sprite sprite, in Affine toWorld, Rect rect, Color color, bool additive = false) =>
        SpriteQuads(sprite, View * toWorld, rect, Pack(color, additive));

    /// <summary>
    /// A whole sprite over a rectangle whose way to the screen is known: one quad, or a fan of them over its outline, which covers the
    /// same pixels alike.
    /// </summary>
    public void SpriteQuads(Sprite sprite, in Affine toScreen, Rect rect, uint color)
    {
        if (sprite.Outlines is null && sprite.Cores is null)
        {
            ScreenQuad(sprite.Texture, toScreen, rect, sprite.Uv, color);
            return;
        }
        float pixelsPerScreenPixel = PixelsPerScreenPixel(sprite, toScreen, rect);
        int quads = QuadCount;
        if (sprite.OutlineAt(pixelsPerScreenPixel) is not { Length: >= 3 } outline)
            ScreenQuad(sprite.Texture, toScreen, rect, sprite.Uv, color);
        else
            OutlineQuads(sprite, toScreen, rect, outline, color);
        if (QuadCount > quads && color >> 24 == OpaqueAlpha && sprite.CoreAt(pixelsPerScreenPixel) is { } core)
            AddCore(sprite, toScreen, rect, core, color);
    }

    void AddCore(Sprite sprite, in Affine toScreen, Rect rect, Rect core, uint color)
    {
        Vertex a = Corner(sprite, toScreen, rect, core.Min, color), c = Corner(sprite, toScreen, rect, core.Max, color);
        Vertex b = Corner(sprite, toScreen, rect, new(core.Right, core.Bottom), color);
        Vertex d = Corner(sprite, toScreen, rect, new(core.Left, core.Top), color);
        cores.Add(new DrawCore(batches[^1].Texture, batches[^1].Clip, QuadCount - 1, a, b, c, d));
    }

    void OutlineQuads(Sprite sprite, in Affine toScreen, Rect rect, Vec2[] outline, uint color)
    {
        if (color == 0)
            return;
        Vertex first = Corner(sprite, toScreen, rect, outline[0], color);
        Vertex next = Corner(sprite, toScreen, rect, outline[1], color);
        for (int i = 1; i + 1 < outline.Length; i += 2)
        {
            Vertex middle = Corner(sprite, toScreen, rect, outline[i + 1], color);
            Vertex last = i + 2 < outline.Length ? Corner(sprite, toScreen, rect, outline[i + 2], color) : middle;
            ScreenQuad(sprite.Texture, first, next, middle, last);
            next = last;
        }
    }

    /// <summary>
    /// How many of the texture's pixels a step of one screen pixel crosses, along the screen's axis that crosses the most, as the
    /// rasteriser measures it to choose a smaller copy.
    /// </summary>
    static float PixelsPerScreenPixel(Sprite sprite, in Affine toScreen, Rect rect)
    {
        // The screen's step for one texture pixel along the texture's two axes, and its inverse.
        Vec2 across = toScreen.AxisX * (rect.Width / (sprite.Texture.Width * sprite.Uv.Width));
        Vec2 up = toScreen.AxisY * (rect.Height / (sprite.Texture.Height * sprite.Uv.Height));
        float determinant = Vec2.Cross(across, up);
        if (MathF.Abs(determinant) < 1e-12f)
            return float.MaxValue;
        // Rows of the inverse: the texture's step for one screen pixel to the right, and one up.
        Vec2 right = new Vec2(up.Y, -across.Y) / determinant, upward = new Vec2(-up.X, across.X) / determinant;
        return MathF.Sqrt(MathF.Max(right.LengthSquared, upward.LengthSquared));
    }

    static Vertex Corner(Sprite sprite, in Affine toScreen, Rect rect, Vec2 fraction, uint color) =>
        new(toScreen.Point(rect.At(fraction)), color, sprite.UvAt(fraction));

    /// <summary>Draws the part of a sprite given in fractions from its bottom left.</summary>
    public void DrawPart(Sprite sprite, Rect part, in Affine toWorld, Rect rect, Color color, bool additive = false) =>
        ScreenQuad(sprite.Texture, View * toWorld, rect, UvOf(sprite, part), Pack(color, additive));

    /// <summary>Stretches a sprite's middle and keeps its border, which shrinks only when the rectangle is too small for it.</summary>
    /// <param name="borderScale">The rectangle's units for each art pixel of the border.</param>
    public void DrawSliced(Sprite sprite, in Affine toWorld, Rect rect, float borderScale, Color color, bool additive = false)
    {
        Insets border = sprite.Border;
        Vec2 room = rect.Size / Vec2.Max(border.Total * borderScale, new Vec2(1e-6f, 1e-6f));
        float scale = borderScale * Maths.Clamp01(MathF.Min(room.X, room.Y));
        ReadOnlySpan<float> xs = [rect.Left, rect.Left + border.Left * scale, rect.Right - border.Right * scale, rect.Right];
        ReadOnlySpan<float> ys = [rect.Bottom, rect.Bottom + border.Bottom * scale, rect.Top - border.Top * scale, rect.Top];
        ReadOnlySpan<float> us = [0, border.Left / sprite.Size.X, 1 - border.Right / sprite.Size.X, 1];
        ReadOnlySpan<float> vs = [0, border.Bottom / sprite.Size.Y, 1 - border.Top / sprite.Size.Y, 1];
        Affine toScreen = View * toWorld;
        uint packed = Pack(color, additive);
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                var piece = Rect.Between(new(xs[x], ys[y]), new(xs[x + 1], ys[y + 1]));
                if (!piece.IsEmpty)
                    ScreenQuad(sprite.Texture, toScreen, piece, UvOf(sprite, Rect.Between(new(us[x], vs[y]), new(us[x + 1], vs[y + 1]))), packed);
            }
        }
    }

    const uint OpaqueAlpha = 0xFF;

    /// <summary>The vertex form of a colour under the current <see cref="Tint"/>.</summary>
    public uint Pack(Color color, bool additive = false)
    {
        color *= Tint;
        float alpha = Maths.Clamp01(color.A);
        return Color.ToByte(color.R * alpha) | (uint)Color.ToByte(color.G * alpha) << 8 | (uint)Color.ToByte(color.B * alpha) << 16
            | (additive ? 0 : (uint)Color.ToByte(alpha) << 24);
    }

    /// <summary>Adds a rectangle whose way to the screen is already known. The Y of <paramref name="uv"/> is its top edge.</summary>
    public void ScreenQuad(Texture texture, in Affine toScreen, Rect rect, Rect uv, uint color)
    {
        if (color == 0)
            return;
        Vec2 corner = toScreen.Point(rect.Min);
        Vec2 across = toScreen.AxisX * rect.Width;
        Vec2 up = toScreen.AxisY * rect.Height;
        ScreenQuad(
            texture,
            new Vertex(corner, color, new(uv.X, uv.Y + uv.Height)),
            new Vertex(corner + across, color, new(uv.X + uv.Width, uv.Y + uv.Height)),
            new Vertex(corner + across + up, color, new(uv.X + uv.Width, uv.Y)),
            new Vertex(corner + up, color, new(uv.X, uv.Y)));
    }

    /// <summary>Adds any four corners in screen pixels; repeat one for a triangle.</summary>
    public void ScreenQuad(Texture texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        Vec2 min = Vec2.Min(Vec2.Min(a.Position, b.Position), Vec2.Min(c.Position, d.Position));
        Vec2 max = Vec2.Max(Vec2.Max(a.Position, b.Position), Vec2.Max(c.Position, d.Position));
        if (Clip.IsEmpty || !Clip.Overlaps(Rect.Between(min, max)))
            return;

        if (batches.Count == 0 || batches[^1].Texture != texture || batches[^1].Clip != Clip)
            batches.Add(new DrawBatch(texture, Clip, QuadCount, 0));
        CollectionsMarshal.AsSpan(batches)[^1].QuadCount++;

        int first = QuadCount++ * 4;
        if (first + 4 > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        (vertices[first], vertices[first + 1], vertices[first + 2], vertices[first + 3]) = (a, b, c, d);
    }

    static Rect UvOf(Sprite sprite, Rect part) => new(sprite.UvAt(new(part.Left, part.Top)), sprite.Uv.Size * part.Size);
}
