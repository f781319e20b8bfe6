using System.Globalization;
using Wyrmhold.Engine;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>
/// Where the window stood, how large it was while windowed, and whether it filled the screen. It is kept with the device's
/// preferences, so that the game opens as it was closed whoever signs in.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string PreferenceKey = "window_placement";
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>The placement that was kept, or null when none was or it cannot be read.</summary>
    public static WindowPlacement? Read(IPreferences preferences)
    {
        string[] parts = preferences.GetString(PreferenceKey).Split(',');
        if (parts.Length != 5 || !Array.TrueForAll(parts[..4], part => int.TryParse(part, CultureInfo.InvariantCulture, out _)))
            return null;

        int[] numbers = [.. parts[..4].Select(part => int.Parse(part, CultureInfo.InvariantCulture))];
        return new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3], parts[4] == "full");
    }

    public void Write(IPreferences preferences)
    {
        preferences.SetString(PreferenceKey, string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height},{(FullScreen ? "full" : "window")}"));
        preferences.Save();
    }

    /// <summary>
    /// The same placement made to fit the display it opens on: no smaller than the smallest window, no larger than the display, and
    /// with its title bar on the display, so that a window closed on a screen that has since gone away can still be reached.
    /// </summary>
    public WindowPlacement FittedTo(int displayWidth, int displayHeight)
    {
        int width = Math.Clamp(Width, Math.Min(MinWidth, displayWidth), displayWidth);
        int height = Math.Clamp(Height, Math.Min(MinHeight, displayHeight), displayHeight);
        return this with
        {
            Width = width,
            Height = height,
            X = Math.Clamp(X, 0, displayWidth - width),
            Y = Math.Clamp(Y, 0, displayHeight - height),
        };
    }

    /// <summary>F11, or Enter while Alt is held: the keys that switch between a window and the full screen.</summary>
    public static bool IsSwitchAsked() => Input.WasPressed(Key.F11) || (Input.WasPressed(Key.Enter) && Input.IsDown(Key.Alt));
}
