using Wyrmhold.Game.Battle;

namespace Wyrmhold.Harness;

/// <summary>
/// What each measured step held beside its time, so that the slowest 1 % can be told apart from the others: a collection, a turn lost
/// to other work, more missiles begun or more hits taken than usual, a path search, or garbage made (a pool that grew makes some).
/// </summary>
sealed class SlowSteps
{
    readonly List<Step> steps = new(1024);
    long hitsBefore, searchesBefore;

    /// <summary>Notes the counts that the step is about to change; the missiles that the crowd fired before it are given to <see cref="Add"/>.</summary>
    public void Begin()
    {
        hitsBefore = HitsSoFar;
        searchesBefore = Game.Entity.JPath.Searches;
    }

    public void Add(double ms, int fired, bool preempted, bool collected, long allocated) => steps.Add(new Step(
        ms, fired, (int)(HitsSoFar - hitsBefore), (int)(Game.Entity.JPath.Searches - searchesBefore), preempted, collected, allocated));

    static long HitsSoFar => JEnemy.AllHits;

    /// <summary>
    /// Prints the slowest 1 % of the steps (at least one) beside all of them: their median time, where they fell in the run, and the
    /// mean of each count over them and over all steps; and how far a step's time follows the missiles begun and the hits taken.
    /// </summary>
    public void Print(string crowd)
    {
        if (steps.Count == 0)
            return;
        int slowCount = Math.Max(1, steps.Count / 100);
        var slow = steps.Select((step, at) => (step, at)).OrderByDescending(pair => pair.step.Ms).Take(slowCount).ToList();
        Samples.Print($"slow_steps_{crowd}", slowCount);
        Samples.Print($"slow_step_ms_{crowd}", Median(slow.Select(pair => pair.step.Ms)));
        Console.WriteLine($"slow_steps_at_{crowd} {string.Join(',', slow.Select(pair => pair.at).Order())}");
        PrintBeside(crowd, "fired", step => step.Fired);
        PrintBeside(crowd, "hits", step => step.Hits);
        PrintBeside(crowd, "searches", step => step.Searches);
        PrintBeside(crowd, "preempted", step => step.Preempted ? 1 : 0);
        PrintBeside(crowd, "collected", step => step.Collected ? 1 : 0);
        PrintBeside(crowd, "alloc_kb", step => step.Allocated / 1024.0);
        Samples.Print($"step_ms_follows_fired_{crowd}", Correlation(step => step.Fired));
        Samples.Print($"step_ms_follows_hits_{crowd}", Correlation(step => step.Hits));

        void PrintBeside(string name, string what, Func<Step, double> count)
        {
            Samples.Print($"slow_{what}_{name}", slow.Average(pair => count(pair.step)));
            Samples.Print($"all_{what}_{name}", steps.Average(count));
        }
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>The correlation of the steps' times with a count over the steps: 0 where the count says nothing of the time.</summary>
    double Correlation(Func<Step, double> count)
    {
        double meanMs = steps.Average(step => step.Ms), meanCount = steps.Average(count);
        double both = 0, ms = 0, counted = 0;
        foreach (var step in steps)
        {
            (double dm, double dc) = (step.Ms - meanMs, count(step) - meanCount);
            (both, ms, counted) = (both + dm * dc, ms + dm * dm, counted + dc * dc);
        }
        return ms > 0 && counted > 0 ? both / Math.Sqrt(ms * counted) : 0;
    }

    readonly record struct Step(double Ms, int Fired, int Hits, int Searches, bool Preempted, bool Collected, long Allocated);
}
