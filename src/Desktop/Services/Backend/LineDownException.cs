namespace Wyrmhold.Desktop;

/// <summary>A request or its reply was lost on the way.</summary>
sealed class LineDownException() : Exception("The backend cannot be reached.");
