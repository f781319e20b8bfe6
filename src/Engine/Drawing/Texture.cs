namespace Wyrmhold.Engine;

/// <summary>A page of premultiplied RGBA pixels, top row first. Nothing reads them until a renderer first draws it.</summary>
public sealed class Texture(int width, int height, Func<byte[]> readPixels)
{
    static int made;

    public static Texture White { get; } = new(1, 1, () => [255, 255, 255, 255]);

    /// <summary>Tells textures apart in a stable order, for grouping what is drawn.</summary>
    public int Id { get; } = Interlocked.Increment(ref made);

    public int Width => width;
    public int Height => height;

    /// <summary>Coordinates outside 0 to 1 wrap round.</summary>
    public bool Repeats { get; init; }

    /// <summary>Drawn at many sizes, so the renderer should keep smaller copies. Off for glyph pages, which change.</summary>
    public bool IsMinified { get; init; }

    /// <summary>
    /// A page of glyph pictures. The renderer lays such pages of one size side by side on a texture of its own, so that text whose
    /// glyphs lie on several of them draws in one call.
    /// </summary>
    public bool HoldsGlyphs { get; init; }

    /// <summary>
    /// Every pixel is wholly opaque, as the baked ground's are, so that the renderer may draw it without blending: drawn in white, it
    /// covers what lies below the same either way, and a software rasteriser need not read those pixels first.
    /// </summary>
    public bool IsOpaque { get; init; }

    /// <summary>Grows when the pixels change; the renderer then reads them again.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer's own copy.</summary>
    public object? Handle
    {
        get;
        set
        {
            Loop.EnsureNoStepElsewhere("Placing a texture");
            field = value;
        }
    }

    /// <summary>
    /// Which of the renderer's pages the texture lies on since it was last drawn, or 0 before that. Textures with the same key draw
    /// in one call, so the stage groups an order-free layer by it.
    /// </summary>
    public int PageKey
    {
        get;
        set
        {
            Loop.EnsureNoStepElsewhere("Placing a texture");
            field = value;
        }
    }

    /// <summary>The step may change them, and the first reading may make them, so a renderer reads them only between steps.</summary>
    public byte[] ReadPixels()
    {
        Loop.EnsureNoStepElsewhere("Reading a texture's pixels");
        return readPixels();
    }

    public void MarkChanged() => Version++;
}
