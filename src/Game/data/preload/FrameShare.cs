using System.Diagnostics;

namespace Wyrmhold.Game.Data;

/// <summary>
/// The share of a frame that work spread over frames may spend before it gives the frame up. On the machine's clock it is
/// measured; a game stepped on simulated frames counts each piece of work as a millisecond instead, since there the same input must
/// give the same frames however busy the machine is.
/// </summary>
public sealed class FrameShare
{
    static readonly TimeSpan PieceOfWork = TimeSpan.FromMilliseconds(1);

    readonly TimeSpan budget;
    long start;
    TimeSpan counted;

    /// <summary>The share of the frame in which it is made starts at once.</summary>
    public FrameShare(TimeSpan budget)
    {
        this.budget = budget;
        Begin();
    }

    /// <summary>Set by a host that steps the game on simulated frames, where real time says nothing of the game's time.</summary>
    public static bool CountsWork { get; set; }

    /// <summary>Starts the share of a new frame: called when the work resumes after giving a frame up.</summary>
    public void Begin()
    {
        start = Stopwatch.GetTimestamp();
        counted = TimeSpan.Zero;
    }

    /// <summary>Called after each piece of work: whether the frame's share is spent.</summary>
    public bool IsSpent()
    {
        counted += PieceOfWork;
        return (CountsWork ? counted : Stopwatch.GetElapsedTime(start)) >= budget;
    }
}
