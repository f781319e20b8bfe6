/*
 * Compares sources with the ledger of earlier builds, runs the steps whose results are stale and
 * removes outputs that nothing claims any more. Run plans once without a lock, and if there is
 * work it takes the lock, plans afresh and carries that plan out. Carry builds stale sources in
 * parallel, and each Build replaces its record in the shared concurrent ledger. Orphans are
 * deleted and the ledger is saved after all builds have ended.
 */
using System.Collections.Concurrent;
using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>Brings an output folder up to date with a resource root. Several processes may run it at once.</summary>
public sealed class ContentBuild(string sourceRoot, string outputRoot, IReadOnlyList<IContentStep>? steps = null)
{
    static readonly TimeSpan LockRetryDelay = TimeSpan.FromMilliseconds(50);
    static readonly TimeSpan LockPatience = TimeSpan.FromMinutes(10);

    readonly IReadOnlyList<IContentStep> steps = steps ?? FindSteps();

    /// <summary>Told how many sources are done and how many there are: before the first, and after each from any thread.</summary>
    public Action<int, int>? Progress { get; init; }

    public BuildResult Run()
    {
        Plan plan = MakePlan();
        // The empty error list is right here, because a record with an error counts as stale and
        // would have made the plan non-empty.
        if (plan.Stale.Count == 0 && plan.Gone.Count == 0)
            return new BuildResult(0, []);

        using FileStream turn = WaitForTurn();

        // Whoever held the lock may have done the work meanwhile.
        return Carry(MakePlan());
    }

    static List<IContentStep> FindSteps() =>
    [
        .. typeof(ContentBuild).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IContentStep)))
            .Select(type => (IContentStep)Activator.CreateInstance(type)!),
    ];

    /// <summary>
    /// Uses the class name of the step, so renaming a step rebuilds its sources and drops its old
    /// records.
    /// </summary>
    static (string Step, string Source) KeyOf(IContentStep step, string source) => (step.GetType().Name, source);

    Plan MakePlan()
    {
        var sources = new SourceTree(sourceRoot);
        var ledger = new Ledger(outputRoot);
        // Gone starts as all recorded keys; the loop strikes out those that still have a step and
        // a source.
        var plan = new Plan(sources, ledger, [], [.. ledger.Records.Keys]);
        foreach (IContentStep step in steps)
        {
            foreach (string source in sources.Paths.Where(step.Accepts))
            {
                plan.Gone.Remove(KeyOf(step, source));
                if (!ledger.Records.TryGetValue(KeyOf(step, source), out BuildRecord? record) || IsStale(record, step, sources))
                    plan.Stale.Add((step, source));
            }
        }

        return plan;
    }

    /// <summary>
    /// Inputs include files merely tested for and folders listed, so a file that appears or
    /// vanishes can make a result stale too. Failed sources are tried again on each run.
    /// </summary>
    bool IsStale(BuildRecord record, IContentStep step, SourceTree sources) =>
        record.Error != null
        || record.Version != step.Version
        || record.Inputs.Any(input => sources.Stamp(input.Key) != input.Value)
        || record.Outputs.Any(output => !File.Exists(Path.Combine(outputRoot, output)));

    BuildResult Carry(Plan plan)
    {
        // Taken before records are removed or replaced, as it is compared with the new outputs
        // below.
        HashSet<string> earlierOutputs = plan.Ledger.Outputs();
        foreach (var key in plan.Gone)
            plan.Ledger.Records.TryRemove(key, out _);

        // Hands out one source at a time, so a slow one does not hold back others queued in the
        // same chunk.
        var oneAtATime = Partitioner.Create(plan.Stale, EnumerablePartitionerOptions.NoBuffering);
        int done = 0;
        Progress?.Invoke(0, plan.Stale.Count);
        Parallel.ForEach(oneAtATime, work =>
        {
            Build(work.Step, work.Source, plan);
            Progress?.Invoke(Interlocked.Increment(ref done), plan.Stale.Count);
        });

        // Compares across the whole ledger, so a file that moved from one source to another is
        // kept. If a source wrote a and b and now writes a, b is deleted unless another record
        // lists it.
        foreach (string orphan in earlierOutputs.Except(plan.Ledger.Outputs()))
        {
            string path = Path.Combine(outputRoot, orphan);
            if (File.Exists(path))
                File.Delete(path);
        }

        // Comes last, so a run that breaks off leaves the old ledger, against which changed
        // sources still count as stale.
        plan.Ledger.Save();
        return new BuildResult(plan.Stale.Count, plan.Ledger.Errors());
    }

    void Build(IContentStep step, string source, Plan plan)
    {
        var job = new BuildJob(plan.Sources, outputRoot, source);
        // Refers to the live bag, which is read when the record is made, after the step has added
        // to it.
        IEnumerable<string> outputs = job.Outputs;
        string? error = null;
        try
        {
            step.Build(job);
        }
        catch (Exception exception)
        {
            // Parallel code inside a step wraps its faults; the first one inside speaks for all.
            // Faults are recorded instead of thrown, so the other sources still get built.
            Exception cause = exception is AggregateException several ? several.Flatten().InnerExceptions[0] : exception;
            error = (cause as ContentException ?? job.Error(1, $"{cause.GetType().Name}: {cause.Message}")).Message;

            // The last good output stays in use until the source is mended.
            outputs = outputs.Union(plan.Ledger.Records.GetValueOrDefault(KeyOf(step, source))?.Outputs ?? []);
        }

        plan.Ledger.Records[KeyOf(step, source)] = new BuildRecord(step.Version, [.. job.Inputs], [.. outputs], error);
    }

    FileStream WaitForTurn()
    {
        Directory.CreateDirectory(outputRoot);
        DateTime deadline = DateTime.UtcNow + LockPatience;
        // Tries again every 50 milliseconds; once ten minutes have passed the filter no longer
        // matches and the IOException reaches the caller.
        while (true)
        {
            try
            {
                // The open handle is the lock, not the file's existence: FileShare.None keeps
                // others out until the stream is disposed, and the file may stay on disk.
                return new FileStream(Path.Combine(outputRoot, ".lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(LockRetryDelay);
            }
        }
    }

    sealed record Plan(
        SourceTree Sources,
        Ledger Ledger,
        List<(IContentStep Step, string Source)> Stale,
        HashSet<(string Step, string Source)> Gone);
}
