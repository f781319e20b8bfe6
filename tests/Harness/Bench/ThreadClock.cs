using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wyrmhold.Harness;

/// <summary>
/// The time that the calling thread has spent on a core, and how often the system has taken the core away for other work. A wall
/// clock counts those waits into whatever step they fall in, this one does not; but the thread comes back to caches that the other
/// work has filled, and the work it then does takes longer, so a step that was interrupted is not one that ran undisturbed.
/// </summary>
static class ThreadClock
{
    const int LinuxThreadClock = 3;
    const int MacThreadClock = 16;
    const int ThisThread = 1;

    static readonly int Clock = OperatingSystem.IsMacOS() ? MacThreadClock : LinuxThreadClock;

    /// <summary>Whether this system has the clock; where it does not, the benches time by the wall.</summary>
    public static bool IsAvailable { get; } = !OperatingSystem.IsWindows() && Read(out _);

    public static double NowMs => Read(out TimeSpec now) ? now.Seconds * 1e3 + now.Nanoseconds / 1e6 : throw new InvalidOperationException(
        "The thread's clock could not be read");

    /// <summary>How often the system has taken the core away from the thread, where it says: Linux counts it for each thread.</summary>
    public static long Preemptions => OperatingSystem.IsLinux() && GetUsage(ThisThread, out Usage usage) == 0 ? usage.Preemptions : 0;

    /// <summary>Returns the milliseconds that the work took on the core, where the system has that clock, and by the wall elsewhere.</summary>
    public static double Time(Action work)
    {
        if (!IsAvailable)
        {
            long start = Stopwatch.GetTimestamp();
            work();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        double onCore = NowMs;
        work();
        return NowMs - onCore;
    }

    static bool Read(out TimeSpec now) => GetTime(Clock, out now) == 0;

    [DllImport("libc", EntryPoint = "getrusage")]
    static extern int GetUsage(int who, out Usage usage);

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int GetTime(int clock, out TimeSpec time);

    // The system's account of a thread's use: two times (seconds and microseconds, laid out as the clock's), then fourteen counts, of
    // which the last is of involuntary switches.
    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public TimeSpec UserTime;
        public TimeSpec SystemTime;
        public long MaxResident, SharedMemory, UnsharedData, UnsharedStack, MinorFaults, MajorFaults, Swaps, BlocksIn, BlocksOut;
        public long MessagesSent, MessagesReceived, Signals, VoluntarySwitches, Preemptions;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
