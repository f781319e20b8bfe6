using Wyrmhold.Harness;

namespace Wyrmhold.Tests;

/// <summary>Checks on what the screen says.</summary>
public static class Wording
{
    /// <summary>No visible text bears the mark of a failed lookup, or a placeholder that was never filled.</summary>
    public static void AssertTranslated(this Driver game) =>
        Assert.DoesNotContain(game.VisibleTexts(), text => text is ['?', _, ..] || text.Contains("##") || text.Contains("{0"));
}
