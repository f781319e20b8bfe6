using Wyrmhold.Harness;

namespace Wyrmhold.Tests;

/// <summary>The languages that checks of a layout run in.</summary>
public static class Languages
{
    /// <summary>
    /// The source, English, and the widest text of every language in each box: a screen is drawn three times, not once for each
    /// language, and still meets the longest text that any language puts in each of its boxes.
    /// </summary>
    public static TheoryData<string> OfLayouts => ["en", "ko", WidestLanguage.Code];
}
