using System.Diagnostics;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>The step bench's clock: the time its thread spends on a core, whatever else the machine does meanwhile.</summary>
public sealed class BenchClockTests
{
    static readonly TimeSpan Span = TimeSpan.FromMilliseconds(200);

    [Fact]
    public void A_wait_off_the_core_is_not_counted_and_work_on_it_is()
    {
        Assert.True(ThreadClock.IsAvailable);
        var onCore = new Samples();
        var wall = new Samples();
        var undisturbed = new Samples();
        onCore.TimeOnCore(() => Thread.Sleep(Span), wall, undisturbed);
        onCore.TimeOnCore(Spin, wall, undisturbed);

        Assert.All(wall.Values, value => Assert.True(value >= Span.TotalMilliseconds, $"{value} ms by the wall"));
        Assert.InRange(onCore.Values[0], 0, Span.TotalMilliseconds / 4);
        // Other work may take the core away during the spin, but the spin cannot take longer on it than by the wall.
        Assert.InRange(onCore.Values[1], 1, wall.Values[1] + 1);
    }

    [Fact]
    public void Preemptions_are_counted_for_the_thread_alone()
    {
        long before = ThreadClock.Preemptions;
        using var others = new Barrier(Environment.ProcessorCount * 2 + 1);
        var crowd = Enumerable.Range(0, Environment.ProcessorCount * 2).Select(_ => new Thread(() =>
        {
            others.SignalAndWait(TestContext.Current.CancellationToken);
            Spin();
        })).ToList();
        crowd.ForEach(thread => thread.Start());
        others.SignalAndWait(TestContext.Current.CancellationToken);
        Spin();
        crowd.ForEach(thread => thread.Join());

        // Twice as many spinning threads as cores: the system has to take this one's core away now and then within 200 ms.
        Assert.True(ThreadClock.Preemptions > before);
    }

    static void Spin()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Span)
            Thread.SpinWait(100);
    }
}
