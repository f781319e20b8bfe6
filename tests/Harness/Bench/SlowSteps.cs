using System.Runtime;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Harness;

/// <summary>
/// What each measured step held beside its time, so that the slowest 1 % can be told apart from the others: a collection and of
/// which generation, a turn lost to other work, methods compiled on the game's thread, more missiles begun or more hits taken than
/// usual, monsters and pickups put in just before, a path search, a way that the chasers' field worked out afresh or a field that
/// forgot its ways, an object that a pool had to make, or garbage made.
/// </summary>
sealed class SlowSteps
{
    /// <summary>The slowest steps that are also told one by one, with everything they held.</summary>
    const int ToldOneByOne = 8;

    readonly List<Step> steps = new(1024);
    Counts before;

    /// <summary>Notes the counts that the step is about to change; the missiles and the crowd put in before it are given to <see cref="Add"/>.</summary>
    public void Begin() => before = Counts.Now;

    public void Add(double ms, int fired, int added, bool preempted, long allocated)
    {
        var held = Counts.Now.Minus(before);
        steps.Add(new Step(ms, fired, added, preempted, allocated, held, held.Gen0 > 0 ? Collection() : null));
    }

    /// <summary>What the last collection did: its generation, how much it kept, whether it compacted, and its pause.</summary>
    static string Collection()
    {
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        return FormattableString.Invariant(
            $"collection {info.Index} of generation {info.Generation}, {info.PromotedBytes / 1024.0:0} KB kept, {(info.Compacted ? "compacted" : "swept")}, ")
            + FormattableString.Invariant(
                $"{(info.Concurrent ? "concurrent, " : "")}paused {string.Join('+', info.PauseDurations.ToArray().Select(pause => pause.TotalMilliseconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))} ms, ")
            + FormattableString.Invariant(
                $"heap {info.HeapSizeBytes / (1024.0 * 1024):0.0} MB, {info.PinnedObjectsCount} pinned, latency {GCSettings.LatencyMode}");
    }

    /// <summary>
    /// Prints the slowest 1 % of the steps (at least one) beside all of them: their median time, where they fell in the run, and the
    /// mean of each count over them and over all steps; how far a step's time follows the missiles begun and the hits taken; and the
    /// slowest few one by one, each with what it held, beside the median step.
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
        foreach (var (what, count) in Columns)
        {
            Samples.Print($"slow_{what}_{crowd}", slow.Average(pair => count(pair.step)));
            Samples.Print($"all_{what}_{crowd}", steps.Average(count));
        }
        Samples.Print($"step_ms_follows_fired_{crowd}", Correlation(step => step.Fired));
        Samples.Print($"step_ms_follows_hits_{crowd}", Correlation(step => step.Held.Hits));
        double median = Median(steps.Select(step => step.Ms));
        Console.WriteLine($"# the slowest steps of the {crowd} crowd one by one, beside its median step of {median:0.00} ms:");
        foreach (var (step, at) in steps.Select((step, at) => (step, at)).OrderByDescending(pair => pair.step.Ms).Take(ToldOneByOne))
            Console.WriteLine(FormattableString.Invariant($"#   step {at}: {step.Ms:0.00} ms; ")
                + string.Join(", ", Columns.Select(column => FormattableString.Invariant($"{column.What} {column.Count(step):0.##}")))
                + (step.Collection is { } collection ? $"; {collection}" : ""));
    }

    static readonly (string What, Func<Step, double> Count)[] Columns =
    [
        ("fired", step => step.Fired),
        ("added", step => step.Added),
        ("hits", step => step.Held.Hits),
        ("searches", step => step.Held.Searches),
        ("field_found", step => step.Held.FieldFound),
        ("field_forgot", step => step.Held.FieldForgets),
        ("pool_made", step => step.Held.PoolMade),
        ("preempted", step => step.Preempted ? 1 : 0),
        ("collected", step => step.Held.Gen0 > 0 ? 1 : 0),
        ("gen1", step => step.Held.Gen1),
        ("gen2", step => step.Held.Gen2),
        ("gc_pause_ms", step => step.Held.PauseMs),
        ("jitted", step => step.Held.Jitted),
        ("jit_ms", step => step.Held.JitMs),
        ("alloc_kb", step => step.Allocated / 1024.0),
    ];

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

    readonly record struct Step(double Ms, int Fired, int Added, bool Preempted, long Allocated, Counts Held, string? Collection);

    /// <summary>The process's counts that a step may move; the compiler's are the game thread's own.</summary>
    readonly record struct Counts(
        long Hits, long Searches, long FieldFound, long FieldForgets, long PoolMade, int Gen0, int Gen1, int Gen2, double PauseMs,
        long Jitted, double JitMs)
    {
        public static Counts Now => new(
            JEnemy.AllHits, JPath.Searches, JPathField.Found, JPathField.Forgets, PoolGrowth.Made, GC.CollectionCount(0),
            GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration().TotalMilliseconds,
            JitInfo.GetCompiledMethodCount(currentThread: true), JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds);

        public Counts Minus(Counts other) => new(
            Hits - other.Hits, Searches - other.Searches, FieldFound - other.FieldFound, FieldForgets - other.FieldForgets,
            PoolMade - other.PoolMade, Gen0 - other.Gen0, Gen1 - other.Gen1, Gen2 - other.Gen2, PauseMs - other.PauseMs,
            Jitted - other.Jitted, JitMs - other.JitMs);
    }
}
