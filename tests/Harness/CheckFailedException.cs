namespace Wyrmhold.Harness;

/// <summary>The game did not do what a script or test expected, or the harness was asked for something it cannot do.</summary>
public sealed class CheckFailedException(string message) : Exception(message);
