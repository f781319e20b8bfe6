using System.Diagnostics;

namespace Wyrmhold.Desktop;

/// <summary>Holds the game to sixty frames a second where the display does not, and measures the time between steps.</summary>
sealed class FramePacer
{
    static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    readonly Stopwatch clock = new();
    TimeSpan due;
    TimeSpan last = -FrameLength;

    /// <summary>Waits until the next frame is due.</summary>
    public void Wait()
    {
        clock.Start();
        if (due - clock.Elapsed is { Ticks: > 0 } early)
            Thread.Sleep(early);

        TimeSpan now = clock.Elapsed;
        due = due + FrameLength > now ? due + FrameLength : now;
    }

    /// <summary>The seconds since the last call, which is what a step that starts now advances the game by.</summary>
    public double Lap()
    {
        TimeSpan now = clock.Elapsed;
        double seconds = (now - last).TotalSeconds;
        last = now;
        return seconds;
    }
}
