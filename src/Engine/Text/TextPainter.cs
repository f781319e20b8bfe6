using System.Runtime.InteropServices;

namespace Wyrmhold.Engine;

/// <summary>
/// Turns a block of text into quads. Upright text of a steady size gets pictures of just that size, laid on whole pixels;
/// text that turns or grows is scaled from a few sizes, so that a tween does not flood the atlas.
/// </summary>
internal readonly ref struct TextPainter
{
    const float BoldStroke = 0.035f;
    const float SmallestVisibleSize = 2;
    const float SmallestScaledSize = 12;
    const float ScaledSizesPerDoubling = 3;
    const float LargestFinelyPlacedSize = 36;
    const float PlacesPerPixel = 3;
    const float UprightTolerance = 0.002f;

    // Layouts often land on exact halves, where the noise of a moving camera would make rounding flicker.
    const float RoundingBias = 0.47f;

    readonly DrawList list;
    readonly TextInk ink;
    readonly Affine emToScreen;
    readonly float pixelsPerEm;
    readonly float? restingPixelsPerEm;
    readonly bool crisp;

    /// <param name="restingPixelsPerEm">When given, every picture has the size of the text at rest, and is scaled to the one drawn.</param>
    public TextPainter(DrawList list, in TextInk ink, in Affine emToScreen, bool steady, float? restingPixelsPerEm = null)
    {
        this.list = list;
        this.ink = ink;
        this.emToScreen = emToScreen;
        this.restingPixelsPerEm = restingPixelsPerEm;
        pixelsPerEm = Math.Max(emToScreen.AxisX.Length, emToScreen.AxisY.Length);
        crisp = steady && restingPixelsPerEm == null && Vec2.Distance(emToScreen.AxisX / pixelsPerEm, Vec2.Right) < UprightTolerance
            && Vec2.Distance(emToScreen.AxisY / pixelsPerEm, Vec2.Up) < UprightTolerance;
    }

    public void Paint(TextBlock block)
    {
        if (!float.IsFinite(pixelsPerEm) || pixelsPerEm < SmallestVisibleSize)
            return;

        var glyphs = CollectionsMarshal.AsSpan(block.Glyphs);
        if (ink.OutlineWidth > 0 || ink.ShadowDrop > 0)
        {
            // It fades sooner than the fill, through which it would otherwise show as a dark stain.
            float opacity = ink.Fill.A * ink.Fill.A * list.Tint.A;
            uint color = list.Pack(ink.Outline.WithAlpha(ink.Outline.A * opacity));
            foreach (ref readonly var glyph in glyphs)
            {
                if (Locate(glyph, ink.OutlineWidth, ink.ShadowDrop, out var toScreen, out _) is { } picture)
                    list.ScreenQuad(picture.Texture, toScreen, picture.Rect, picture.Uv, color);
            }
        }

        foreach (ref readonly var glyph in glyphs)
            PaintFill(glyph);
    }

    void PaintFill(in ShapedGlyph glyph)
    {
        if (Locate(glyph, 0, 0, out var toScreen, out float size) is not var (texture, uv, rect))
            return;

        var (top, bottom) = (ink.Fill * ink.Top, ink.Fill * ink.Bottom);
        if (glyph.Style.Color is { } tagged)
            top = bottom = tagged.WithAlpha(tagged.A * ink.Fill.A);
        float capHeight = 2 * TextBlock.HalfCapHeight * size;
        uint upper = list.Pack(Color.Lerp(bottom, top, rect.Top / capHeight));
        uint lower = list.Pack(Color.Lerp(bottom, top, rect.Bottom / capHeight));
        list.ScreenQuad(
            texture,
            new Vertex(toScreen.Point(rect.Min), lower, new(uv.X, uv.Y + uv.Height)),
            new Vertex(toScreen.Point(new(rect.Right, rect.Bottom)), lower, uv.Max),
            new Vertex(toScreen.Point(rect.Max), upper, new(uv.Right, uv.Y)),
            new Vertex(toScreen.Point(new(rect.Left, rect.Top)), upper, uv.Min));
    }

    GlyphPicture? Locate(in ShapedGlyph glyph, float stroke, float drop, out Affine toScreen, out float size)
    {
        Vec2 pen = emToScreen.Point(glyph.Offset);
        float wanted = pixelsPerEm * glyph.Style.Scale;
        float shift = 0;
        if (crisp && wanted <= GlyphAtlas.MaxSize)
        {
            bool fine = wanted <= LargestFinelyPlacedSize;
            size = fine ? Round(wanted * 2) / 2 : Round(wanted);
            float x = fine ? Round(pen.X * PlacesPerPixel) : Round(pen.X) * PlacesPerPixel;
            shift = Maths.Repeat(x, PlacesPerPixel) / PlacesPerPixel;
            toScreen = Affine.Identity with { Origin = new(MathF.Floor(x / PlacesPerPixel), Round(pen.Y)) };
        }
        else
        {
            if (restingPixelsPerEm is { } resting)
            {
                size = Maths.Clamp(Round(resting * glyph.Style.Scale), SmallestScaledSize, GlyphAtlas.MaxSize);
            }
            else
            {
                float step = MathF.Ceiling(MathF.Log2(wanted) * ScaledSizesPerDoubling) / ScaledSizesPerDoubling;
                size = Maths.Clamp(MathF.Pow(2, step), SmallestScaledSize, GlyphAtlas.MaxSize);
            }
            float scale = glyph.Style.Scale / size;
            toScreen = new Affine(emToScreen.AxisX * scale, emToScreen.AxisY * scale, pen);
        }

        if (glyph.Face is null)
            return null;
        float strokePixels = Round((stroke + (glyph.Style.Bold ? BoldStroke : 0)) * size * 4) / 4;
        float dropPixels = Round(drop * size * 4) / 4;
        return GlyphAtlas.Get(new GlyphKey(glyph.Face, glyph.Id, size, strokePixels, dropPixels, shift, glyph.Style.Italic));
    }

    static float Round(float value) => MathF.Floor(value + RoundingBias);
}
