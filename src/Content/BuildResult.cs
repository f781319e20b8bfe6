namespace Wyrmhold.Content;

/// <summary>How many sources a build worked on, and one message for each that is broken.</summary>
public sealed record BuildResult(int Built, IReadOnlyList<string> Errors);
