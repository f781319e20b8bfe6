namespace Wyrmhold.Rules;

/// <summary>
/// Marks code that nothing reaches yet and that is kept on purpose, because the game's design names it. <c>./dev lint --uncalled</c>
/// lists what carries it, and lint fails on code that nothing reaches and that lacks it.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum | AttributeTargets.Interface, Inherited = false)]
public sealed class UncalledAttribute(string why) : Attribute
{
    public string Why { get; } = why;
}
