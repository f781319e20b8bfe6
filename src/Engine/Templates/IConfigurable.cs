namespace Wyrmhold.Engine;

/// <summary>A component that wants a last word once its template has set every field.</summary>
public interface IConfigurable
{
    /// <summary>Runs on the template, not on clones. Throw a <see cref="FormatException"/> to report a mistake at the element.</summary>
    /// <param name="written">The fields that the template set, as written.</param>
    /// <param name="text">The element's own text, for content such as rows of tiles.</param>
    void Configure(IReadOnlyDictionary<string, string> written, string text);
}
