namespace Wyrmhold.Harness;

/// <summary>How long a bench measures, and on whose data.</summary>
public sealed record BenchSettings(bool IsShort, string? DataRoot)
{
    public int WarmUpFrames => IsShort ? 10 : 240;

    public int MeasuredFrames => IsShort ? 10 : 600;

    public DriverOptions Options => new() { Account = "veteran", DataRoot = DataRoot };
}
