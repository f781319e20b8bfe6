namespace Wyrmhold.Engine;

/// <summary>A mistake in a content file. Its message is all that the author needs: file, line and cause.</summary>
public sealed class ContentException(string message) : Exception(message)
{
    public ContentException(string file, int line, string cause) : this($"{file}:{line}: {cause}")
    {
    }

    /// <summary>A file that is not well-formed XML.</summary>
    public static ContentException FromXml(string file, System.Xml.XmlException error) => new(file, Math.Max(1, error.LineNumber), CauseOf(error));

    /// <summary>The XML reader's message without the place at its end, which the line already gives.</summary>
    public static string CauseOf(System.Xml.XmlException error)
    {
        string place = $" Line {error.LineNumber}, position {error.LinePosition}.";
        return error.Message.EndsWith(place, StringComparison.Ordinal) ? error.Message[..^place.Length] : error.Message;
    }
}
