namespace Wyrmhold.Game.Foundation;

/// <summary>The game's translation of a source text, for the few texts that the foundation shows; the translations set it up.</summary>
public static class Translated
{
    /// <summary>The text as it stands until the translations have loaded.</summary>
    public static Func<string, string> Of { get; set; } = static text => text;
}
