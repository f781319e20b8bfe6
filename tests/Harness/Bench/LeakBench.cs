using System.Runtime.CompilerServices;
using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>How the live heap grows over many short runs in one process.</summary>
static class LeakBench
{
    const int SettledRun = 3;
    const double SecondsPerRun = 8;

    public static void Run(BenchSettings settings)
    {
        using var driver = new Driver(settings.Options);
        driver.Play(Errands.ToLobby());
        long settled = 0;
        long latest = 0;
        for (int run = 1; run <= (settings.IsShort ? SettledRun : 20); run++)
        {
            PlayOneRun(driver);
            latest = LiveHeap();
            if (settings.Timeline)
                Samples.Print($"leak_heap_after_battle_{run}", latest);
            if (run == SettledRun)
                settled = latest;
        }
        Samples.Print("leak_percent", 100.0 * (latest - settled) / settled);
    }

    // Out of line, so that no slot of the caller's frame still holds a bot, and through it the run's scene, when the heap is weighed.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void PlayOneRun(Driver driver)
    {
        driver.Play(Errands.PressStart().Concat(Errands.UntilPlaying()));
        new Bot().Play(driver, SecondsPerRun);
        new Bot { StandsStill = true, StopWhen = () => Time.Scale > 0 }.Play(driver, SecondsPerRun);
        driver.Play(Errands.GiveUp());
        driver.UntilScene("Lobby");
        driver.Wait(1);
    }

    /// <summary>What is still reachable once finalizers have run and what they let go of has been collected too.</summary>
    static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
