using SkiaSharp;

namespace Wyrmhold.Engine;

/// <summary>One texture of the glyph atlas, filled shelf by shelf.</summary>
internal sealed class GlyphPage
{
    public const int Width = 1024;
    public const int Height = 512;

    const int BytesPerPixel = 4;
    const int AlphaByte = 3;
    const int ShelfStep = 8;

    /// <summary>The coverage grows by this many rows as shelves are opened, so that a page holding a few glyphs costs little.</summary>
    const int RowsPerGrowth = 64;

    /// <summary>The pages' pixels as the renderer reads them, filled anew at each reading. The renderer copies them at once.</summary>
    static byte[]? colours;

    // Glyphs are painted in white on clear, so each pixel is its coverage in all four channels; a page keeps only that.
    byte[] coverage = [];
    readonly Dictionary<int, Cell> shelfEnds = [];
    int usedHeight;

    public GlyphPage() => Texture = new Texture(Width, Height, Colours) { HoldsGlyphs = true };

    public Texture Texture { get; }

    /// <summary>Copies the picture in and gives its texture coordinates, or null when there is no room.</summary>
    public Rect? Add(SKBitmap picture)
    {
        int shelf = (picture.Height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!shelfEnds.TryGetValue(shelf, out var place) || place.X + picture.Width > Width)
        {
            if (usedHeight + shelf <= Height)
            {
                place = new Cell(0, usedHeight);
                usedHeight += shelf;
            }
            else if (LowestTallerShelf(shelf, picture.Width) is { } taller)
            {
                (shelf, place) = (taller, shelfEnds[taller]);
            }
            else
            {
                return null;
            }
        }
        shelfEnds[shelf] = new Cell(place.X + picture.Width, place.Y);
        KeepRows(place.Y + picture.Height);

        var source = picture.GetPixelSpan();
        for (int y = 0; y < picture.Height; y++)
        {
            var row = source.Slice(y * picture.RowBytes, picture.Width * BytesPerPixel);
            var target = coverage.AsSpan((place.Y + y) * Width + place.X, picture.Width);
            for (int x = 0; x < target.Length; x++)
                target[x] = row[x * BytesPerPixel + AlphaByte];
        }
        Texture.MarkChanged();
        return new Rect((float)place.X / Width, (float)place.Y / Height, (float)picture.Width / Width, (float)picture.Height / Height);
    }

    /// <summary>
    /// Once no new shelf fits, a picture goes to the end of the lowest taller shelf that has room for it, so that the page fills its
    /// gaps before the atlas opens another.
    /// </summary>
    int? LowestTallerShelf(int shelf, int width)
    {
        int? found = null;
        foreach (var (height, end) in shelfEnds)
        {
            if (height > shelf && end.X + width <= Width && (found is null || height < found))
                found = height;
        }
        return found;
    }

    void KeepRows(int rows)
    {
        if (rows * Width <= coverage.Length)
            return;
        int kept = Math.Min(Height, (rows + RowsPerGrowth - 1) / RowsPerGrowth * RowsPerGrowth);
        Array.Resize(ref coverage, kept * Width);
    }

    public void Clear()
    {
        Array.Clear(coverage);
        shelfEnds.Clear();
        usedHeight = 0;
    }

    byte[] Colours()
    {
        colours ??= new byte[Width * Height * BytesPerPixel];
        for (int i = 0; i < coverage.Length; i++)
        {
            byte alpha = coverage[i];
            colours[i * BytesPerPixel] = colours[i * BytesPerPixel + 1] = colours[i * BytesPerPixel + 2] = colours[i * BytesPerPixel + AlphaByte] = alpha;
        }
        // The rows that this page has not kept are clear, whatever another page left in the shared buffer.
        colours.AsSpan(coverage.Length * BytesPerPixel).Clear();
        return colours;
    }
}
