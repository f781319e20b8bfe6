namespace Wyrmhold.Harness;

/// <summary>
/// How often the system has moved the calling thread to another core, and taken its core away for other work, since it began, as
/// Linux counts them; zero where the system does not say.
/// </summary>
static class ThreadMoves
{
    const string Schedule = "/proc/thread-self/sched";

    public static (long Migrations, long Preemptions) Now
    {
        get
        {
            if (!File.Exists(Schedule))
                return (0, 0);
            long migrations = 0, preemptions = 0;
            foreach (string line in File.ReadLines(Schedule))
            {
                if (line.StartsWith("se.nr_migrations ", StringComparison.Ordinal))
                    migrations = ValueOf(line);
                else if (line.StartsWith("nr_involuntary_switches ", StringComparison.Ordinal))
                    preemptions = ValueOf(line);
            }
            return (migrations, preemptions);
        }
    }

    static long ValueOf(string line) => long.Parse(line[(line.IndexOf(':') + 1)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
}
