using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Game.Foundation;

public class ToastPlaceTests
{
    /// <summary>A toast 60 high (30 to each side) on a screen 720 high, asked at its middle, around the spans that it must clear.</summary>
    [Theory]
    [InlineData(new float[] { 500, 600 }, 360)]
    [InlineData(new float[] { 200, 560 }, 170)]
    [InlineData(new float[] { 160, 520 }, 550)]
    [InlineData(new float[] { 200, 560, 100, 190 }, 590)]
    [InlineData(new float[] { 40, 700 }, 360)]
    [InlineData(new float[] { 330, 360 }, 390)]
    public void A_toast_keeps_its_height_while_clear_and_else_takes_the_nearest_clear_one(float[] spans, float expected)
    {
        var taken = spans.Chunk(2).Select(span => (span[0], span[1]));
        Assert.Equal(expected, ToastPlace.Clear(asked: 360, half: 30, room: 720, taken));
    }
}
