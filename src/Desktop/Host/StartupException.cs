namespace Wyrmhold.Desktop;

/// <summary>A reason why the program cannot start, put as one sentence for the player.</summary>
public sealed class StartupException(string sentence, Exception? cause = null) : Exception(sentence, cause)
{
    /// <summary>
    /// The Korean source text that the window shows instead of the game, with <see cref="ShownDetails"/> for its placeholders; null
    /// when nothing can be shown, as when the content itself is missing.
    /// </summary>
    public string? ShownText { get; init; }

    public object?[] ShownDetails { get; init; } = [];
}
