using System.Globalization;

namespace Wyrmhold.Harness;

/// <summary>
/// The time that each of the process's threads has spent on a core, as Linux counts it, summed by what the thread does: the software
/// rasteriser's threads, the game's step beside the window, the window's own thread and the rest. A machine that other work keeps
/// busy gives the process a share of its cores and no more, so what a frame costs there is the time on a core that it takes, whatever
/// the wall says. Empty where the system does not say.
/// </summary>
sealed class ThreadTimes
{
    const string Threads = "/proc/self/task";

    readonly Dictionary<int, (string Role, double Ms)> byThread = [];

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
                times.byThread[id] = (RoleOf(id, name, window), RunMs(Path.Combine(folder, "sched")));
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
        foreach ((int id, (string role, double ms)) in byThread)
            spent[role] += ms - (before.byThread.TryGetValue(id, out var earlier) ? earlier.Ms : 0);
        return spent;
    }

    static string RoleOf(int id, string name, int window) =>
        name.StartsWith("llvmpipe", StringComparison.Ordinal) ? "raster"
        : name == "Game step" ? "step"
        : id == window ? "window"
        : "other";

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
