using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wyrmhold.Tests;

/// <summary>
/// How long the calling thread itself worked on something. On Linux it is the thread's processor time, so that other work sharing
/// the machine does not count while the thread waits for a core; elsewhere it is the wall clock.
/// </summary>
public static class WorkClock
{
    const int ThreadProcessorClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    public static double Milliseconds(Action work)
    {
        if (!OperatingSystem.IsLinux())
        {
            long start = Stopwatch.GetTimestamp();
            work();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        double before = Now();
        work();
        return Now() - before;
    }

    static double Now()
    {
        if (ClockGetTime(ThreadProcessorClock, out var time) != 0)
            throw new InvalidOperationException("The thread's processor clock cannot be read.");
        return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
    }
}
