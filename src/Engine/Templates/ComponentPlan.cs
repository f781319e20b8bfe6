namespace Wyrmhold.Engine;

/// <summary>What one component of a template is to be, after inheritance.</summary>
internal sealed class ComponentPlan(Type type, Markup source)
{
    public Type Type { get; set; } = type;
    public Markup Source { get; set; } = source;
    public string Text { get; set; } = "";

    /// <summary>For each field, its value and the element that wrote it. A null value means that the element's children hold it.</summary>
    public OrderedDictionary<string, (string? Value, Markup Source)> Fields { get; } = new(StringComparer.OrdinalIgnoreCase);
}
