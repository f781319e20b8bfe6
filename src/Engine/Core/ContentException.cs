namespace Wyrmhold.Engine;

/// <summary>A mistake in a content file. Its message is all that the author needs: file, line and cause.</summary>
public sealed class ContentException(string message) : Exception(message)
{
    public ContentException(string file, int line, string cause) : this($"{file}:{line}: {cause}")
    {
    }
}
