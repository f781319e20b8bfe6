using SkiaSharp;
using Wyrmhold.Engine;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Desktop;

public sealed class RendererTests
{
    [Fact]
    public void BlendsAddsAndClipsTheRightWayUp() => Isolated.Run(static () =>
    {
        using var photographer = new Photographer();
        DrawList list = NewList();
        list.Draw(Sprite.White, Affine.Identity, new Rect(0, 0, 30, 10), new Color(0, 0, 1));
        list.Draw(Sprite.White, Affine.Identity, new Rect(0, 0, 10, 10), new Color(1, 0, 0, 0.6f));
        list.Draw(Sprite.White, Affine.Identity, new Rect(10, 0, 10, 10), new Color(1, 0, 0), additive: true);
        list.Clip = new Rect(0, 20, 10, 10);
        list.Draw(Sprite.White, Affine.Identity, Screen.Rect, new Color(0, 1, 0));

        using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));

        Assert.Equal(
            ["#ff990066", "#ffff00ff", "#ff0000ff", "#ff00ff00", "#ff000000"],
            new (int X, int Y)[] { (5, 5), (15, 5), (25, 5), (5, 25), (15, 25) }.Select(at => ColourAt(picture, at.X, at.Y)));
    });

    [Fact]
    public void PackedPicturesKeepTheirOwnColoursAtAnySizeAndAfterEviction() => Isolated.Run(static () =>
    {
        const int Side = 500;
        const int PerRow = 16;
        using var photographer = new Photographer();
        List<Sprite> sprites = [.. Enumerable.Range(0, 140).Select(red => Solid(Side, red))];

        void Check()
        {
            DrawList list = NewList();
            for (int i = 0; i < sprites.Count; i++)
                list.Draw(sprites[i], Affine.Identity, new Rect(i % PerRow * 4, i / PerRow * 4, 4, 4), Color.White);

            using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));
            Assert.All(sprites, (_, i) => Assert.Equal($"#ff{i:x2}0000", ColourAt(picture, i % PerRow * 4, i / PerRow * 4)));
        }

        Check();
        for (int frame = 0; frame < 40; frame++)
            photographer.Take(NewList()).Dispose();
        Check();
    });

    /// <summary>
    /// Three atlases of sixteen pictures each, filled in turn; then only one picture of each of the two older ones is drawn, beside
    /// those of the newest. Those two move to the newest, a frame apart since each is larger than a frame moves, the older atlases go
    /// although the budget has room for them, and every picture, moved, left behind or never moved, still shows its own colour.
    /// </summary>
    [Fact]
    public void EmptiesAtlasesThatAreDrawnFromLittleIntoTheNewest() => Isolated.Run(static () =>
    {
        const int Side = 500;
        const int PerPage = 16;
        const int PerRow = 16;
        using var photographer = new Photographer();
        List<Sprite> sprites = [.. Enumerable.Range(0, 2 * PerPage + 8).Select(red => Solid(Side, red))];
        int[] stillDrawn = [0, PerPage, .. Enumerable.Range(2 * PerPage, 8)];

        string[] Shown(IReadOnlyList<int> drawn)
        {
            DrawList list = NewList();
            for (int i = 0; i < drawn.Count; i++)
                list.Draw(sprites[drawn[i]], Affine.Identity, new Rect(i % PerRow * 4, i / PerRow * 4, 4, 4), Color.White);
            using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));
            return [.. drawn.Select((_, i) => ColourAt(picture, i % PerRow * 4, i / PerRow * 4))];
        }

        static string[] Colours(IEnumerable<int> reds) => [.. reds.Select(red => $"#ff{red:x2}0000")];

        for (int page = 0; page < 3; page++)
            Shown([.. Enumerable.Range(page * PerPage, page < 2 ? PerPage : 8)]);
        long threePages = photographer.Renderer!.TextureBytes;
        int[] pagesBefore = [.. stillDrawn.Select(i => sprites[i].Texture.PageKey)];
        for (int frame = 0; frame < 200; frame++)
            Assert.Equal(Colours(stillDrawn), Shown(stillDrawn));

        Assert.Equal(threePages / 3, photographer.Renderer.TextureBytes);
        Assert.All(stillDrawn, i => Assert.Equal(pagesBefore[^1], sprites[i].Texture.PageKey));
        Assert.NotEqual(pagesBefore[0], pagesBefore[^1]);
        int[] all = [.. Enumerable.Range(0, sprites.Count)];
        Assert.Equal(Colours(all), Shown(all));
    });

    /// <summary>
    /// A frame whose new pictures are more than an atlas holds: the first sixteen drawn share one page, the last four go on to the
    /// next, and every picture shows its own colour.
    /// </summary>
    [Fact]
    public void AFramesNewPicturesThatFillAnAtlasSpillOntoTheNextFromTheLastDrawn() => Isolated.Run(static () =>
    {
        const int Side = 500;
        const int PerPage = 16;
        const int Spilled = 4;
        using var photographer = new Photographer();
        List<Sprite> sprites = [.. Enumerable.Range(0, Spilled + PerPage).Select(red => Solid(Side, red))];
        DrawList list = NewList();
        for (int i = 0; i < sprites.Count; i++)
            list.Draw(sprites[i], Affine.Identity, new Rect(i % PerPage * 4, i / PerPage * 4, 4, 4), Color.White);

        using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));

        int[] pages = [.. sprites.Select(sprite => sprite.Texture.PageKey)];
        Assert.Single(pages[..PerPage].Distinct());
        Assert.Single(pages[PerPage..].Distinct());
        Assert.NotEqual(pages[0], pages[^1]);
        Assert.All(sprites, (_, i) => Assert.Equal($"#ff{i:x2}0000", ColourAt(picture, i % PerPage * 4, i / PerPage * 4)));
    });

    /// <summary>
    /// Figures and opaque pieces of ground that first show in turn, more of them than an atlas holds: the opaque pieces fill atlases of
    /// their own, so that the figures, which blend among each other, all lie on one. The pieces are the baked ground's 512 pixels
    /// across, of which an atlas of the usual side holds nine with their margins; theirs holds all twelve. Every picture shows its own
    /// colour.
    /// </summary>
    [Fact]
    public void OpaquePicturesFillAtlasesOfTheirOwnAndLeaveTheFiguresOnOne() => Isolated.Run(static () =>
    {
        const int Side = 500;
        const int GroundSide = 512;
        const int PerPage = 16;
        const int EachKind = 12;
        using var photographer = new Photographer();
        List<Sprite> ground = [.. Enumerable.Range(0, EachKind).Select(red => Solid(GroundSide, red, opaque: true))];
        List<Sprite> figures = [.. Enumerable.Range(EachKind, EachKind).Select(red => Solid(Side, red))];
        DrawList list = NewList();
        for (int i = 0; i < EachKind; i++)
        {
            list = NewList();
            for (int drawn = 0; drawn <= i; drawn++)
            {
                list.Draw(ground[drawn], Affine.Identity, new Rect(drawn * 4, 0, 4, 4), Color.White);
                list.Draw(figures[drawn], Affine.Identity, new Rect(drawn * 4, 8, 4, 4), Color.White);
            }
            photographer.Take(list).Dispose();
        }

        using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));

        Assert.Single(figures.Select(figure => figure.Texture.PageKey).Distinct());
        Assert.Single(ground.Select(piece => piece.Texture.PageKey).Distinct());
        Assert.DoesNotContain(figures[0].Texture.PageKey, ground.Select(piece => piece.Texture.PageKey));
        Assert.True(EachKind * 2 > PerPage);
        Assert.All(ground, (_, i) => Assert.Equal($"#ff{i:x2}0000", ColourAt(picture, i * 4, 0)));
        Assert.All(figures, (_, i) => Assert.Equal($"#ff{EachKind + i:x2}0000", ColourAt(picture, i * 4, 8)));
    });

    /// <summary>
    /// An atlas of sixteen opaque pieces, then frames that draw only four of them: a new piece takes the place of one long undrawn
    /// rather than a new atlas, and the piece that lost its place is read again when it is next drawn. Every piece shows its own colour.
    /// </summary>
    [Fact]
    public void ANewOpaquePieceTakesThePlaceOfOneLongUndrawnRatherThanANewAtlas() => Isolated.Run(static () =>
    {
        const int GroundSide = 512;
        const int PerPage = 16;
        const int PerRow = 16;
        using var photographer = new Photographer();
        List<Sprite> pieces = [.. Enumerable.Range(0, PerPage + 1).Select(red => Solid(GroundSide, red, opaque: true))];

        string[] Shown(IReadOnlyList<int> drawn)
        {
            DrawList list = NewList();
            for (int i = 0; i < drawn.Count; i++)
                list.Draw(pieces[drawn[i]], Affine.Identity, new Rect(i % PerRow * 4, i / PerRow * 4, 4, 4), Color.White);
            using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));
            return [.. drawn.Select((_, i) => ColourAt(picture, i % PerRow * 4, i / PerRow * 4))];
        }

        static string[] Colours(IEnumerable<int> reds) => [.. reds.Select(red => $"#ff{red:x2}0000")];

        Shown([.. Enumerable.Range(0, PerPage)]);
        long onePage = photographer.Renderer!.TextureBytes;
        int[] inView = [0, 1, 2, 3];
        for (int frame = 0; frame < 40; frame++)
            Shown(inView);

        int[] withNew = [.. inView, PerPage];
        Assert.Equal(Colours(withNew), Shown(withNew));
        Assert.Equal(onePage, photographer.Renderer.TextureBytes);
        Assert.Equal(pieces[0].Texture.PageKey, pieces[PerPage].Texture.PageKey);
        int[] all = [.. Enumerable.Range(0, PerPage + 1)];
        Assert.Equal(Colours(all), Shown(all));
    });

    [Fact]
    public void DrawsARunTooLongForOneCallWithoutLosingItsEnd() => Isolated.Run(static () =>
    {
        const int MoreThanOneCallHolds = 10_000;
        using var photographer = new Photographer();
        DrawList list = NewList();
        for (int i = 0; i < MoreThanOneCallHolds; i++)
            list.Draw(Sprite.White, Affine.Identity, new Rect(i % 50, 0, 1, 10), new Color(0, 0, 1));
        list.Draw(Sprite.White, Affine.Identity, new Rect(0, 20, 10, 10), new Color(1, 0, 0));

        using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));

        Assert.Equal(
            ["#ff0000ff", "#ff0000ff", "#ffff0000", "#ff000000"],
            new (int X, int Y)[] { (0, 5), (49, 5), (5, 25), (55, 5) }.Select(at => ColourAt(picture, at.X, at.Y)));
    });

    [Fact]
    public void TellsTheStageWhichPicturesShareAPageAndCountsTheSwitches() => Isolated.Run(static () =>
    {
        using var photographer = new Photographer();
        Sprite red = Solid(8, 255), dark = Solid(8, 16);
        var alone = new Sprite("wall", new Texture(8, 8, () => new byte[8 * 8 * 4]) { Repeats = true }, new Rect(0, 0, 1, 1), Vec2.One);
        DrawList list = NewList();
        foreach (Sprite sprite in (Sprite[])[red, dark, alone, red])
            list.Draw(sprite, Affine.Identity, new Rect(0, 0, 4, 4), Color.White);

        photographer.Take(list).Dispose();

        Assert.Equal(red.Texture.PageKey, dark.Texture.PageKey);
        Assert.NotEqual(red.Texture.PageKey, alone.Texture.PageKey);
        Assert.Equal((3, 2), (photographer.Renderer!.DrawCalls, photographer.Renderer.PageSwitches));
    });

    /// <summary>
    /// Pictures of an atlas and of a page of their own, 4 pixels wide at these lefts, alternating: a picture joins the last run of
    /// its page unless it overlaps something drawn since, and where pictures overlap the later one stays on top.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 10, 20, 30 }, 2, 1, 22, "#ffff0000")]
    [InlineData(new[] { 0, 10, 12, 30 }, 3, 2, 13, "#ffff0000")]
    [InlineData(new[] { 0, 10, 12, 14 }, 4, 3, 15, "#ff0000ff")]
    public void JoinsARunOfItsPageOverWhatItDoesNotOverlap(int[] lefts, int calls, int switches, int probe, string colour) =>
        Isolated.Run(lefts, (calls, switches), (probe, colour), static (lefts, counts, shown) =>
        {
            using var photographer = new Photographer();
            Sprite red = Solid(8, 255);
            var bluePixels = Enumerable.Repeat((byte[])[0, 0, 255, 255], 8 * 8).SelectMany(pixel => pixel).ToArray();
            var blue = new Sprite("blue", new Texture(8, 8, () => bluePixels) { Repeats = true }, new Rect(0, 0, 1, 1), Vec2.One);
            DrawList list = NewList();
            for (int i = 0; i < lefts.Length; i++)
                list.Draw(i % 2 == 0 ? red : blue, Affine.Identity, new Rect(lefts[i], 0, 4, 4), Color.White);

            using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));

            Assert.Equal(counts, (photographer.Renderer!.DrawCalls, photographer.Renderer.PageSwitches));
            Assert.Equal(shown.colour, ColourAt(picture, shown.probe, 2));
        });

    [Fact]
    public void GlyphPagesShareOneTextureAndEachKeepsItsOwnPixels() => Isolated.Run(static () =>
    {
        using var photographer = new Photographer();
        Texture Glyphs(byte red, byte blue)
        {
            var pixels = Enumerable.Repeat((byte[])[red, 0, blue, 255], 8 * 4).SelectMany(pixel => pixel).ToArray();
            return new Texture(8, 4, () => pixels) { HoldsGlyphs = true };
        }
        Texture[] pages = [Glyphs(255, 0), Glyphs(0, 255), Glyphs(255, 255)];
        DrawList list = NewList();
        for (int i = 0; i < 6; i++)
            list.ScreenQuad(pages[i % 3], Affine.Identity, new Rect(i * 3, 0, 4, 4), new Rect(0, 0, 1, 1), uint.MaxValue);

        using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));

        Assert.Equal((1, 0), (photographer.Renderer!.DrawCalls, photographer.Renderer.PageSwitches));
        Assert.Single(pages.Select(page => page.PageKey).Distinct());
        Assert.Equal(
            ["#ffff0000", "#ff0000ff", "#ffff00ff", "#ffff0000", "#ff0000ff", "#ffff00ff"],
            Enumerable.Range(0, 6).Select(i => ColourAt(picture, i * 3 + 1, 1)));
    });

    [Fact]
    public void APackedPictureThatChangesGoesBackToItsOwnPlaceWithoutGarbage() => Isolated.Run(static () =>
    {
        const int Side = 512;
        using var photographer = new Photographer();
        var pixels = new byte[Side * Side * 4];
        var changing = new Texture(Side, Side, () => pixels) { IsMinified = true };
        var sprite = new Sprite("piece", changing, new Rect(0, 0, 1, 1), Vec2.One);
        string Shown(uint abgr)
        {
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(abgr);
            changing.MarkChanged();
            DrawList list = NewList();
            list.Draw(sprite, Affine.Identity, new Rect(0, 0, 8, 8), Color.White);
            using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));
            return ColourAt(picture, 4, 4);
        }

        Assert.Equal("#ffff0000", Shown(0xFF0000FF));
        int page = changing.PageKey;
        Assert.Equal("#ff00ff00", Shown(0xFF00FF00));
        long allocated = 0;
        Darkroom.Use(device =>
        {
            using var film = new Microsoft.Xna.Framework.Graphics.RenderTarget2D(device, Screen.Width, Screen.Height);
            device.SetRenderTarget(film);
            changing.MarkChanged();
            DrawList list = NewList();
            list.Draw(sprite, Affine.Identity, new Rect(0, 0, 8, 8), Color.White);
            long before = GC.GetAllocatedBytesForCurrentThread();
            photographer.Renderer!.Draw(list);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            device.SetRenderTarget(null);
        });

        Assert.Equal(page, changing.PageKey);
        Assert.InRange(allocated, 0, 4096);
        Assert.Equal("#ff0000ff", Shown(0xFFFF0000));
    });

    /// <summary>
    /// A picture marked opaque and drawn in white skips blending; tinted, faded or added it blends as any other, and looks the same as
    /// a picture that is not marked. Its right half is clear, which an opaque picture's is not, so that it shows which way it was drawn.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, "#ffff0000", false)]
    [InlineData(1f, 0.5f, false, "#ff80007f", true)]
    [InlineData(0.5f, 1f, false, "#ff800000", true)]
    [InlineData(1f, 1f, true, "#ffff00ff", true)]
    public void DrawsAnOpaquePictureInWhiteWithoutBlending(float shade, float alpha, bool additive, string shown, bool blends) =>
        Isolated.Run((shade, alpha), additive, (shown, blends), static (tint, additive, expected) =>
        {
            const string Blue = "#ff0000ff";
            using var photographer = new Photographer();
            var pixels = Enumerable.Range(0, 8 * 8).SelectMany(i => i % 8 < 4 ? (byte[])[255, 0, 0, 255] : [0, 0, 0, 0]).ToArray();
            (string Left, string Right) Picture(bool opaque)
            {
                var sprite = new Sprite("half", new Texture(8, 8, () => pixels) { IsOpaque = opaque }, new Rect(0, 0, 1, 1), Vec2.One);
                DrawList list = NewList();
                list.Draw(Sprite.White, Affine.Identity, new Rect(0, 0, 32, 16), new Color(0, 0, 1));
                list.Draw(sprite, Affine.Identity, new Rect(0, 0, 32, 16), new Color(tint.shade, tint.shade, tint.shade, tint.alpha), additive);
                using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));
                return (ColourAt(picture, 4, 8), ColourAt(picture, 28, 8));
            }

            Assert.Equal((expected.shown, Blue), Picture(false));
            (string left, string right) = Picture(true);
            Assert.Equal(expected.shown, left);
            Assert.Equal(expected.blends, right == Blue);
        });

    /// <summary>
    /// Behind an opaque cover over the whole screen, as the fader is while a scene loads, nothing is drawn, though what it hides is
    /// still brought to the card; a cover that lets anything through, or leaves a column free, hides nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, false, true)]
    [InlineData(0.99f, 0, false, false)]
    [InlineData(1f, 1, false, false)]
    [InlineData(1f, 0, true, false)]
    public void DrawsNothingThatAnOpaqueCoverOverTheWholeScreenHides(float alpha, int narrower, bool additive, bool hides) =>
        Isolated.Run((alpha, narrower), additive, hides, static (cover, additive, hides) =>
        {
            using var photographer = new Photographer();
            byte[] red = [.. Enumerable.Range(0, 8 * 8).SelectMany(_ => (byte[])[255, 0, 0, 255])];
            var wall = new Sprite("wall", new Texture(8, 8, () => red) { Repeats = true }, new Rect(0, 0, 1, 1), Vec2.One);
            DrawList list = NewList();
            list.Draw(wall, Affine.Identity, new Rect(0, 0, 10, 10), Color.White);
            list.Draw(Sprite.White, Affine.Identity, new Rect(0, 0, Screen.Width - cover.narrower, Screen.Height), new Color(0, 0, 0, cover.alpha), additive);
            list.Draw(Sprite.White, Affine.Identity, new Rect(20, 20, 10, 10), new Color(0, 1, 0));

            using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));

            Assert.Equal("#ff00ff00", ColourAt(picture, 25, 25));
            Assert.NotEqual(0, wall.Texture.PageKey);
            Assert.Equal(hides ? 1 : 2, photographer.Renderer!.DrawCalls);
            if (hides)
                Assert.Equal("#ff000000", ColourAt(picture, 5, 5));
        });

    /// <summary>
    /// A picture's core, filled first at its place's depth, hides what lies below it and nothing above it: under and over opaque,
    /// faded, added and clipped pictures, the frame has the same pixels, every one, as filled whole without a depth buffer. The opaque
    /// ground that opens the list is drawn before the cores without the depth test, and an opaque picture later in the list is not.
    /// </summary>
    [Fact]
    public void APicturesCoreHidesWhatLiesBelowItAndTheFrameLooksTheSame() => Isolated.Run(static () =>
    {
        const int Side = 32;
        byte[] pixels = new byte[Side * Side * 4];
        for (int row = 0; row < Side; row++)
        {
            for (int column = 0; column < Side; column++)
            {
                bool inside = row is >= 6 and < 26 && column is >= 6 and < 26;
                byte alpha = inside ? (byte)255 : (byte)(column * 4);
                byte[] colour = [(byte)(column * 7 * alpha / 255), (byte)(row * 7 * alpha / 255), (byte)(alpha / 2), alpha];
                colour.CopyTo(pixels, (row * Side + column) * 4);
            }
        }
        var texture = new Texture(Side, Side, () => pixels) { IsMinified = true };
        var cored = new Sprite("cored", texture, new Rect(0, 0, 1, 1), new Vec2(Side, Side)) { Cores = [new Rect(0.25f, 0.25f, 0.5f, 0.5f), null, null] };
        Sprite ground = Solid(8, 0x996633, opaque: true), patch = Solid(8, 0x00AA00, opaque: true);

        DrawList Frame()
        {
            DrawList list = NewList();
            list.Draw(ground, Affine.Identity, Screen.Rect, Color.White);
            list.Draw(cored, Affine.Identity, new Rect(2, 2, 32, 32), Color.White);
            list.Draw(cored, Affine.Identity, new Rect(10, 6, 32, 32), new Color(1, 0.5f, 0.5f));
            list.Draw(patch, Affine.Identity, new Rect(4, 20, 8, 8), Color.White);
            list.Draw(Sprite.White, Affine.Identity, new Rect(16, 12, 6, 30), new Color(0, 1, 0, 0.5f));
            list.Draw(cored, Affine.Identity, new Rect(20, 4, 32, 32), new Color(1, 1, 1, 0.6f));
            list.Draw(cored, Affine.Of(new Vec2(40, 2), 17, Vec2.One), new Rect(0, 0, 32, 32), Color.White, additive: true);
            list.Clip = new Rect(30, 0, 12, 40);
            list.Draw(cored, Affine.Of(new Vec2(50, 0), 29, Vec2.One), new Rect(0, 0, 32, 32), Color.White);
            list.Clip = Screen.Rect;
            list.Draw(Sprite.White, Affine.Identity, new Rect(44, 10, 4, 4), new Color(1, 1, 0));
            return list;
        }

        using var deep = new Photographer();
        using var flat = new Photographer(withDepth: false);
        using SKBitmap hidden = SKBitmap.FromImage(deep.Take(Frame())), whole = SKBitmap.FromImage(flat.Take(Frame()));

        Assert.Equal(whole.Bytes, hidden.Bytes);
        // The three opaque drawings of the cored picture have cores: two on one page and clip, the clipped one in a call of its own.
        Assert.Equal(flat.Renderer!.DrawCalls + 2, deep.Renderer!.DrawCalls);
        Assert.Equal(3, Frame().Cores.Count);
    });

    /// <summary>
    /// A red and blue checker drawn texel on pixel, moved by whole pixels or mirrored, is read from the nearest texel and shows its
    /// texels as they are; moved by part of a pixel, drawn larger or smaller, or turned, it is still smoothed, and mixes the two.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 1f, 0f, true)]
    [InlineData(30f, -1f, 1f, 0f, true)]
    [InlineData(20f, 1f, -1f, 0f, true)]
    [InlineData(10.5f, 1f, 1f, 0f, false)]
    [InlineData(10f, 1.5f, 1f, 0f, false)]
    [InlineData(10f, 1f, 0.75f, 0f, false)]
    [InlineData(16f, 1f, 1f, 30f, false)]
    public void ReadsTheNearestTexelOnlyWhereAQuadLiesTexelOnPixel(float x, float scaleX, float scaleY, float degrees, bool exact) =>
        Isolated.Run((x, scaleX), (scaleY, degrees), exact, static (place, shape, exact) =>
        {
            const int Side = 8;
            byte[] pixels = [.. Enumerable.Range(0, Side * Side).SelectMany(i => (i % Side + i / Side) % 2 == 0 ? (byte[])[255, 0, 0, 255] : [0, 0, 255, 255])];
            var checker = new Sprite("checker", new Texture(Side, Side, () => pixels) { IsMinified = true }, new Rect(0, 0, 1, 1), Vec2.One);
            using var photographer = new Photographer();
            DrawList list = NewList();
            list.Draw(checker, Affine.Of(new Vec2(place.x, 12), shape.degrees, new Vec2(place.scaleX, shape.scaleY)), new Rect(-4, -4, Side, Side), Color.White);

            using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));

            // The middle four by four pixels, which lie inside the quad however it is turned.
            string[] shown = [.. Enumerable.Range(0, 16).Select(i => ColourAt(picture, (int)place.x - 2 + i % 4, 10 + i / 4))];
            Assert.Equal(exact, shown.All(colour => colour is "#ffff0000" or "#ff0000ff"));
            Assert.Equal(exact ? Side * Side : 0, photographer.Renderer!.ExactPixels);
            if (exact)
                Assert.All(Enumerable.Range(0, 5), i => Assert.NotEqual(ColourAt(picture, (int)place.x - 3 + i, 12), ColourAt(picture, (int)place.x - 2 + i, 12)));
        });

    /// <summary>
    /// A batch that lies texel on pixel, drawn after a turned one of the same page, joins its call: smoothed with it, its middle still
    /// shows the checker's texels as they are, and none of the frame counts as read from the nearest texel.
    /// </summary>
    [Fact]
    public void AQuadTexelOnPixelJoinsTheCallOfASmoothedOneOnItsPage() => Isolated.Run(static () =>
    {
        const int Side = 8;
        byte[] pixels = [.. Enumerable.Range(0, Side * Side).SelectMany(i => (i % Side + i / Side) % 2 == 0 ? (byte[])[255, 0, 0, 255] : [0, 0, 255, 255])];
        var checker = new Sprite("checker", new Texture(Side, Side, () => pixels) { IsMinified = true }, new Rect(0, 0, 1, 1), Vec2.One);
        using var photographer = new Photographer();
        DrawList list = NewList();
        // The white square between them parts the two into batches of their own, as the stage's other pictures do.
        list.Draw(checker, Affine.Of(new Vec2(40, 20), 30, Vec2.One), new Rect(-4, -4, Side, Side), Color.White);
        list.Draw(Sprite.White, Affine.Identity, new Rect(56, 30, 4, 4), Color.White);
        list.Draw(checker, Affine.Of(new Vec2(10, 12), 0, Vec2.One), new Rect(-4, -4, Side, Side), Color.White);

        using SKBitmap picture = SKBitmap.FromImage(photographer.Take(list));

        Assert.Equal(1, photographer.Renderer!.DrawCalls);
        Assert.Equal(0, photographer.Renderer.ExactPixels);
        Assert.All(Enumerable.Range(0, 16), i => Assert.Contains(ColourAt(picture, 8 + i % 4, 10 + i / 4), (string[])["#ffff0000", "#ff0000ff"]));
    });

    static DrawList NewList()
    {
        (Screen.Width, Screen.Height) = (64, 40);
        var list = new DrawList();
        list.Clear();
        return list;
    }

    static Sprite Solid(int side, int red, bool opaque = false)
    {
        byte[] Pixels()
        {
            var pixels = new byte[side * side * 4];
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(0xFF000000 | (uint)red);
            return pixels;
        }

        return new Sprite("solid", new Texture(side, side, Pixels) { IsMinified = true, IsOpaque = opaque }, new Rect(0, 0, 1, 1), Vec2.One);
    }

    static string ColourAt(SKBitmap picture, int x, int y) => picture.GetPixel(x, picture.Height - 1 - y).ToString();
}
