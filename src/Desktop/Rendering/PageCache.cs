using Microsoft.Xna.Framework.Graphics;
using Wyrmhold.Engine;
using Texture = Wyrmhold.Engine.Texture;

namespace Wyrmhold.Desktop;

/// <summary>
/// Brings textures to the graphics card when they are first drawn. Small ones share atlas pages, so what appears together is drawn
/// together, whichever files it came from. Pages that have fallen out of use go when memory runs over its budget.
/// </summary>
sealed class PageCache(GraphicsDevice device) : IDisposable
{
    const int AtlasSide = 2048;
    const int LargestPackedSide = 640;
    const long BudgetBytes = 150_000_000;
    const int IdleFrames = 30;

    /// <summary>One pixel of the smallest copy; also the grid that keeps pictures apart in every copy.</summary>
    const int Margin = 1 << Page.Halvings;

    readonly List<Page> pages = [];
    long heldBytes;
    long frame;

    public void BeginFrame()
    {
        frame++;
        while (heldBytes > BudgetBytes && pages.MinBy(page => page.LastUsedFrame) is { } oldest
            && oldest.LastUsedFrame < frame - IdleFrames)
        {
            pages.Remove(oldest);
            heldBytes -= oldest.Bytes;
            oldest.Texture.Dispose();
        }
    }

    public Placement Place(Texture texture)
    {
        var placement = texture.Handle as Placement;
        if (placement is { Page.Texture.IsDisposed: true })
            placement = null;

        if (placement?.Version != texture.Version)
            texture.Handle = placement = SharesPages(texture) ? Pack(texture) : UploadAlone(texture, placement?.Page);

        placement.Page.LastUsedFrame = frame;
        texture.PageKey = placement.Page.Key;
        return placement;
    }

    public void Dispose() => pages.ForEach(page => page.Texture.Dispose());

    static bool SharesPages(Texture texture) =>
        texture == Texture.White
            || texture is { IsMinified: true, Repeats: false, Width: <= LargestPackedSide, Height: <= LargestPackedSide };

    static Pixels Read(Texture texture) => new(texture.Width, texture.Height, texture.ReadPixels());

    static int WithMargins(int length) => (length + 3 * Margin - 1) / Margin * Margin;

    Placement UploadAlone(Texture texture, Page? page)
    {
        page ??= Keep(new Page(device, texture.Width, texture.Height, texture.IsMinified) { Repeats = texture.Repeats });
        page.Upload(0, 0, Read(texture));
        return new Placement(page, texture.Version, Vec2.Zero, Vec2.One);
    }

    Placement Pack(Texture texture)
    {
        Pixels pixels = Read(texture).Extruded(Margin, WithMargins(texture.Width), WithMargins(texture.Height));
        (Page page, int x, int y) = FindRoom(pixels.Width, pixels.Height);
        page.Upload(x, y, pixels);
        return new Placement(
            page, texture.Version, new Vec2(x + Margin, y + Margin) / AtlasSide, new Vec2(texture.Width, texture.Height) / AtlasSide);
    }

    /// <summary>Only the newest atlas is filled, so that the older ones can fall out of use.</summary>
    (Page Page, int X, int Y) FindRoom(int width, int height)
    {
        if (pages.FindLast(page => page.Packer != null) is { } newest && newest.Packer!.Take(width, height) is (int x, int y))
            return (newest, x, y);

        Keep(new Page(device, AtlasSide, AtlasSide, minified: true) { Packer = new ShelfPacker(AtlasSide) });
        return FindRoom(width, height);
    }

    Page Keep(Page page)
    {
        pages.Add(page);
        heldBytes += page.Bytes;
        return page;
    }
}
