namespace Wyrmhold.Engine;

/// <summary>Moves a component class's per-frame hooks before (negative) or after (positive) the rest.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order => order;
}
