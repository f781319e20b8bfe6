using SkiaSharp;
using Wyrmhold.Engine;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.Battle;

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

    static DrawList NewList()
    {
        (Screen.Width, Screen.Height) = (64, 40);
        var list = new DrawList();
        list.Clear();
        return list;
    }

    static Sprite Solid(int side, int red)
    {
        byte[] Pixels()
        {
            var pixels = new byte[side * side * 4];
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(0xFF000000 | (uint)red);
            return pixels;
        }

        return new Sprite("solid", new Texture(side, side, Pixels) { IsMinified = true }, new Rect(0, 0, 1, 1), Vec2.One);
    }

    static string ColourAt(SKBitmap picture, int x, int y) => picture.GetPixel(x, picture.Height - 1 - y).ToString();
}
