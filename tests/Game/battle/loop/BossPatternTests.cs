/*
 * Checks each boss's pattern data against its table row, without a battle.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public sealed class BossPatternTests
{
    [Fact]
    public void EveryBossPlaysEachSetOnceARoundAndOnlyWithAttacksThatItHas() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        foreach (var row in Tables.Get("enemy").Where(enemy => enemy.Key.StartsWith("300")).Select(enemy => enemy.Value))
        {
            var patterns = Wyrmhold.Engine.Resources.Make<BossPatternController>(row["res"].Replace("Enemy", "Patterns"));
            var steps = patterns.PatternSet.SelectMany(set => set.Patterns).ToHashSet();
            // Patterns count from zero and the columns from one, so pattern 0 needs missile_res_1.
            // An "x" there means no attack; negative patterns name none and are skipped.
            Assert.All(steps.Where(step => step.Pattern >= 0), step => Assert.NotEqual("x", row[$"missile_res_{step.Pattern + 1}"]));

            // Remove returns false for a step already played, so a repeat fails before the round
            // is complete.
            while (steps.Count > 0)
            {
                patterns.NextPattern();
                Assert.True(steps.Remove(patterns.CurPattern!));
            }
        }
    });
}
