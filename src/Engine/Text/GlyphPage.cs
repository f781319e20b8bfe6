using SkiaSharp;

namespace Wyrmhold.Engine;

/// <summary>One texture of the glyph atlas, filled shelf by shelf.</summary>
internal sealed class GlyphPage
{
    public const int Width = 1024;
    public const int Height = 512;

    const int BytesPerPixel = 4;
    const int ShelfStep = 8;

    readonly byte[] pixels = new byte[Width * Height * BytesPerPixel];
    readonly Dictionary<int, Cell> shelfEnds = [];
    int usedHeight;

    public GlyphPage() => Texture = new Texture(Width, Height, () => pixels);

    public Texture Texture { get; }

    /// <summary>Copies the picture in and gives its texture coordinates, or null when there is no room.</summary>
    public Rect? Add(SKBitmap picture)
    {
        int shelf = (picture.Height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!shelfEnds.TryGetValue(shelf, out var place) || place.X + picture.Width > Width)
        {
            if (usedHeight + shelf > Height)
                return null;
            place = new Cell(0, usedHeight);
            usedHeight += shelf;
        }
        shelfEnds[shelf] = new Cell(place.X + picture.Width, place.Y);

        var source = picture.GetPixelSpan();
        for (int y = 0; y < picture.Height; y++)
        {
            source.Slice(y * picture.RowBytes, picture.Width * BytesPerPixel)
                .CopyTo(pixels.AsSpan(((place.Y + y) * Width + place.X) * BytesPerPixel));
        }
        Texture.MarkChanged();
        return new Rect((float)place.X / Width, (float)place.Y / Height, (float)picture.Width / Width, (float)picture.Height / Height);
    }

    public void Clear()
    {
        Array.Clear(pixels);
        shelfEnds.Clear();
        usedHeight = 0;
    }
}
