namespace Wyrmhold.Game.Foundation;

/// <summary>The game's way to a vibration pulse.</summary>
public static class Vibrator
{
    public static void AndroidVibrate(long milliseconds, int amplitude = AndroidVibrator.DefaultAmplitude) =>
        AndroidVibrator.Vibrate(milliseconds, amplitude);
}
