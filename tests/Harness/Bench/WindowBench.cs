using System.Diagnostics;
using System.Runtime;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>
/// The real window on real time: the way to the title, into a battle, and through the crowd. Beside the whole frame it gives the
/// mean of each part of it, so that a slow frame says whether the game's step or the driver took the time; with the step beside the
/// drawing, the time the window waited for it says how much of the step the drawing hid.
/// </summary>
static class WindowBench
{
    public static void Run(BenchSettings settings)
    {
        var (jitBefore, gcBefore) = (JitInfo.GetCompilationTime(currentThread: true), GC.GetTotalPauseDuration());
        long made = Stopwatch.GetTimestamp();
        using var driver = new Driver(settings.Options);
        LoadTimeline? timeline = settings.Timeline ? new("title", LoadPhases.OfTitle) : null;
        var sinceStart = DateTime.Now - Launched();
        // The process's start holds the runtime's own start, before the game's first line ran.
        timeline?.Before("process's start", sinceStart - Stopwatch.GetElapsedTime(made), jitBefore, gcBefore);
        timeline?.Before(
            "host and account", Stopwatch.GetElapsedTime(made),
            JitInfo.GetCompilationTime(currentThread: true) - jitBefore, GC.GetTotalPauseDuration() - gcBefore);
        timeline?.Opening("window's opening");
        Samples? frames = null;
        List<(FrameTimes Window, double Fill)>? parts = null;
        long mostTextureBytes = 0;
        FillSplit? layers = null;
        IDisposable? listening = null;
        using var peak = new PeakWatch();
        SlowFrames? slowFrames = null;
        using var script = Script().GetEnumerator();
        driver.Host.FrameStarting += () =>
        {
            if (!script.MoveNext())
                Application.Quit();
            timeline?.Frame();
        };
        // The real window runs on real time, and spreads its work by it as the game does.
        FrameShare.CountsWork = false;
        MainWindow.SplitsPresent = true;
        Console.WriteLine($"# the window's step runs {(settings.Order == FrameOrder.Beside ? "beside the drawing" : "in turn with the drawing")}");
        MainWindow.Show(
            driver.Host,
            times =>
            {
                frames?.Add(times.Frame.TotalMilliseconds);
                mostTextureBytes = Math.Max(mostTextureBytes, times.TextureBytes);
                peak.Frame(times.TextureBytes);
                parts?.Add((times, times.Drawn.ScreensFilled));
                slowFrames?.Add(times);
                if (frames != null)
                    layers?.Count(times.Drawn);
            },
            settings.Order);
        driver.CheckErrors();

        IEnumerable<int> Script()
        {
            foreach (int frame in Errands.Until(() => Errands.ShowsTitlePrompt, "the title"))
                yield return frame;
            Samples.Print("title_s", (DateTime.Now - Launched()).TotalSeconds);
            timeline?.Print();

            peak.Part = "the lobby";
            foreach (int frame in Errands.ToLobby().Concat(Errands.PressStart()))
                yield return frame;
            var loading = Stopwatch.StartNew();
            peak.Part = "the battle's load";
            timeline = settings.Timeline ? new("battle", LoadPhases.OfBattle) : null;
            foreach (int frame in Errands.Until(() => Errands.IsBattleOn, "the battle"))
                yield return frame;
            Samples.Print("battle_load_s", loading.Elapsed.TotalSeconds);
            timeline?.Print();
            timeline = null;

            peak.Part = "the battle's first frames";
            foreach (int frame in Errands.UntilPlaying())
                yield return frame;
            peak.Part = "the crowd's warm-up";
            var crowd = new Crowd();
            ThreadTimes? threadsBefore = null;
            TimeSpan processBefore = default;
            for (int frame = -settings.WarmUpFrames; frame < settings.MeasuredFrames; frame++)
            {
                if (frame == 0)
                {
                    (frames, parts) = (new Samples(), new List<(FrameTimes, double)>(settings.MeasuredFrames));
                    slowFrames = new SlowFrames();
                    peak.Part = "the crowd";
                    (threadsBefore, processBefore) = (ThreadTimes.Now(), Process.GetCurrentProcess().TotalProcessorTime);
                    if (settings.Layers)
                        listening = (layers = new FillSplit()).Listen();
                }
                crowd.TopUp();
                yield return frame;
            }
            // What the measured frames cost on the cores, all threads of the process together and then by what each does.
            double processMs = (Process.GetCurrentProcess().TotalProcessorTime - processBefore).TotalMilliseconds;
            var threadsAfter = ThreadTimes.Now();
            var byRole = threadsAfter.Since(threadsBefore!);
            var queuedByRole = threadsAfter.QueuedSince(threadsBefore!);
            Samples.Print("frame_ms_p99", frames!.P99);
            Samples.Print("frame_ms_mean", frames.Mean);
            var measured = parts!;
            Samples.Print("frame_step_ms", measured.Average(part => part.Window.Step.TotalMilliseconds));
            Samples.Print("frame_wait_ms", measured.Average(part => part.Window.Waited.TotalMilliseconds));
            Samples.Print("frame_render_ms", measured.Average(part => part.Window.Render.TotalMilliseconds));
            Samples.Print("frame_render_placing_ms", measured.Average(part => part.Window.Placing.TotalMilliseconds));
            Samples.Print("frame_render_calling_ms", measured.Average(part => part.Window.Calling.TotalMilliseconds));
            Samples.Print("frame_present_ms", measured.Average(part => part.Window.Present.TotalMilliseconds));
            // Of presenting, the wait for the rasteriser's fill; the rest shows the frame on the display.
            Samples.Print("frame_present_fill_ms", measured.Average(part => part.Window.Filling.TotalMilliseconds));
            Samples.Print("fill_screens", measured.Average(part => part.Fill));
            // Of the quads' area, what lay texel on pixel and was read from the nearest texel, without smoothing.
            Samples.Print("fill_exact_screens", measured.Average(part => part.Window.ExactPixels / (Screen.Width * (double)Screen.Height)));
            Samples.Print("frame_cpu_ms", processMs / measured.Count);
            if (ThreadTimes.IsAvailable)
            {
                foreach (string role in ThreadTimes.Roles)
                    Samples.Print($"frame_cpu_{role}_ms", byRole[role] / measured.Count);
                // Summed over the role's threads, like the time on the cores: the rasteriser's fifteen wait at once.
                foreach (string role in ThreadTimes.Roles)
                    Samples.Print($"frame_queued_{role}_ms", queuedByRole[role] / measured.Count);
            }
            slowFrames!.Print();
            Samples.Print("draw_calls", measured.Average(part => part.Window.DrawCalls));
            Samples.Print("page_switches", measured.Average(part => part.Window.PageSwitches));
            listening?.Dispose();
            layers?.PrintLayers();
            Samples.Print("peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024));
            // Beside the peak, the two largest parts of it that the game decides: the pages on the card at their most over the whole
            // run, and the managed heap's committed memory at the crowd's last collection.
            Samples.Print("peak_texture_mb", mostTextureBytes / (1024.0 * 1024));
            Samples.Print("heap_committed_mb", GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024));
            peak.Print();
        }
    }

    /// <summary>
    /// When the game's process began. Run from the script, the process is the script's own, which may have built first; the script
    /// notes the moment it handed over to the runtime, and that is the start.
    /// </summary>
    static DateTime Launched() =>
        long.TryParse(Environment.GetEnvironmentVariable(LaunchedVariable), out long milliseconds)
            ? DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).LocalDateTime
            : Process.GetCurrentProcess().StartTime;

    /// <summary>Set by the script that starts the bench; a part started by the bench itself is a process of its own and goes without.</summary>
    public const string LaunchedVariable = "WYRMHOLD_LAUNCHED";
}
