using System.Diagnostics;

namespace Wyrmhold.Harness;

/// <summary>A series of timings in milliseconds.</summary>
sealed class Samples
{
    readonly List<double> values = new(4096);

    public int Count => values.Count;

    public IReadOnlyList<double> Values => values;

    public double Mean => values.Average();

    public double Last => values[^1];

    public double Max => values.Max();

    /// <summary>The middle value, which a few frames that the machine stole cannot move.</summary>
    public double Median
    {
        get
        {
            var sorted = values.Order().ToList();
            return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
        }
    }

    /// <summary>The value that this share of the others lie under, the nearest one taken.</summary>
    public double Share(double share)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Round(share * (sorted.Count - 1))];
    }

    public double P99 => values.Order().ElementAt((int)Math.Ceiling(values.Count * 0.99) - 1);

    public static void Print(string name, double value) => Console.WriteLine(FormattableString.Invariant($"{name} {value:0.##}"));

    public void Add(double value) => values.Add(value);

    public void AddSince(long timestamp) => values.Add(Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds);

    public void Time(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        AddSince(start);
    }

    /// <summary>
    /// Times the work by the time its thread spent on a core, where the system has that clock, and by the wall beside it; the time on
    /// the core also goes to <paramref name="undisturbed"/> when the system did not take the core away meanwhile.
    /// </summary>
    public void TimeOnCore(Action work, Samples wall, Samples undisturbed)
    {
        if (!ThreadClock.IsAvailable)
        {
            wall.Time(work);
            values.Add(wall.Last);
            undisturbed.Add(wall.Last);
            return;
        }
        long start = Stopwatch.GetTimestamp();
        long preemptions = ThreadClock.Preemptions;
        double onCore = ThreadClock.NowMs;
        work();
        values.Add(ThreadClock.NowMs - onCore);
        wall.AddSince(start);
        if (ThreadClock.Preemptions == preemptions)
            undisturbed.Add(values[^1]);
    }
}
