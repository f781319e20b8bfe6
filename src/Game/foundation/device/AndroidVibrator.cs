/*
 * Drops a pulse unless the device has a vibrator and its API level is at least 26, and bounds the
 * amplitude first; haptic feedback goes to the host without either check.
 */
namespace Wyrmhold.Game.Foundation;

/// <summary>Keeps vibration requests within what the device can do, and drops them where it can do nothing.</summary>
public static class AndroidVibrator
{
    public const int DefaultAmplitude = -1;

    const int MaxAmplitude = 255;
    const int FirstLevelWithPulses = 26;

    public static void Vibrate(long milliseconds, int amplitude = DefaultAmplitude)
    {
        // Amplitudes end up between -1 and 255: 300 becomes 255 and -5 becomes -1, while the
        // milliseconds pass unchanged.
        if (IsHapticEngineSupported() && GetAndroidSDKLevel() >= FirstLevelWithPulses)
            Host.Vibration.Pulse(milliseconds, Math.Clamp(amplitude, DefaultAmplitude, MaxAmplitude));
    }

    [Uncalled("Asks a phone's view for haptic feedback; the desktop has none.")]
    public static bool PerformHapticFeedback(int feedbackConstant, int flag) => Host.Vibration.PerformFeedback(feedbackConstant, flag);

    public static bool IsHapticEngineSupported() => Host.Vibration.HasVibrator;

    public static int GetAndroidSDKLevel() => Host.Vibration.ApiLevel;
}
