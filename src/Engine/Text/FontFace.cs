using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Wyrmhold.Engine;

/// <summary>One installed typeface, ready both for shaping and for tracing glyph outlines.</summary>
internal sealed class FontFace
{
    /// <summary>The size at which glyphs are shaped and traced; results are divided by it.</summary>
    public const int UnitsPerEm = 1024;

    readonly SKFont tracer;
    readonly Dictionary<ushort, (float Top, float Bottom)> extents = [];

    public FontFace(SKTypeface typeface)
    {
        tracer = new SKFont(typeface, UnitsPerEm) { Hinting = SKFontHinting.None, LinearMetrics = true };
        using var blob = typeface.OpenStream(out int index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        Shaper = new Font(face);
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
        Shaper.SetFunctionsOpenType();
    }

    public Font Shaper { get; }

    public bool Has(int codePoint) => Shaper.TryGetNominalGlyph(codePoint, out uint glyph) && glyph != 0;

    /// <summary>How far the glyph's ink reaches above and below the baseline, in ems, y up.</summary>
    public (float Top, float Bottom) Extent(ushort glyph)
    {
        if (extents.TryGetValue(glyph, out var extent))
            return extent;
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        tracer.GetGlyphWidths([glyph], widths, bounds);
        return extents[glyph] = bounds[0].IsEmpty ? (0, 0) : (-bounds[0].Top / UnitsPerEm, -bounds[0].Bottom / UnitsPerEm);
    }

    /// <summary>The glyph's contours with y down; null or empty for blanks and for picture glyphs.</summary>
    public SKPath? Trace(ushort glyph) => tracer.GetGlyphPath(glyph);
}
