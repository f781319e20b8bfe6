using System.Diagnostics;

namespace Wyrmhold.Harness;

/// <summary>
/// A fixed load beside a bench: so many processes that do nothing but keep a core busy, at a known niceness, in the bench's own
/// session, started before it measures and ended after. Whatever else the machine runs, a before and an after measured on the same
/// load then share at least this much of it.
/// </summary>
sealed class BusyLoad : IDisposable
{
    /// <summary>The niceness of the busy processes: the bench's own, so that they take the cores as any other work would.</summary>
    public const int Niceness = 0;

    readonly List<Process> busy = [];

    public BusyLoad(int processes)
    {
        if (processes < 0)
            throw new CheckFailedException("--load wants a number of busy processes, 0 or more");
        try
        {
            for (int i = 0; i < processes; i++)
            {
                var start = new ProcessStartInfo("nice", ["-n", Niceness.ToString(), "sh", "-c", Spin(Environment.ProcessId)])
                {
                    UseShellExecute = false,
                };
                busy.Add(Process.Start(start) ?? throw new CheckFailedException("A busy process for --load could not be started"));
            }
        }
        catch
        {
            Dispose();
            throw;
        }
        if (processes > 0)
            Console.WriteLine($"# beside the bench: {processes} busy processes at niceness {Niceness}");
    }

    /// <summary>
    /// Keeps a core busy, and ends by itself once the bench is gone, so that a bench stopped from outside leaves nothing spinning.
    /// </summary>
    static string Spin(int bench) =>
        $"i=0; while :; do i=$((i + 1)); if [ $i -ge 100000 ]; then kill -0 {bench} 2>/dev/null || exit 0; i=0; fi; done";

    public void Dispose()
    {
        foreach (var process in busy)
        {
            try
            {
                if (!process.HasExited)
                    process.Kill();
                process.WaitForExit();
            }
            catch (InvalidOperationException)
            {
                // It ended already.
            }
            process.Dispose();
        }
        busy.Clear();
    }
}
