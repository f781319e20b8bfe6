using Wyrmhold.Rules;

namespace Wyrmhold.Tests.Rules;

/// <summary>The formulas of idle income where single-precision rounding or a threshold decides the amount.</summary>
public sealed class IdleIncomeRulesTests
{
    [Theory]
    // One cleared step, a full day: gold (1 × 5 + 300) × 144 / 2, experience (1 + 9) × 144 / 2, essence 1/60 of a unit.
    [InlineData(1, false, false, 144, 21960, 720, 2, 2, 4)]
    // Both subscriptions multiply by 1.15 before the one rounding.
    [InlineData(1, true, true, 144, 25254, 828, 2, 2, 5)]
    // The hourly rate of the panel: six units.
    [InlineData(1, false, false, 6, 915, 30, 0, 0, 0)]
    // Medals come one per 30 units, essence and boxes one per 60.
    [InlineData(1, false, false, 29, 4422, 145, 0, 0, 0)]
    [InlineData(1, false, false, 30, 4575, 150, 0, 0, 1)]
    [InlineData(1, false, false, 59, 8997, 295, 0, 0, 1)]
    [InlineData(1, false, false, 60, 9150, 300, 1, 1, 2)]
    // Essence falls from 6/60 a unit at ten to 2.5/60 at eleven.
    [InlineData(10, false, false, 144, 25200, 1368, 14, 2, 4)]
    [InlineData(11, false, false, 144, 25560, 1440, 6, 2, 4)]
    public void ItPaysAsReckonedByHand(
        int progress, bool basic, bool premium, int units, int gold, int exp, int stones, int items, int medals)
    {
        var income = new IdleIncome(progress, IdleIncome.MultiplierFor(basic, premium));
        Assert.Equal(
            (gold, exp, stones, items, medals),
            (income.Gold(units), income.Exp(units), income.Stones(units), income.Items(units), income.Medals(units)));
    }
}
