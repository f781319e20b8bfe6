/*
 * Checks the arithmetic of levelling a tamer without starting a game.
 */
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Tests.Game.Lobby;

public sealed class TamerLevelTests
{
    /// <summary>
    /// A step from level n costs n thousand gold and n medals: two steps from level 1 need 3,000
    /// and 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 1, 1)]
    [InlineData(1, 3000, 3, 2)]
    [InlineData(1, 2999, 3, 1)]
    [InlineData(99, 10_000_000, 10_000, 1)]
    [InlineData(1, 10_000_000, 10_000, 99)]
    public void LevellingAsFarAsTheGoodsGoStopsAtTheCapAndAlwaysTakesOneStep(int level, int gold, int medals, int steps) =>
        Assert.Equal(steps, UI_TamerInfo.LevelUpAllSteps(level, gold, medals));

    [Fact]
    public void TheWholeClimbCostsWhatEachStepAddsUpTo() =>
        Assert.Equal((4_950_000, 4950), UI_TamerInfo.Cost(1, 99));
}
