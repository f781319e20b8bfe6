/*
 * Gathers captioned pictures and draws them all into one PNG. Add only stores references, so a
 * picture must stay undisposed until Save, which needs at least one item. Save sizes the cells
 * from the count and the largest picture, then draws each picture with two caption lines beneath
 * it.
 */
using SkiaSharp;

namespace Wyrmhold.Harness;

/// <summary>Lays labelled pictures out in a grid.</summary>
sealed class ContactSheet
{
    const int Width = 1600;
    const int PreferredHeight = 1100;
    const int SmallestCell = 114;
    const int LargestCell = 530;
    const int CaptionHeight = 32;
    const int Gap = 4;
    const float CaptionSize = 13;

    static readonly SKColor Paper = new(0x23, 0x1C, 0x45);

    readonly List<(string Name, string Note, SKImage Picture)> items = [];

    public int Count => items.Count;

    public void Add(string name, string note, SKImage picture) => items.Add((name, note, picture));

    public void Save(string file, SKColor background)
    {
        int longestSide = items.Max(item => Math.Max(item.Picture.Width, item.Picture.Height)) + 2 * Gap;
        // Twenty large pictures give sqrt(1600 * 1100 / 20) = 296 pixel cells, so five columns and
        // four rows. Caption strips are not counted, so that sheet is 4 * (296 + 32) = 1312 high,
        // above PreferredHeight.
        int cell = Math.Clamp(Math.Min(longestSide, (int)Math.Sqrt(Width * PreferredHeight / (double)Count)), SmallestCell, LargestCell);
        int columns = Math.Min(Count, Width / cell);
        int rows = (Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell, rows * (cell + CaptionHeight)));
        surface.Canvas.Clear(Paper);
        for (int i = 0; i < Count; i++)
        {
            SKRect box = SKRect.Inflate(SKRect.Create(i % columns * cell, i / columns * (cell + CaptionHeight), cell, cell), -Gap, -Gap);
            DrawPicture(surface.Canvas, items[i].Picture, box, background);
            DrawCaption(surface.Canvas, items[i].Name, box, line: 1, SKColors.White);
            DrawCaption(surface.Canvas, items[i].Note, box, line: 2, SKColors.DarkGray);
        }

        using SKImage sheet = surface.Snapshot();
        Photographer.Save(sheet, file);
    }

    static void DrawPicture(SKCanvas canvas, SKImage picture, SKRect box, SKColor background)
    {
        using var paint = new SKPaint { Color = background };
        canvas.DrawRect(box, paint);
        // The cap of 1 shrinks large pictures to the box but never enlarges small ones, which stay
        // centred.
        float scale = Math.Min(1, Math.Min(box.Width / picture.Width, box.Height / picture.Height));
        var size = new SKSize(picture.Width * scale, picture.Height * scale);
        SKRect place = SKRect.Create(new SKPoint(box.MidX - size.Width / 2, box.MidY - size.Height / 2), size);
        canvas.DrawImage(picture, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    static void DrawCaption(SKCanvas canvas, string text, SKRect box, int line, SKColor colour)
    {
        using var font = new SKFont(SKTypeface.FromFamilyName("Noto Sans"), CaptionSize);
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        // Text wider than the box is squeezed: 200 pixels in a box of 100 get a ScaleX of 0.5. The
        // inner maximum avoids dividing by zero for empty text.
        font.ScaleX = Math.Min(1, box.Width / Math.Max(1, font.MeasureText(text)));
        canvas.DrawText(text, box.MidX, box.Bottom + line * (CaptionSize + 2), SKTextAlign.Center, font, paint);
    }
}
