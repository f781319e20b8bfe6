using Wyrmhold.Desktop;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Foundation;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>A hurried run through enough chapters to meet every region and every boss. <c>./dev balance</c> plays the rest.</summary>
public sealed class ChapterSampleTests
{
    /// <summary>Some are taken from the harder passes over the maps, whose numbers are the largest in the game.</summary>
    static readonly int[] Sample = [1, 2, 9, 12, 18, 25, 27, 29, 30, 31, 35, 36, 37, 39, 40, 42, 44, 45, 48, 50, 83, 88, 90, 143, 147, 150];

    public static TheoryData<int> Chapters => [.. Sample];

    [Theory]
    [MemberData(nameof(Chapters))]
    public void The_bot_plays_the_chapter_to_its_last_boss(int chapter) => Isolated.Run(chapter, static chapter =>
    {
        // Hurrying winds past most of each wave's monsters and their gems, so the hero meets a late quest far below a whole run's
        // level: she takes whole hands, or a hell totem's 120 souls come a few short of its clock on a third of the seeds or more.
        var result = new Trial(chapter, Outfit.Overwhelming, Seed: 1) { Hurries = true, TakesAll = true }.Play();
        Assert.True(result.IsCleared, result.ToString());
    });

    [Fact]
    public void The_sample_meets_every_region_and_boss()
    {
        string[][] plan = [.. File.ReadLines(Path.Combine(ProjectFolders.Resources, "Table/Plan/chapters.csv")).Select(line => line.Split(','))];
        string[][] places = plan[1..];
        var sampled = Sample.Select(chapter => places[(chapter - 1) % places.Length]);

        Assert.Equal(Cast(places), Cast(sampled));

        SortedSet<string> Cast(IEnumerable<string[]> rows) =>
            [.. from row in rows from column in (string[])["region", "mid_boss", "boss"] select row[Array.IndexOf(plan[0], column)]];
    }
}
