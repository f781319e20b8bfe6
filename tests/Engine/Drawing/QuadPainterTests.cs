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
