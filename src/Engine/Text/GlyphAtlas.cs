using SkiaSharp;

namespace Wyrmhold.Engine;

/// <summary>Paints glyphs in white, on demand, at the sizes at which they appear on screen.</summary>
internal static class GlyphAtlas
{
    /// <summary>Larger text is enlarged from pictures of this size.</summary>
    public const float MaxSize = 256;

    const int PageBudget = 16;

    /// <summary>
    /// Beyond this many pictures the atlas starts over. A few battles of texts take some 2,000, most of them letters that the cards'
    /// texts meet for the first time; the table is made this large at once, so that it does not grow in steps as battles go by.
    /// </summary>
    internal const int MostPictures = 4096;
    const float Slant = 0.2f;

    // Keeps smooth sampling from reaching a neighbour.
    const int Margin = 1;

    static readonly Dictionary<GlyphKey, GlyphPicture?> Pictures = new(MostPictures);
    static readonly List<GlyphPage> Pages = [];
    static int pagesInUse;
    static int frame;

    /// <summary>How many glyphs are pictured now, inkless ones included; for tests and measurements.</summary>
    internal static int Count => Pictures.Count;

    /// <summary>The glyph's picture, or null when it has no ink.</summary>
    public static GlyphPicture? Get(in GlyphKey key)
    {
        // Only between frames, when no quad points at the old pictures any more.
        if (frame != Time.Frame && (pagesInUse > PageBudget || Pictures.Count >= MostPictures))
            StartOver();
        frame = Time.Frame;

        if (!Pictures.TryGetValue(key, out var picture))
            Pictures[key] = picture = Paint(key);
        return picture;
    }

    static void StartOver()
    {
        Pictures.Clear();
        Pages.ForEach(page => page.Clear());
        pagesInUse = 0;
    }

    static GlyphPicture? Paint(in GlyphKey key)
    {
        using var path = key.Face.Trace(key.Id);
        if (path is null || path.IsEmpty)
            return null;
        float scale = key.Size / FontFace.UnitsPerEm;
        var toPixels = new SKMatrix(scale, key.Slanted ? -Slant * scale : 0, key.Shift, 0, scale, 0, 0, 0, 1);
        path.Transform(in toPixels);

        var ink = SKRect.Inflate(path.Bounds, key.Stroke / 2 + Margin, key.Stroke / 2 + Margin);
        ink.Bottom += key.Drop;
        var area = SKRectI.Ceiling(ink, outwards: true);
        if (area.Width > GlyphPage.Width || area.Height > GlyphPage.Height)
            return null;

        using var bitmap = new SKBitmap(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(-area.Left, -area.Top);
            Ink(canvas, path, key);
        }
        var (page, uv) = Store(bitmap);
        return new GlyphPicture(page.Texture, uv, new Rect(area.Left, -area.Bottom, area.Width, area.Height));
    }

    static void Ink(SKCanvas canvas, SKPath path, in GlyphKey key)
    {
        using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var stroke = fill.Clone();
        (stroke.Style, stroke.StrokeWidth, stroke.StrokeJoin) = (SKPaintStyle.Stroke, key.Stroke, SKStrokeJoin.Round);
        for (int copy = 0; copy < (key.Drop > 0 ? 2 : 1); copy++)
        {
            canvas.DrawPath(path, fill);
            if (key.Stroke > 0)
                canvas.DrawPath(path, stroke);
            canvas.Translate(0, key.Drop);
        }
    }

    /// <summary>
    /// On the newest page, else in what room the older ones have left, and only then on a new page: the letters that battles meet
    /// late are few and small, and fit where earlier ones left gaps.
    /// </summary>
    static (GlyphPage Page, Rect Uv) Store(SKBitmap bitmap)
    {
        for (int i = pagesInUse - 1; i >= 0; i--)
        {
            if (Pages[i].Add(bitmap) is { } uv)
                return (Pages[i], uv);
        }
        for (int i = pagesInUse; ; i++)
        {
            if (i == Pages.Count)
                Pages.Add(new GlyphPage());
            pagesInUse = i + 1;
            if (Pages[i].Add(bitmap) is { } uv)
                return (Pages[i], uv);
        }
    }
}
