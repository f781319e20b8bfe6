using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public sealed class QuadPainterTests
{
    static readonly Color Backdrop = new(0, 0, 1);

    // A 2 x 1 texture: opaque red on the left, half-covering white on the right (premultiplied).
    static readonly Texture Strip = new(2, 1, () => [255, 0, 0, 255, 128, 128, 128, 128]);

    [Theory]
    [InlineData(false, 1f, 255, 0, 0)] // the red half hides the backdrop
    [InlineData(false, 0.5f, 128, 0, 128)] // faded to half, the backdrop shows through by half
    [InlineData(true, 1f, 255, 0, 255)] // an additive quad adds to the backdrop
    public void AQuadBlendsOverTheBackdropAsTheRendererDoes(bool additive, float alpha, int red, int green, int blue)
    {
        var list = Film(4, 2);
        list.ScreenQuad(Strip, Affine.Identity, new Rect(0, 0, 4, 2), new Rect(0, 0, 1, 1), list.Pack(Color.White.WithAlpha(alpha), additive));

        byte[] pixels = QuadPainter.Paint(list, 4, 2, Backdrop, texture => texture.ReadPixels());

        Assert.Equal([red, green, blue, 255], Pixel(pixels, 4, 0, 0).Select(channel => (int)channel).Select(Near(red, green, blue)));
    }

    [Fact]
    public void ATurnedQuadCoversOnlyItsOwnPixelsAndRowsRunFromTheTop()
    {
        var list = Film(8, 8);
        // A diamond round the middle, from a square turned by 45 degrees.
        list.ScreenQuad(Texture.White, Affine.Of(new Vec2(4, 4), 45, Vec2.One), new Rect(-2, -2, 4, 4), new Rect(0, 0, 1, 1),
            list.Pack(Color.White));
        list.ScreenQuad(Texture.White, Affine.Identity, new Rect(0, 7, 1, 1), new Rect(0, 0, 1, 1), list.Pack(new Color(0, 1, 0)));

        byte[] pixels = QuadPainter.Paint(list, 8, 8, Backdrop, texture => texture.ReadPixels());

        Assert.Equal([255, 255, 255, 255], Pixel(pixels, 8, 4, 4));
        Assert.Equal([0, 0, 255, 255], Pixel(pixels, 8, 7, 4)); // beyond the diamond's corner
        Assert.Equal([0, 0, 255, 255], Pixel(pixels, 8, 6, 6)); // beside its slanted edge
        Assert.Equal([0, 255, 0, 255], Pixel(pixels, 8, 0, 0)); // the top row is the screen's highest
    }

    [Fact]
    public void ASpriteDrawnByItsOutlineCoversTheSamePixelsAsItsRectangle()
    {
        // A 4 x 4 picture whose only coloured pixel is in its middle, drawn turned over a 16 x 16 film.
        byte[] texels = new byte[4 * 4 * 4];
        texels.AsSpan((1 * 4 + 2) * 4, 4).Fill(255);
        var texture = new Texture(4, 4, () => texels);
        var plain = new Sprite("plain", texture, new Rect(0, 0, 1, 1), new Vec2(4, 4));
        var outlined = new Sprite("outlined", texture, new Rect(0, 0, 1, 1), new Vec2(4, 4))
        {
            Outlines = [[new(0.25f, 0), new(0.75f, 0), new(1, 0.25f), new(1, 0.75f), new(0.75f, 1), new(0.25f, 1), new(0, 0.5f)]],
        };
        byte[] Paint(Sprite sprite)
        {
            var list = Film(16, 16);
            list.Draw(sprite, Affine.Of(new Vec2(8, 8), 30, Vec2.One * 3), sprite.Rect, Color.White.WithAlpha(0.8f));
            Assert.Equal(sprite.Outlines is null ? 1 : 3, list.QuadCount);
            return QuadPainter.Paint(list, 16, 16, Backdrop, page => page.ReadPixels());
        }

        byte[] whole = Paint(plain);
        Assert.Contains(whole.Chunk(4), pixel => pixel[0] > 100); // the coloured pixel shows
        Assert.Equal(whole, Paint(outlined));
    }

    /// <summary>
    /// An octagon faded to half and drawn by its fan of three quads, whose inner sides run through the pixels' centres: each pixel
    /// inside is blended once, those on the shared sides too, as the renderer fills them.
    /// </summary>
    [Fact]
    public void AFanPaintsThePixelsOnTheSidesItsPiecesShareOnce()
    {
        Vec2[] octagon = [.. ((ReadOnlySpan<Vec2>)[new(2.5f, 0.5f), new(5.5f, 0.5f), new(7.5f, 2.5f), new(7.5f, 5.5f), new(5.5f, 7.5f),
            new(2.5f, 7.5f), new(0.5f, 5.5f), new(0.5f, 2.5f)]).ToArray().Select(corner => corner / 8)];
        var sprite = new Sprite("octagon", Texture.White, new Rect(0, 0, 1, 1), new Vec2(8, 8)) { Outlines = [octagon] };
        var list = Film(8, 8);
        list.Draw(sprite, Affine.Identity, new Rect(0, 0, 8, 8), Color.White.WithAlpha(0.5f));
        Assert.Equal(3, list.QuadCount);

        byte[] pixels = QuadPainter.Paint(list, 8, 8, Color.Black, texture => texture.ReadPixels());

        Assert.All(pixels.Chunk(4), pixel => Assert.Contains((int)pixel[0], new[] { 0, 128 }));
        Assert.Equal(128, Pixel(pixels, 8, 4, 8 - 1 - 2)[0]); // on the side from the first corner to the fourth
        Assert.Equal(128, Pixel(pixels, 8, 2, 8 - 1 - 4)[0]); // on the side from the first corner to the sixth
    }

    /// <summary>A film painted a band of rows at a time, as the ground's pieces are, gives the very bytes that blending it whole does.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(64)]
    public void PaintingInBandsGivesTheSamePixelsAsPaintingWhole(int bandRows)
    {
        const int Width = 24, Height = 150;
        var list = Film(Width, Height);
        // Overlapping, turned, faded and added quads that cross the bands' edges at odd places.
        list.ScreenQuad(Strip, Affine.Of(new Vec2(12, 70), 33, Vec2.One), new Rect(-10, -50, 20, 100), new Rect(0, 0, 1, 1), list.Pack(Color.White));
        list.ScreenQuad(Texture.White, Affine.Of(new Vec2(5, 20), -20, Vec2.One), new Rect(-4, -30, 8, 60), new Rect(0, 0, 1, 1),
            list.Pack(new Color(0, 1, 0).WithAlpha(0.6f)));
        list.ScreenQuad(Strip, Affine.Identity, new Rect(3, 63.5f, 17, 40.2f), new Rect(0, 0, 1, 1), list.Pack(Color.White.WithAlpha(0.7f), true));
        byte[] Paint(int rows)
        {
            var result = new byte[Width * Height * 4];
            QuadPainter.Paint(list, Width, Height, Backdrop, page => page.ReadPixels(), result, new float[Width * rows * 4]);
            return result;
        }

        byte[] whole = Paint(Height);
        Assert.Equal(whole, Paint(bandRows));
        Assert.Equal(Width * 64 * 4, QuadPainter.BlendLength(Width, Height));
    }

    /// <summary>
    /// A picture of 40 by 20 pixels with an outline for each copy, drawn at a scale, turned or squashed: the draw list takes the copy
    /// that a step of a screen pixel reads, and the rectangle where that copy has none.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 0)]
    [InlineData(0.6f, 0.6f, 45f, 0)]
    [InlineData(0.5f, 0.5f, 0f, 1)]
    [InlineData(1f, 0.4f, 0f, 1)]
    [InlineData(0.5f, 0.5f, 30f, 1)]
    [InlineData(0.2f, 0.2f, 0f, 2)]
    [InlineData(0.01f, 0.01f, 0f, 2)]
    public void DrawsTheOutlineOfTheCopyThatItsSizeOnScreenReads(float scaleX, float scaleY, float degrees, int copy)
    {
        Vec2[] Square(float side) => [new(0.5f - side, 0.5f - side), new(0.5f + side, 0.5f - side), new(0.5f + side, 0.5f + side), new(0.5f - side, 0.5f + side)];
        var sprite = new Sprite("round", new Texture(40, 20, () => new byte[40 * 20 * 4]), new Rect(0, 0, 1, 1), new Vec2(40, 20))
        {
            Outlines = [Square(0.1f), null, Square(0.3f)],
        };
        var list = Film(200, 200);
        Affine place = Affine.Of(new Vec2(100, 100), degrees, new Vec2(scaleX, scaleY));
        list.Draw(sprite, place, sprite.Rect, Color.White);

        Assert.Equal(1, list.QuadCount);
        float side = copy == 1 ? 0.5f : (copy + 1) * 0.1f;
        Vec2 first = list.View.Point(place.Point(sprite.Rect.At(new Vec2(0.5f - side, 0.5f - side))));
        Assert.True(Vec2.Distance(first, list.Vertices[0].Position) < 1e-3f, $"{list.Vertices[0].Position} is not {first}");
    }

    static DrawList Film(int width, int height)
    {
        var list = new DrawList();
        list.Clear();
        list.Clip = new Rect(0, 0, width, height);
        return list;
    }

    /// <summary>The pixel counted from the top left.</summary>
    static byte[] Pixel(byte[] pixels, int width, int x, int y) => pixels[((y * width + x) * 4)..((y * width + x) * 4 + 4)];

    // Rounding may move a channel by one.
    static Func<int, int, int> Near(params int[] wanted) => (channel, index) =>
        index < 3 && Math.Abs(channel - wanted[index]) <= 1 ? wanted[index] : channel;
}
