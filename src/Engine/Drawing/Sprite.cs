namespace Wyrmhold.Engine;

/// <summary>A picture: a region of a texture, with its size in art pixels (canvas units).</summary>
public sealed partial class Sprite(string path, Texture texture, Rect uv, Vec2 size) : Asset(path)
{
    public const float PixelsPerUnit = 100;

    /// <summary>One white pixel, for plain colours.</summary>
    public static Sprite White { get; } = new("white", Texture.White, new Rect(0, 0, 1, 1), Vec2.One);

    public Texture Texture => texture;

    /// <summary>Texture coordinates from 0 to 1; Y is the picture's top edge, and v grows downwards.</summary>
    public Rect Uv => uv;

    public Vec2 Size => size;

    /// <summary>Fractions of the size, from the bottom left.</summary>
    public Vec2 Pivot { get; init; } = Vec2.Half;

    /// <summary>The edges that keep their size when the picture is sliced, in art pixels.</summary>
    public Insets Border { get; init; }

    /// <summary>
    /// For the picture and each of the renderer's smaller copies of it, the corners of a convex polygon, anticlockwise, in fractions of
    /// the size from the bottom left, outside which the renderer samples only clear pixels of that copy; null where the rectangle does
    /// as well. Drawn whole, the sprite covers only the polygon of the copy that its size on screen reads, which spares the renderer the
    /// clear pixels round a round picture. Null when the picture fills its rectangle.
    /// </summary>
    public Vec2[]?[]? Outlines { get; init; }

    /// <summary>
    /// The polygon for a picture drawn at this many of its pixels to a pixel of the screen: the renderer reads the copy a half at each
    /// doubling, from a little below the next whole one, and keeps two.
    /// </summary>
    public Vec2[]? OutlineAt(float pixelsPerScreenPixel) =>
        Outlines is { } outlines ? outlines[Math.Min(CopyAt(pixelsPerScreenPixel), outlines.Length - 1)] : null;

    /// <summary>
    /// For the picture and each of the renderer's smaller copies, a rectangle in fractions of the size from the bottom left inside
    /// which the renderer samples only wholly opaque pixels of that copy, so that a drawing of the picture in opaque colour hides all
    /// that lies below it there; null where the picture has none worth a quad. Null when it has none at any size.
    /// </summary>
    public Rect?[]? Cores { get; init; }

    /// <summary>The opaque rectangle for a picture drawn at this many of its pixels to a pixel of the screen, as <see cref="OutlineAt"/> chooses.</summary>
    public Rect? CoreAt(float pixelsPerScreenPixel) =>
        Cores is { } cores && CopyAt(pixelsPerScreenPixel) is var copy && copy < cores.Length ? cores[copy] : null;

    static int CopyAt(float pixelsPerScreenPixel)
    {
        // The renderer's copy is the nearest to its sampling bias of -0.45: the first half from 1.93 pixels a pixel, the quarter from
        // 3.86. A little less here, so that rounding can only take a copy that reaches further than the renderer's.
        const float FirstHalf = 1.8f, Quarter = 3.6f;
        return pixelsPerScreenPixel < FirstHalf ? 0 : pixelsPerScreenPixel < Quarter ? 1 : 2;
    }

    /// <summary>The picture round its pivot, in art pixels.</summary>
    public Rect Rect => new(-Pivot * size, size);

    /// <summary>The picture round its pivot, in world units.</summary>
    public Rect WorldRect => new(-Pivot * size / PixelsPerUnit, size / PixelsPerUnit);

    /// <summary>The texture coordinates of a point given in fractions of the picture, from its bottom left.</summary>
    public Vec2 UvAt(Vec2 fraction) => new(uv.X + uv.Width * fraction.X, uv.Y + uv.Height * (1 - fraction.Y));
}
