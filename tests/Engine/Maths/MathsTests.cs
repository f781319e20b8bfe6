/*
 * Pins down the edge cases of the maths helpers: ties and overflow in rounding, damping from a
 * high speed, repeatable random draws and the printed form of a transform.
 */
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public class MathsTests
{
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(float.PositiveInfinity, int.MinValue)]
    [InlineData(3e9f, int.MinValue)]
    [InlineData(float.NaN, int.MinValue)]
    public void RoundsHalfToEvenAndMarksOverflow(float value, int expected) => Assert.Equal(expected, Maths.RoundToInt(value));

    [Fact]
    public void SmoothDampArrivesWithoutOvershoot()
    {
        Vec2 position = Vec2.Zero;
        // At 200 a second the first frame alone would cover 3.3, well past the target at 1, so the
        // range check in the loop fails unless the overshoot is caught.
        var velocity = new Vec2(200, 0);
        for (int i = 0; i < 120; i++)
        {
            position = Vec2.SmoothDamp(position, Vec2.Right, ref velocity, 0.2f, float.PositiveInfinity, 1 / 60f);
            Assert.InRange(position.X, 0, 1);
        }
        Assert.Equal(1, position.X, 0.001f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws() => Isolated.Run(static () =>
    {
        Rng.Seed(7);
        var first = (Rng.Range(0, 1000), Rng.Value);
        Rng.Seed(7);
        Assert.Equal(first, (Rng.Range(0, 1000), Rng.Value));
        // An empty range gives back its lower bound.
        Assert.Equal(1, Rng.Range(1, 1));
    });

    [Fact]
    public void ATransformPrintsItsAxesAndOrigin() =>
        Assert.Equal($"Affine {{ AxisX = {new Vec2(2, 0)}, AxisY = {new Vec2(0, 3)}, Origin = {new Vec2(1, 4)} }}", Affine.Of(new(1, 4), 0, new(2, 3)).ToString());
}
