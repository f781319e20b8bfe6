using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public sealed class FillTests
{
    public static TheoryData<string, float> Quads => new()
    {
        // A quad is given as its centre in screens, its width and height in screens, and its turn in degrees.
        { "0.5 0.5 1 1 0", 1 },
        { "1 0.5 1 1 0", 0.5f },
        { "3 3 1 1 0", 0 },
        { "0.5 0.5 1 1 0 | 0.5 0.5 1 1 0", 2 },
        { "0.5 0.5 0.25 0.25 45", 0.0625f },
        { "0 0.5 0.4 0.4 90", 0.08f },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void AddsUpTheAreaOfEveryQuadOnScreen(string quads, float screens)
    {
        var list = new DrawList();
        list.Clear();
        foreach (string quad in quads.Split('|'))
        {
            float[] numbers = [.. quad.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse)];
            Add(list, new Vec2(numbers[0], numbers[1]) * Screen.Size, new Vec2(numbers[2], numbers[3]) * Screen.Size, numbers[4]);
        }
        Assert.Equal(screens, list.ScreensFilled, 3);
    }

    [Fact]
    public void CutsAQuadToTheClipOfItsBatch()
    {
        var list = new DrawList();
        list.Clear();
        list.Clip = new Rect(Vec2.Zero, Screen.Size / 2);
        Add(list, Screen.Size / 2, Screen.Size, 0);
        list.Clip = Screen.Rect;
        Add(list, Screen.Size / 2, Screen.Size, 0);

        Assert.Equal(2, list.Batches.Count);
        Assert.Equal(1.25, list.ScreensFilled, 3);
    }

    [Fact]
    public void GivesEachQuadItsShareCutToItsClip()
    {
        var list = new DrawList();
        list.Clear();
        list.Clip = new Rect(Vec2.Zero, Screen.Size / 2);
        Add(list, Screen.Size / 2, Screen.Size, 0);
        list.Clip = Screen.Rect;
        Add(list, Screen.Size / 2, Screen.Size / 2, 45);
        Add(list, Screen.Size * 3, Screen.Size, 0);

        var each = new double[list.QuadCount];
        list.ScreensFilledByQuad(each);

        Assert.Equal([0.25, 0.25], each.Select(screens => Math.Round(screens, 3)));
        Assert.Equal(list.ScreensFilled, each.Sum(), 6);
    }

    /// <summary>
    /// A cored picture in opaque colour hides what lies below its core, its own quads included, and nothing drawn after it; a faded one
    /// has no core. The frame shades the cores' pixels and what they leave of the quads'.
    /// </summary>
    [Fact]
    public void ShadesTheCoresAndWhatTheyLeaveOfTheQuads()
    {
        var texture = new Texture(100, 100, () => new byte[100 * 100 * 4]);
        var cored = new Sprite("cored", texture, new Rect(0, 0, 1, 1), new Vec2(100, 100)) { Cores = [new Rect(0.25f, 0.25f, 0.5f, 0.5f)] };
        var list = new DrawList();
        list.Clear();
        Add(list, Screen.Size / 2, Screen.Size, 0);
        list.Draw(cored, Affine.Identity, new Rect(0, 0, 100, 100), Color.White);
        list.Draw(cored, Affine.Identity, new Rect(60, 0, 100, 100), Color.White);
        list.Draw(cored, Affine.Identity, new Rect(0, 0, 100, 100), new Color(1, 1, 1, 0.5f));

        // Two cores of 50 by 50 pixels, from 25 to 75 and from 85 to 135 across: the second hides 15 columns of the first picture.
        Assert.Equal(2, list.Cores.Count);
        double screen = Screen.Width * (double)Screen.Height;
        double hidden = 2 * 2500 + 2 * 2500 + 15 * 50;
        Assert.Equal((screen + 3 * 10000 + 2 * 2500 - hidden) / screen, list.ScreensShaded, 6);
    }

    static void Add(DrawList list, Vec2 center, Vec2 size, float degrees)
    {
        list.ScreenQuad(Texture.White, Affine.Of(center, degrees, Vec2.One), Rect.Around(Vec2.Zero, size), new Rect(0, 0, 1, 1), 0xffffffff);
    }
}
