using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Remembers the last pulse in place of a motor. Pulses come with every hit, so none is written to disk.</summary>
public sealed class LocalVibration : IVibration
{
    public bool HasVibrator => true;

    public int ApiLevel { get; set; } = 26;

    public (long Milliseconds, int Amplitude)? LastPulse { get; private set; }

    public void Pulse(long milliseconds, int amplitude) => LastPulse = (milliseconds, amplitude);

    public bool PerformFeedback(int pattern, int flags) => false;
}
