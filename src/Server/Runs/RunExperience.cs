namespace Wyrmhold.Server;

/// <summary>
/// A run reports all the experience that its hero picked up, which would be worth a dozen account levels. The account gets
/// no more than its progress warrants.
/// </summary>
public static class RunExperience
{
    const int FirstClear = 2400;
    const int PerChapterCleared = 400;

    /// <summary>Even a run that ends at once may keep this share. A lost tower run reports no percentage at all.</summary>
    const int LeastPercent = 25;

    public static int Most(int chaptersCleared, int percent) =>
        (FirstClear + PerChapterCleared * chaptersCleared) * Math.Max(percent, LeastPercent) / 100;
}
