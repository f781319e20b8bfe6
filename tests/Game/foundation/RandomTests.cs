/*
 * Checks the random helpers: picks by weight, picks with exclusions, and the making of seeds. The
 * generator is seeded where an outcome depends on chance, so a run can be repeated.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Tests.Game.Foundation;

public class RandomTests
{
    /// <summary>
    /// A negative rate lowers the running total. For 5, -3, 5 the totals are 5, 2, 7, so of seven
    /// draws 0 to 4 give index 0 and 5 to 6 give index 2. If all rates are zero, index 0 is picked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 0, 15 }, new[] { 0.25, 0, 0.75 })]
    [InlineData(new[] { 5, -3, 5 }, new[] { 5 / 7.0, 0, 2 / 7.0 })]
    [InlineData(new[] { 0, 0, 0 }, new[] { 1.0, 0, 0 })]
    public void Weighted_picks_follow_their_rates(int[] rates, double[] shares) => Isolated.Run(rates, shares, static (rates, shares) =>
    {
        Rng.Seed(1);
        var picks = Enumerable.Range(0, 10_000).Select(_ => JRandom.SelectIdxByRate(rates)).ToList();
        // A share of zero gets no tolerance: a single such pick fails. For the others 0.015 is
        // over three standard deviations at 10,000 picks.
        for (int i = 0; i < rates.Length; i++)
            Assert.Equal(shares[i], picks.Count(pick => pick == i) / 10_000.0, shares[i] == 0 ? 0 : 0.015);
    });

    [Fact]
    public void Exclusions_are_never_picked() => Isolated.Run(static () =>
    {
        List<int> rates = [90, 1, 90];
        Assert.Equal(1, JRandom.SelectIdxByRate(rates, [0, 2]));
        // Excluding an index writes zero into the caller's own list, so a caller that needs its
        // rates afterwards must pass a copy.
        Assert.Equal([0, 1, 0], rates);
        Assert.Equal(3, JRandom.SelectNumberInRange(1, 3, [1, 2]));
        Assert.Equal([1, 2, 3, 4, 5], JRandom.GetRandomNumberList(1, 5, 5).Order());
        // Six different numbers do not fit in 1 to 5, so the result is empty and one error is
        // logged.
        Assert.Empty(JRandom.GetRandomNumberList(1, 5, 6));
        Assert.Single(Isolated.TakeErrors());
    });

    [Fact]
    public void Seeds_differ_on_the_hour_and_after_reseeding() => Isolated.Run(static () =>
    {
        Time.Simulate(new DateTime(2030, 1, 1, 9, 0, 0, DateTimeKind.Utc));
        Rng.Seed(7);
        int first = JRandom.GetRandomSeed();
        // The generator is back in the same state on the full hour, yet the seed must differ.
        Rng.Seed(7);
        Assert.NotEqual(first, JRandom.GetRandomSeed());
    });
}
