/*
 * Checks the egg rules by calling them directly: how long each grade hatches, how eggs are ordered
 * and which grades can merge.
 */
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Lobby;

public sealed class EggRulesTests
{
    [Theory]
    [InlineData(1, 2 * 3600)]
    [InlineData(2, 3.5 * 3600)]
    [InlineData(5, 16 * 3600)]
    [InlineData(9, 16 * 3600)]
    public void The_hatch_bar_spans_the_hours_that_the_placement_announces(int grade, double seconds) => Isolated.Run(grade, seconds, static (grade, seconds) =>
    {
        PetData.CreateForTest();
        Assert.Equal((float)seconds, EggGrades.HatchBarSeconds(grade));
    });

    [Fact]
    public void Sorting_by_grade_puts_the_top_grade_first_and_by_dragon_keeps_a_dragon_together()
    {
        long[] eggs = [60100102, 60200105, 60100105, 60200101];
        // The last two digits of an id are its grade, so 60100105 is a grade 5 egg.
        Assert.Equal([60100105, 60200105, 60100102, 60200101], EggGrades.Sorted(eggs, 0));
        Assert.Equal([60100105, 60100102, 60200105, 60200101], EggGrades.Sorted(eggs, 1));
    }

    [Fact]
    public void A_grade_merges_with_three_eggs_of_mixed_dragons_but_the_top_grade_never()
    {
        // Grade 2 reaches three by adding 2 and 1 across two dragons; grade 3 stops at two.
        var eggs = new Dictionary<long, int> { [60100102] = 2, [60200102] = 1, [60100105] = 9, [60100103] = 2 };
        Assert.Equal([2], UI_EggMerge.MergeableGrades(eggs));
    }
}
