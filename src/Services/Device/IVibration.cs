namespace Wyrmhold.Services;

/// <summary>The device's vibration motor.</summary>
public interface IVibration
{
    bool HasVibrator { get; }

    /// <summary>The level of the system's interface, or -1 when it cannot be read.</summary>
    int ApiLevel { get; }

    /// <summary>One pulse, at an amplitude up to 255, or -1 for the device's default.</summary>
    void Pulse(long milliseconds, int amplitude);

    /// <summary>Plays one of the system's own feedback patterns; false when it has none.</summary>
    bool PerformFeedback(int pattern, int flags);
}
