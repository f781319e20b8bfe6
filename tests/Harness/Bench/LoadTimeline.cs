using System.Diagnostics;
using System.Runtime;
using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Battle.Conductor;

namespace Wyrmhold.Harness;

/// <summary>
/// A load told frame by frame: each run of frames that a phase held, how long it took, its longest frame, how much of it the
/// runtime spent compiling on the game's thread and the collector pausing, and how many templates it built. Printed as comment
/// lines, beside the bench's figures. The window may step the game on a thread of its own, so the compiling is summed over the
/// threads that told of frames, each counted from where it last told.
/// </summary>
sealed class LoadTimeline(string name, Func<string> phaseOf)
{
    readonly List<(string Phase, int Frames, TimeSpan Time, TimeSpan Longest, TimeSpan Jit, TimeSpan Gc, int Built, int Full)> spans = [];
    readonly Dictionary<int, TimeSpan> compiledBy = [];
    TimeSpan compiled;
    string? phase;
    int frames;
    long spanStart, frameStart;
    TimeSpan longest, jitAtStart, gcAtStart;
    int builtAtStart, fullAtStart;

    /// <summary>A stretch that no frame shows, such as what runs before the first one, with the compiling and pauses in it.</summary>
    public void Before(string what, TimeSpan time, TimeSpan jit, TimeSpan gc) => spans.Add((what, 0, time, time, jit, gc, 0, 0));

    /// <summary>What runs from now to the first frame counts as a stretch of its own.</summary>
    public void Opening(string what)
    {
        (phase, frames, spanStart, longest) = (what, 0, Stopwatch.GetTimestamp(), TimeSpan.Zero);
        (jitAtStart, gcAtStart, builtAtStart, fullAtStart) = (Compiled(), GC.GetTotalPauseDuration(), Resources.BuildCount, GC.CollectionCount(2));
    }

    /// <summary>Called at the start of each frame: the frame before it counts to the phase it began in.</summary>
    public void Frame()
    {
        long now = Stopwatch.GetTimestamp();
        if (frames > 0)
            longest = TimeSpan.FromTicks(Math.Max(longest.Ticks, Stopwatch.GetElapsedTime(frameStart, now).Ticks));
        else if (phase is not null)
            longest = Stopwatch.GetElapsedTime(spanStart, now);
        frameStart = now;
        string current = phaseOf();
        if (current == phase)
        {
            frames++;
            return;
        }
        Close(now);
        (phase, frames, spanStart, longest) = (current, 1, now, TimeSpan.Zero);
        (jitAtStart, gcAtStart, builtAtStart, fullAtStart) = (Compiled(), GC.GetTotalPauseDuration(), Resources.BuildCount, GC.CollectionCount(2));
    }

    public void Print()
    {
        Close(Stopwatch.GetTimestamp());
        phase = null;
        foreach (var span in spans)
        {
            Console.WriteLine(FormattableString.Invariant(
                $"# {name} {span.Phase,-22} {span.Frames,4} frames {span.Time.TotalMilliseconds,7:0} ms, longest {span.Longest.TotalMilliseconds,5:0}, ") +
                FormattableString.Invariant($"jit {span.Jit.TotalMilliseconds,5:0}, gc {span.Gc.TotalMilliseconds,4:0} ({span.Full} full), templates {span.Built,3}"));
        }
        spans.Clear();
    }

    void Close(long now)
    {
        if (phase is null)
            return;
        spans.Add((phase, frames, Stopwatch.GetElapsedTime(spanStart, now), longest,
            Compiled() - jitAtStart, GC.GetTotalPauseDuration() - gcAtStart, Resources.BuildCount - builtAtStart, GC.CollectionCount(2) - fullAtStart));
    }

    /// <summary>What the threads that told of frames have compiled, each since the runtime started it.</summary>
    TimeSpan Compiled()
    {
        int thread = Environment.CurrentManagedThreadId;
        TimeSpan now = JitInfo.GetCompilationTime(currentThread: true);
        compiled += now - compiledBy.GetValueOrDefault(thread);
        compiledBy[thread] = now;
        return compiled;
    }
}

/// <summary>The phases of the window bench's two loads, as its timeline names them.</summary>
static class LoadPhases
{
    static SceneGame? battleScene;

    public static string OfTitle()
    {
        var title = Scenes.Find<SceneTitle2>();
        return title is null ? $"scene {Scenes.Current}" : $"title {title.State.GetState()}";
    }

    public static string OfBattle()
    {
        bool fading = Scenes.Find("Fader") is not null;
        if (Scenes.Current != "Game3")
            return fading ? "lobby's fade" : "hand-over";
        battleScene ??= Scenes.Find<SceneGame>(includeHidden: true);
        return battleScene switch
        {
            null => "scene load",
            { DonePreload: false } => "preload",
            { DoneInitPool: false } => "hero",
            { DonePrepare: false } => "hero's pools",
            { DoneEnemyPrepare: false } => "run's set-up",
            _ => fading ? "fade-in" : "first frames",
        };
    }
}
