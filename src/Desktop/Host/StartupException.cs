namespace Wyrmhold.Desktop;

/// <summary>A reason why the program cannot start, put as one sentence for the player.</summary>
public sealed class StartupException(string sentence, Exception? cause = null) : Exception(sentence, cause);
