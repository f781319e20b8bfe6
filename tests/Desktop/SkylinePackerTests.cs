using Wyrmhold.Desktop;

namespace Wyrmhold.Tests.Desktop;

public sealed class SkylinePackerTests
{
    const int Side = 2048;

    /// <summary>
    /// Pictures of mixed sizes, as a scene brings them, taken until the first that does not fit, which is when the renderer begins a
    /// new page: none overlaps another or leaves the page, and they take at least three fifths of it. Rows of one height each, as
    /// the pages were filled before, stop at the first tall picture that finds no row, with most of the page still empty.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FillsAPageWithPicturesOfMixedSizesWithoutOverlapping(int seed)
    {
        var random = new Random(seed);
        var packer = new SkylinePacker(Side);
        var placed = new List<(int X, int Y, int Width, int Height)>();
        while (true)
        {
            (int width, int height) = (random.Next(8, 150) * 4, random.Next(8, 150) * 4);
            if (packer.Take(width, height) is not (int x, int y))
                break;
            Assert.True(x >= 0 && y >= 0 && x + width <= Side && y + height <= Side, $"{width}x{height} at {x},{y} leaves the page");
            Assert.DoesNotContain(placed, other => x < other.X + other.Width && other.X < x + width && y < other.Y + other.Height && other.Y < y + height);
            placed.Add((x, y, width, height));
        }

        long area = placed.Sum(rectangle => (long)rectangle.Width * rectangle.Height);
        Assert.InRange(area, Side * Side * 3L / 5, Side * Side);
        Assert.InRange(packer.RoomBelow, 0, Side * Side - area);
    }

    /// <summary>Pieces of the ground beside smaller pictures: the small ones fill the column that three pieces leave, then go on below.</summary>
    [Fact]
    public void PutsSmallPicturesBesideTallOnesAndCountsWhatIsLeftBelow()
    {
        var packer = new SkylinePacker(Side);
        Assert.Equal([(0, 0), (520, 0), (1040, 0)], [.. Enumerable.Range(0, 3).Select(_ => packer.Take(520, 520)!.Value)]);
        Assert.Equal((1560, 0), packer.Take(240, 120));
        Assert.Equal((1800, 0), packer.Take(240, 120));
        Assert.Equal((1560, 120), packer.Take(488, 100));
        // The last one also passes over the 8 pixels wide sliver that the two before it left at the page's edge.
        Assert.Equal(Side * Side - 3 * 520 * 520 - 2 * 240 * 120 - 488 * 100 - 8 * 120, packer.RoomBelow);
        // Wider than the column's room beside the pieces and higher than the room below them both.
        Assert.Equal((0, 520), packer.Take(600, 1500));
        Assert.Null(packer.Take(2049, 4));
        Assert.Null(packer.Take(1500, 1600));
    }
}
