using Microsoft.Xna.Framework.Graphics;
using Wyrmhold.Engine;
using Texture = Wyrmhold.Engine.Texture;

namespace Wyrmhold.Desktop;

/// <summary>
/// Brings textures to the graphics card when they are first drawn. Small ones share atlas pages, so what appears together is drawn
/// together, whichever files it came from. Pages that have fallen out of use go when memory runs over its budget. A packed texture
/// whose pixels change is sent again to the rectangle it already has, through buffers kept for it, so that it takes no further room
/// and makes no garbage. The glyph pages lie side by side on sheets, so that text draws from one page whichever glyph page
/// holds each of its letters. An atlas that has been filled and that the frames have long drawn little from, as the pages of a scene
/// that has gone are from the next, is emptied: what is still drawn from it moves to the newest atlas, a little each frame, and the
/// page goes once nothing is drawn from it, whatever the budget.
/// </summary>
sealed class PageCache(GraphicsDevice device) : IDisposable
{
    const int AtlasSide = 2048;
    const int LargestPackedSide = 640;
    const long BudgetBytes = 150_000_000;
    const int IdleFrames = 30;

    /// <summary>How often, in frames, the atlases are looked over for one that is drawn from little.</summary>
    const int SurveyFrames = 10;

    /// <summary>An atlas from whose pixels the frames since the last survey drew less than this share is drawn from little.</summary>
    const double SparseShare = 0.25;

    /// <summary>
    /// How many surveys in a row must find an atlas drawn from little before it is emptied: the frames of a scene's load, which the
    /// pages of the scene before stay drawn from until its fader covers them, go by before anything moves.
    /// </summary>
    const int SparseSurveysToEmpty = 3;

    /// <summary>
    /// The frames that an atlas being emptied may go undrawn before it goes: few, since whatever of it is drawn moves, and until it
    /// goes the pictures moved off it take room twice.
    /// </summary>
    const int EmptiedIdleFrames = 5;

    /// <summary>The pixels moved off emptied atlases in one frame, past the first picture, so that emptying costs a frame little.</summary>
    const int MovedPixelsPerFrame = 256 * 256;

    /// <summary>
    /// The frames after a page goes that its memory is handed back to the system: the driver frees a texture once the frames that
    /// drew from it are done.
    /// </summary>
    const int FramesToFree = 2;

    /// <summary>A sheet's side: it holds as many glyph pages as fit, eight of the text's, which a battle and the lobby use together.</summary>
    const int SheetSide = 2048;

    /// <summary>One pixel of the smallest copy; also the grid that keeps pictures apart in every copy.</summary>
    const int Margin = 1 << Page.Halvings;

    readonly List<Page> pages = [];
    readonly Scratch scratch = new();
    long heldBytes;
    long frame;
    int movedPixels;
    long givingBackAt;

    /// <summary>The bytes of the pages on the card, their smaller copies included.</summary>
    public long HeldBytes => heldBytes;

    /// <summary>How many pictures this frame has read and sent to the card: new ones, changed ones and ones whose page went.</summary>
    public int SentThisFrame { get; private set; }

    public void BeginFrame()
    {
        frame++;
        movedPixels = 0;
        SentThisFrame = 0;
        if (frame == givingBackAt)
            NativeHeap.GiveBack();
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            if (pages[i].IsEmptying && pages[i].LastUsedFrame < frame - EmptiedIdleFrames)
                Drop(pages[i]);
        }
        while (heldBytes > BudgetBytes && pages.MinBy(page => page.LastUsedFrame) is { } oldest && IsIdle(oldest))
            Drop(oldest);
        if (frame % SurveyFrames == 0)
            Survey();
        (TextureMemory.Current, TextureMemory.Desired) = (heldBytes, BudgetBytes);
    }

    bool IsIdle(Page page) => page.LastUsedFrame < frame - IdleFrames;

    void Drop(Page page)
    {
        pages.Remove(page);
        heldBytes -= page.Bytes;
        page.Texture.Dispose();
        givingBackAt = frame + FramesToFree;
    }

    /// <summary>
    /// Marks for emptying each filled atlas that has been drawn from little for long enough, while the newest, which is being filled,
    /// has room below its skyline for what is drawn from them: else the pictures moved would take a new page while the old one stays.
    /// </summary>
    void Survey()
    {
        Survey(opaque: false);
        Survey(opaque: true);
    }

    /// <summary>Looks over the atlases of one kind, whose pictures move to the newest of that kind.</summary>
    void Survey(bool opaque)
    {
        Page? newest = NewestAtlas(opaque);
        long room = newest?.Packer!.RoomBelow ?? 0;
        foreach (Page page in pages)
        {
            if (page.Packer is null || page.HoldsOpaque != opaque || page == newest || page.IsEmptying)
                continue;
            long drawn = 0;
            foreach (Placement placed in page.Placed)
            {
                if (placed.LastUsedFrame > frame - SurveyFrames)
                    drawn += placed.Area;
            }
            page.SparseSurveys = drawn < SparseShare * page.Side * page.Side ? page.SparseSurveys + 1 : 0;
            page.IsEmptying = page.SparseSurveys >= SparseSurveysToEmpty && drawn <= room;
            if (page.IsEmptying)
                room -= drawn;
        }
    }

    Page? NewestAtlas(bool opaque) => pages.FindLast(page => page.Packer != null && page.HoldsOpaque == opaque);

    public Placement Place(Texture texture)
    {
        var placement = texture.Handle as Placement;
        if (placement is { Page.Texture.IsDisposed: true } or { IsEvicted: true })
            placement = null;
        // A picture whose pixels changed is sent anyway, so it leaves an emptied page whatever this frame has moved.
        if (placement is { Page.IsEmptying: true } && (movedPixels < MovedPixelsPerFrame || placement.Version != texture.Version))
        {
            placement.Page.Placed.Remove(placement);
            movedPixels += placement.Area;
            placement = null;
        }

        if (placement?.Version != texture.Version)
        {
            SentThisFrame++;
            texture.Handle = placement = texture.HoldsGlyphs ? PutOnSheet(texture, placement)
                : SharesPages(texture) ? Pack(texture, placement)
                : UploadAlone(texture, placement?.Page);
        }

        placement.Page.LastUsedFrame = placement.LastUsedFrame = frame;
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
        page.Upload(0, 0, Read(texture), scratch);
        return new Placement(page, texture.Version, Vec2.Zero, Vec2.One);
    }

    /// <param name="kept">The glyph page's place before its pixels changed.</param>
    Placement PutOnSheet(Texture texture, Placement? kept)
    {
        (Page sheet, int x, int y) = kept is { Page.Slots: > 0 } ? (kept.Page, kept.X, kept.Y) : TakeSlot(texture);
        sheet.Upload(x, y, Read(texture), scratch);
        var size = new Vec2(sheet.Texture.Width, sheet.Texture.Height);
        return new Placement(sheet, texture.Version, new Vec2(x, y) / size, new Vec2(texture.Width, texture.Height) / size) { X = x, Y = y };
    }

    /// <summary>A free place on the newest sheet for pages of the texture's size, or on a new sheet.</summary>
    (Page Sheet, int X, int Y) TakeSlot(Texture texture)
    {
        (int width, int height) = (Math.Max(texture.Width, SheetSide), Math.Max(texture.Height, SheetSide));
        int columns = width / texture.Width;
        Page? sheet = pages.FindLast(page => page.Slots > page.SlotsTaken && page.SlotWidth == texture.Width && page.SlotHeight == texture.Height);
        sheet ??= Keep(new Page(device, width, height, minified: false)
        {
            Slots = columns * (height / texture.Height),
            SlotWidth = texture.Width,
            SlotHeight = texture.Height,
        });
        int slot = sheet.SlotsTaken++;
        return (sheet, slot % columns * texture.Width, slot / columns * texture.Height);
    }

    /// <param name="kept">The texture's place before its pixels changed: a texture keeps its size, so it goes back there.</param>
    Placement Pack(Texture texture, Placement? kept)
    {
        (int width, int height) = (WithMargins(texture.Width), WithMargins(texture.Height));
        Pixels pixels = Read(texture).Extruded(Margin, width, height, scratch.Buffer(0, Pixels.BytesFor(width, height)));
        (Page page, int x, int y) = kept is { Page.Packer: not null } ? (kept.Page, kept.X, kept.Y) : FindRoom(width, height, texture.IsOpaque);
        page.Upload(x, y, pixels, scratch);
        var placement = new Placement(
            page, texture.Version, new Vec2(x + Margin, y + Margin) / page.Side, new Vec2(texture.Width, texture.Height) / page.Side)
        {
            X = x,
            Y = y,
            Area = width * height,
            Width = width,
            Height = height,
            Of = texture,
        };
        if (kept is not null)
            page.Placed.Remove(kept);
        page.Placed.Add(placement);
        return placement;
    }

    /// <summary>
    /// Only the newest atlas of its kind is filled, so that the older ones can fall out of use; one being emptied takes nothing. Opaque
    /// pictures, the baked ground's pieces, draw in runs of their own without blending whatever page they lie on, so they fill atlases
    /// of their own: among the others they took room that the pictures drawn among each other then found on a second atlas, and a
    /// crowd whose figures lay on two atlases switched between them at almost every figure.
    /// </summary>
    (Page Page, int X, int Y) FindRoom(int width, int height, bool opaque)
    {
        if (NewestAtlas(opaque) is { IsEmptying: false } newest && newest.Packer!.Take(width, height) is (int x, int y))
            return (newest, x, y);
        if (opaque && LongestIdle(width, height) is { } idle)
        {
            idle.Page.Placed.Remove(idle);
            idle.IsEvicted = true;
            // The texture's owner may tell from it that the card no longer holds a copy.
            if (idle.Of is { } evicted && ReferenceEquals(evicted.Handle, idle))
                evicted.Handle = null;
            return (idle.Page, idle.X, idle.Y);
        }

        int side = opaque ? OpaqueAtlasSide(Math.Max(width, height)) : AtlasSide;
        // The baked ground, all that is opaque, is drawn at the scale it was baked at but in a zoom: it needs no halved copies, and
        // a software rasteriser reads a texture without them by its plainest path.
        Keep(new Page(device, side, side, minified: !opaque) { Packer = new SkylinePacker(side), HoldsOpaque = opaque });
        return FindRoom(width, height, opaque);
    }

    /// <summary>
    /// The opaque picture of the same size that has gone undrawn longest, if it has gone undrawn for a while, on an atlas that is not
    /// being emptied. The baked ground's pieces are all of one size and go out of use as the view moves on: a new piece takes the place
    /// of one long out of view, rather than a new atlas of twenty megabytes being made while the old ones hold pieces not drawn.
    /// </summary>
    Placement? LongestIdle(int width, int height)
    {
        Placement? idle = null;
        foreach (Page page in pages)
        {
            if (!page.HoldsOpaque || page.IsEmptying)
                continue;
            foreach (Placement placed in page.Placed)
            {
                if (placed.Width == width && placed.Height == height && placed.LastUsedFrame < frame - IdleFrames
                    && (idle is null || placed.LastUsedFrame < idle.LastUsedFrame))
                    idle = placed;
            }
        }
        return idle;
    }

    /// <summary>
    /// An atlas of opaque pictures holds as many rows and columns of its first picture, margins included, as the usual side holds
    /// without them: the baked ground's pieces are all of one size, and a side of 2048 would hold three of them across where it holds
    /// four of their pixels, leaving two fifths of it empty that no other picture may take.
    /// </summary>
    /// <param name="side">The picture's longer side with its margins.</param>
    static int OpaqueAtlasSide(int side) => Math.Max(1, AtlasSide / Math.Max(1, side - 2 * Margin)) * side;

    Page Keep(Page page)
    {
        pages.Add(page);
        heldBytes += page.Bytes;
        return page;
    }
}
