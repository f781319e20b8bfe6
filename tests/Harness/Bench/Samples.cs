using System.Diagnostics;

namespace Wyrmhold.Harness;

/// <summary>A series of timings in milliseconds.</summary>
sealed class Samples
{
    readonly List<double> values = new(4096);

    public double Mean => values.Average();

    public double Max => values.Max();

    public double P99 => values.Order().ElementAt((int)Math.Ceiling(values.Count * 0.99) - 1);

    public static void Print(string name, double value) => Console.WriteLine(FormattableString.Invariant($"{name} {value:0.##}"));

    public void AddSince(long timestamp) => values.Add(Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds);

    public void Time(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        AddSince(start);
    }
}
