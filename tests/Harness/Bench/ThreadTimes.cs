using System.Globalization;

namespace Wyrmhold.Harness;

/// <summary>
/// The time that each of the process's threads has spent on a core, as Linux counts it, summed by what the thread does: the software
/// rasteriser's threads, the game's step beside the window, the window's own thread and the rest. A machine that other work keeps
/// busy gives the process a share of its cores and no more, so what a frame costs there is the time on a core that it takes, whatever
/// the wall says. Beside it, how long each role's threads were ready to run but waited for a core: on a loaded machine, that wait is
/// what stretches the frame beyond what it costs. Empty where the system does not say.
/// </summary>
sealed class ThreadTimes
{
    const string Threads = "/proc/self/task";

    readonly Dictionary<int, (string Role, double Ms, double QueuedMs)> byThread = [];

    public static readonly string[] Roles = ["raster", "step", "window", "other"];

    public static bool IsAvailable => Directory.Exists(Threads);

    public static ThreadTimes Now()
    {
        var times = new ThreadTimes();
        if (!IsAvailable)
            return times;
        int window = Environment.ProcessId;
        foreach (string folder in Directory.EnumerateDirectories(Threads))
        {
            try
            {
                int id = int.Parse(Path.GetFileName(folder), CultureInfo.InvariantCulture);
                string name = File.ReadAllText(Path.Combine(folder, "comm")).Trim();
                times.byThread[id] = (RoleOf(id, name, window), RunMs(Path.Combine(folder, "sched")), QueuedMs(Path.Combine(folder, "schedstat")));
            }
            catch (IOException)
            {
                // The thread ended while it was being read.
            }
        }
        return times;
    }

    /// <summary>The milliseconds on a core of each role from <paramref name="before"/> to this reading; a thread new since counts whole.</summary>
    public Dictionary<string, double> Since(ThreadTimes before)
    {
        var spent = Roles.ToDictionary(role => role, _ => 0.0);
        foreach ((int id, (string role, double ms, _)) in byThread)
            spent[role] += ms - (before.byThread.TryGetValue(id, out var earlier) ? earlier.Ms : 0);
        return spent;
    }

    /// <summary>The milliseconds that each role's threads spent ready but waiting for a core, from <paramref name="before"/> on.</summary>
    public Dictionary<string, double> QueuedSince(ThreadTimes before)
    {
        var queued = Roles.ToDictionary(role => role, _ => 0.0);
        foreach ((int id, (string role, _, double ms)) in byThread)
            queued[role] += ms - (before.byThread.TryGetValue(id, out var earlier) ? earlier.QueuedMs : 0);
        return queued;
    }

    static string RoleOf(int id, string name, int window) =>
        name.StartsWith("llvmpipe", StringComparison.Ordinal) ? "raster"
        : name == "Game step" ? "step"
        : id == window ? "window"
        : "other";

    /// <summary>The second of the three counts in a thread's schedstat, in nanoseconds: its time on a run queue, not running.</summary>
    static double QueuedMs(string schedstat)
    {
        string[] counts = File.ReadAllText(schedstat).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return counts.Length > 1 && long.TryParse(counts[1], CultureInfo.InvariantCulture, out long nanoseconds) ? nanoseconds / 1e6 : 0;
    }

    static double RunMs(string sched)
    {
        foreach (string line in File.ReadLines(sched))
        {
            if (line.StartsWith("se.sum_exec_runtime", StringComparison.Ordinal))
                return double.Parse(line[(line.IndexOf(':') + 1)..].Trim(), CultureInfo.InvariantCulture);
        }
        return 0;
    }
}
