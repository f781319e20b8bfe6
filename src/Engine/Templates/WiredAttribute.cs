namespace Wyrmhold.Engine;

/// <summary>
/// Marks a node or component field that its template must fill: with the nearest descendant of the field's name,
/// unless the template names another. A nullable field may stay empty. A list takes Name0, Name1 and so on.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WiredAttribute : Attribute;
