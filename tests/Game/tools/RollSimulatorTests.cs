/*
 * Rolls each box listed in Boxes through the simulator's own tally and compares the count of every
 * grade with its weight. The work runs on a logged-in game whose box counters and creation time
 * are set before the first roll. The chosen delegate then goes to UI_GachaText.Tally, which
 * reports each grade through a callback. The grade number is the index into both arrays, so the
 * weights must stay in grade order.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tools;

namespace Wyrmhold.Tests.Game.Tools;

public class RollSimulatorTests
{
    /// <summary>The boxes' grade weights as the design fixes them: normal, special and the merchant's.</summary>
    public static TheoryData<string, int[]> Boxes => new()
    {
        { "normal", [70, 30, 0, 0, 0] },
        { "special", [0, 65, 30, 5, 0] },
        { "merchant", [0, 100, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Ten_thousand_rolls_come_out_within_three_deviations_of_the_weights(string box, int[] weights) =>
        Isolated.Run(box, weights, static (box, weights) =>
        {
            using var game = OnlineGame.LoggedIn();
            // An account past the scripted first boxes and the promotion, as the simulator is meant for.
            var events = JEventData.Instance.Quests;
            (events["ebo"], events["esbo"], events["epbo"], events["eubo"]) = (40, 20, 10, 10);
            JUser.Instance.CreatedAt = 0;
            Func<EquipData> roll = box switch
            {
                "normal" => () => Gacha.GachaNormal(),
                "special" => () => Gacha.GachaSpecial(false, 0, -1, false, null),
                _ => Gacha.GachaMerchant,
            };
            var grades = new int[weights.Length];
            UI_GachaText.Tally(roll, _ => { }, grade => grades[grade]++);

            Assert.Equal(UI_GachaText.Rolls, grades.Sum());
            double total = weights.Sum();
            for (int grade = 0; grade < weights.Length; grade++)
            {
                double p = weights[grade] / total;
                // The count of one grade is binomial, with a deviation of the root of n * p * (1 -
                // p). For 10,000 rolls and a weight of 30 in 100 that is about 45.8, so 2,863 to
                // 3,137 passes. A weight of 0 or 100 leaves no spread, and the count must then
                // match exactly.
                double spread = 3 * Math.Sqrt(UI_GachaText.Rolls * p * (1 - p));
                Assert.InRange(grades[grade], UI_GachaText.Rolls * p - spread, UI_GachaText.Rolls * p + spread);
            }
        });
}
