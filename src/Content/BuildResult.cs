namespace Wyrmhold.Content;

/// <summary>How many sources a build worked on, and one message for each source that is broken, now or since an earlier build.</summary>
public sealed record BuildResult(int Built, IReadOnlyList<string> Errors);
