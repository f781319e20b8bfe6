using System.Globalization;

namespace Wyrmhold.Game.Foundation;

/// <summary>Versions are plain decimals such as "1.05", and are compared and reported in thousandths.</summary>
static class AppVersion
{
    const float Scale = 1000f;

    public static float Installed => Thousandths(Application.Version);

    /// <summary>A text that is no number counts as 0, so that a slip on the backend locks nobody out.</summary>
    public static float Thousandths(string version)
    {
        if (float.TryParse(version, NumberStyles.Float, CultureInfo.InvariantCulture, out float number))
            return number * Scale;

        Log.Warning($"The version \"{version}\" is not a number.");
        return 0;
    }
}
