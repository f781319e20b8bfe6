using System.Globalization;

namespace Wyrmhold.Harness;

/// <summary>
/// What each measured frame of the real window held beside its time: the step, the window's wait for it, handing the list to the
/// driver and presenting, and the collections that fell since the frame before, with their pauses; so that the slowest 1 % of the
/// frames, and of the steps, can be told apart from the others.
/// </summary>
sealed class SlowFrames
{
    /// <summary>The slowest frames that are also told one by one.</summary>
    const int ToldOneByOne = 8;

    readonly List<Frame> frames = new(1024);
    long allocatedFirst, allocatedLast;
    (int Gen0, int Gen1, int Gen2, double PauseMs) before = Now;

    static (int Gen0, int Gen1, int Gen2, double PauseMs) Now =>
        (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration().TotalMilliseconds);

    public void Add(Desktop.FrameTimes times)
    {
        var now = Now;
        allocatedLast = GC.GetTotalAllocatedBytes();
        if (frames.Count == 0)
            allocatedFirst = allocatedLast;
        frames.Add(new Frame(
            times.Frame.TotalMilliseconds, times.Step.TotalMilliseconds, times.Waited.TotalMilliseconds, times.Render.TotalMilliseconds,
            times.Present.TotalMilliseconds, now.Gen0 - before.Gen0, now.Gen1 - before.Gen1, now.Gen2 - before.Gen2, now.PauseMs - before.PauseMs));
        before = now;
    }

    public void Print()
    {
        if (frames.Count == 0)
            return;
        int slowCount = Math.Max(1, frames.Count / 100);
        var steps = new Samples();
        foreach (var frame in frames)
            steps.Add(frame.StepMs);
        Samples.Print("frame_step_ms_p99", steps.P99);
        // Every thread's garbage: the step's, the window's and the renderer's, which together decide how often a collection comes.
        if (frames.Count > 1)
            Samples.Print("frame_alloc_kb", (allocatedLast - allocatedFirst) / 1024.0 / (frames.Count - 1));
        Samples.Print("frame_collections", frames.Sum(frame => frame.Gen0));
        Samples.Print("frame_collections_gen1", frames.Sum(frame => frame.Gen1));
        Samples.Print("frame_collections_gen2", frames.Sum(frame => frame.Gen2));
        Samples.Print("frame_gc_pause_ms", frames.Sum(frame => frame.PauseMs));
        Tell("frames", frame => frame.Ms);
        Tell("steps", frame => frame.StepMs);

        void Tell(string what, Func<Frame, double> time)
        {
            var slow = frames.Select((frame, at) => (frame, at)).OrderByDescending(pair => time(pair.frame)).ToList();
            Samples.Print($"slow_{what}_collected", slow.Take(slowCount).Average(pair => pair.frame.Gen0 > 0 ? 1 : 0));
            Console.WriteLine($"# the slowest {what} of the window one by one:");
            foreach (var (frame, at) in slow.Take(ToldOneByOne))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"#   frame {at}: {frame.Ms:0.00} ms; step {frame.StepMs:0.00}, waited {frame.WaitedMs:0.00}, render {frame.RenderMs:0.00}, present {frame.PresentMs:0.00}, collections {frame.Gen0}/{frame.Gen1}/{frame.Gen2} of generations 0/1/2 paused {frame.PauseMs:0.00} ms"));
            }
        }
    }

    readonly record struct Frame(double Ms, double StepMs, double WaitedMs, double RenderMs, double PresentMs, int Gen0, int Gen1, int Gen2, double PauseMs);
}
