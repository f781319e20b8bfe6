/*
 * Wraps an expanded drawing in an svg root, loads it into Skia and paints parts of it into pixels.
 * The constructor fixes the area that the picture covers, and Paint maps a requested box of
 * drawing units onto a bitmap. Measure paints the whole default area coarsely and scans it for the
 * outermost marked pixels, so it needs a picture built without a box.
 */
using System.Runtime.InteropServices;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Wyrmhold.Content;

/// <summary>An expanded drawing, ready to be measured and painted.</summary>
sealed class SvgPicture : IDisposable
{
    /// <summary>How far from its origin a drawing without a box may reach.</summary>
    const int Reach = 600;

    /// <summary>
    /// Drawing units per pixel while measuring: 1200 units across become 600 pixels, which also
    /// limits the precision of the box to 2 units.
    /// </summary>
    const int MeasuringStep = 2;

    static readonly XNamespace SvgNamespace = "http://www.w3.org/2000/svg";

    readonly SKSvg svg = new();
    readonly SKRect area;

    public SvgPicture(XElement drawing, SKRect? box)
    {
        area = box ?? new SKRect(-Reach, -Reach, Reach, Reach);
        var root = new XElement(
            "svg",
            new XAttribute("width", area.Width),
            new XAttribute("height", area.Height),
            new XAttribute("viewBox", FormattableString.Invariant($"{area.Left} {area.Top} {area.Width} {area.Height}")),
            drawing);
        // Puts back the namespace that parsing stripped, as the renderer looks for SVG elements in
        // it. A drawing without a parent is attached rather than copied, so this renames the
        // caller's own elements.
        foreach (XElement element in root.DescendantsAndSelf())
            element.Name = SvgNamespace + element.Name.LocalName;

        svg.FromSvg(root.ToString(SaveOptions.DisableFormatting));
    }

    /// <summary>The box around all that is drawn, with a small margin.</summary>
    public SKRect Measure()
    {
        const int Side = 2 * Reach / MeasuringStep;
        // Four bytes make one pixel, and with premultiplied alpha a fully transparent pixel is
        // zero, so a nonzero value means something was drawn.
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(Paint(area, Side, Side));
        (int left, int top, int right, int bottom) = (Side, Side, -1, -1);
        for (int y = 0; y < Side; y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * Side, Side);
            int first = row.IndexOfAnyExcept(0u);
            if (first >= 0)
                (left, top, right, bottom) = (Math.Min(left, first), Math.Min(top, y), Math.Max(right, row.LastIndexOfAnyExcept(0u)), y);
        }

        // Pixel 300 is unit 0. The right and bottom indices are inclusive, hence +2 there against
        // -1 at the left and top: one pixel for the far edge, one for the margin. A lone pixel at
        // 300 spans -2 to 4.
        float ToUnits(int pixel) => pixel * MeasuringStep - Reach;
        return bottom < 0
            ? new SKRect(-1, -1, 1, 1)
            : new SKRect(ToUnits(left - 1), ToUnits(top - 1), ToUnits(right + 2), ToUnits(bottom + 2));
    }

    /// <summary>A box of the drawing as premultiplied RGBA, top row first.</summary>
    public byte[] Paint(SKRect box, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / box.Width, height / box.Height);
        // The picture's own origin is the corner of its area. With area.Left -600 and box.Left
        // -10, unit 0 lies at 600 in the picture and moves to 10, before the scale above applies
        // to it.
        canvas.Translate(area.Left - box.Left, area.Top - box.Top);
        if (svg.Picture != null)
            canvas.DrawPicture(svg.Picture);

        return bitmap.Bytes;
    }

    public void Dispose() => svg.Dispose();
}
