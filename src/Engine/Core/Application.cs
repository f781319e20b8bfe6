namespace Wyrmhold.Engine;

/// <summary>Facts about the running program, which the host fills in before the first scene.</summary>
public static class Application
{
    public const string ProductName = "Wyrmhold";

    /// <summary>A plain decimal.</summary>
    public static string Version { get; set; } = "1.05";

    /// <summary>Where the game keeps its own files.</summary>
    public static string DataFolder { get; set; } = "";

    /// <summary>The device's language tag, such as "en-US" or "ko".</summary>
    public static string Language { get; set; } = "en";

    public static bool IsDeveloperBuild { get; set; }

    public static string OperatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public static string DeviceModel { get; set; } = "Desktop";

    /// <summary>The seed of generators other than <see cref="Rng"/>; null outside repeatable runs.</summary>
    public static int? FixedSeed { get; set; }

    /// <summary>The host closes the window, or ends the test, when it sees this.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Called by the host when the window is minimised or restored.</summary>
    public static void RaisePause(bool paused) => Scenes.FindAll<Component>().ForEach(component => component.NotifyAppPause(paused));

    /// <summary>Called by the host just before the program ends.</summary>
    public static void RaiseQuit() => Scenes.FindAll<Component>().ForEach(component => component.NotifyAppQuit());
}
