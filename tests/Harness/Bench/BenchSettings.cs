using Wyrmhold.Desktop;

namespace Wyrmhold.Harness;

/// <summary>
/// How long a bench measures, and on whose data; <paramref name="Timeline"/> also tells the window's loads frame by frame and the leak
/// bench's live heap battle by battle, and <paramref name="Order"/> is where the window runs the game's step.
/// </summary>
public sealed record BenchSettings(bool IsShort, string? DataRoot, bool Timeline = false, FrameOrder Order = FrameOrder.Beside)
{
    /// <summary>Whether the window's bench also tells what its frames give the rasteriser, layer by layer.</summary>
    public bool Layers { get; init; }

    public int WarmUpFrames => IsShort ? 10 : 240;

    public int MeasuredFrames => IsShort ? 10 : 600;

    public DriverOptions Options => new() { Account = "veteran", DataRoot = DataRoot };
}
