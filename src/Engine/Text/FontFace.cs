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

    /// <summary>The glyph's contours with y down; null or empty for blanks and for picture glyphs.</summary>
    public SKPath? Trace(ushort glyph) => tracer.GetGlyphPath(glyph);
}
