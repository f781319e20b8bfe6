namespace Wyrmhold.Rules;

/// <summary>
/// Marks a type or member that nothing reaches and that is kept on purpose; <paramref name="why"/> says in a few words why it stays,
/// such as what it waits for. <c>./dev lint --uncalled</c> lists what carries it, and lint fails on code that nothing reaches and that
/// lacks it.
/// </summary>
[AttributeUsage(
    AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum | AttributeTargets.Interface
    | AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Event,
    Inherited = false)]
public sealed class UncalledAttribute(string why) : Attribute
{
    public string Why { get; } = why;
}
