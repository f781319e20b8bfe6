namespace Wyrmhold.Engine;

/// <summary>
/// Marks a node or component field that its template must fill: with the nearest descendant of the field's name,
/// unless the template names another. A field that some templates leave empty says so with <see cref="Optional"/>, and is
/// nullable. A list takes Name0, Name1 and so on.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WiredAttribute : Attribute
{
    /// <summary>Whether a template may lack the part: the field then stays empty.</summary>
    public bool Optional { get; init; }
}
