using System.Diagnostics;

namespace Wyrmhold.Desktop;

/// <summary>Holds the game to sixty frames a second where the display does not, and measures each frame.</summary>
sealed class FramePacer
{
    static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    readonly Stopwatch clock = new();
    TimeSpan due;
    TimeSpan last = -FrameLength;

    /// <summary>Waits until the next frame is due and gives the seconds since the last.</summary>
    public double Next()
    {
        clock.Start();
        if (due - clock.Elapsed is { Ticks: > 0 } early)
            Thread.Sleep(early);

        TimeSpan now = clock.Elapsed;
        double seconds = (now - last).TotalSeconds;
        last = now;
        due = due + FrameLength > now ? due + FrameLength : now;
        return seconds;
    }
}
