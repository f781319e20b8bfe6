/*
 * Refreshes the built content and returns 0, or throws one exception with the errors joined, one
 * to a line.
 */
namespace Wyrmhold.Harness;

/// <summary>Runs the content build alone.</summary>
sealed class ContentVerb : IVerb
{
    public string Usage => "content";

    public string Purpose => "Builds the art, sound and tables that are stale.";

    public int Run(Arguments arguments) =>
        BuiltContent.Refresh() is { Count: > 0 } errors ? throw new CheckFailedException(string.Join('\n', errors)) : 0;
}
