using System.Globalization;

namespace Wyrmhold.Engine;

/// <summary>Numbers as text, the same on every machine.</summary>
public static class Numbers
{
    public static CultureInfo Culture { get; } = CultureInfo.ReadOnly(new CultureInfo("en-US", useUserOverride: false));

    /// <summary>Makes every thread format, parse and compare in <see cref="Culture"/>, whatever the locale.</summary>
    public static void UseFixedCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = Culture;
        CultureInfo.CurrentCulture = Culture;
    }

    /// <summary>Seven significant digits, which hides the noise of float sums: 0.1f * 3 prints as 0.3.</summary>
    public static string Text(float value) => value.ToString("G7", Culture);

    public static float ParseFloat(string text) => float.Parse(text, Culture);
}
