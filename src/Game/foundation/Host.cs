/*
 * Static slots hold the implementations behind the game's service interfaces, so calling code
 * depends on the interfaces alone. The services start out as null despite their non-null types, so
 * using one before it is assigned fails at the point of use, while Settings can load itself.
 */
namespace Wyrmhold.Game.Foundation;

/// <summary>The game's one way out to settings and services. The program that runs the game fills it before the first scene.</summary>
public static class Host
{
    /// <summary>Read from the resources on first use.</summary>
    public static GameSettings Settings
    {
        // BuiltIn tries its own extensions, so the file name's is cut off first. The parsed
        // settings stay in the backing field until the setter replaces them.
        get => field ??= GameSettings.Parse(BuiltIn.Text(Path.GetFileNameWithoutExtension(GameSettings.FileName)));
        set;
    }

    public static ISignIn SignIn { get; set; } = null!;
    public static IFunctions Functions { get; set; } = null!;
    public static IRealtimeDatabase Database { get; set; } = null!;
    public static IFileStorage Storage { get; set; } = null!;

    public static IStore Store { get; set; } = null!;
    public static IRewardedAds Ads { get; set; } = null!;
    public static IConsent Consent { get; set; } = null!;
    public static INotifications Notifications { get; set; } = null!;
    public static IPush Push { get; set; } = null!;
    public static IReviewPrompt Review { get; set; } = null!;
    public static IVibration Vibration { get; set; } = null!;
    public static IClipboard Clipboard { get; set; } = null!;
    public static ILinks Links { get; set; } = null!;
    public static IPreferences Preferences { get; set; } = null!;
    public static IAnalytics Analytics { get; set; } = null!;
    public static ICrashReports CrashReports { get; set; } = null!;
    public static IHttp Http { get; set; } = null!;
    public static IAppUpdates Updates { get; set; } = null!;
    public static IDevice Device { get; set; } = null!;
}
