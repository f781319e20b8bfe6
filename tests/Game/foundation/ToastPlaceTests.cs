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

    /// <summary>On a screen 720 high, the tallest stretch clear of the spans, screen edges included; of two as tall, the nearer to 360.</summary>
    [Theory]
    [InlineData(new float[] { 40, 656 }, 656, 720)]
    [InlineData(new float[] { 300, 400, 20, 290 }, 400, 720)]
    [InlineData(new float[] { 0, 50, 150, 620 }, 50, 150)]
    [InlineData(new float[] { 0, 300, 250, 720 }, 360, 360)]
    [InlineData(new float[] { 300, 390 }, 390, 720)]
    public void The_widest_gap_is_the_tallest_clear_stretch_of_the_screen(float[] spans, float bottom, float top)
    {
        var taken = spans.Chunk(2).Select(span => (span[0], span[1]));
        Assert.Equal((bottom, top), ToastPlace.WidestGap(asked: 360, room: 720, taken));
    }
}
