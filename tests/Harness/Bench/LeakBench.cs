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
            driver.Play(Errands.PressStart().Concat(Errands.UntilPlaying()));
            new Bot().Play(driver, SecondsPerRun);
            new Bot { StandsStill = true, StopWhen = () => Time.Scale > 0 }.Play(driver, SecondsPerRun);
            driver.Play(Errands.GiveUp());
            driver.UntilScene("Lobby");
            driver.Wait(1);
            latest = GC.GetTotalMemory(forceFullCollection: true);
            if (run == SettledRun)
                settled = latest;
        }
        Samples.Print("leak_percent", 100.0 * (latest - settled) / settled);
    }
}
