namespace Wyrmhold.Game.Foundation;

/// <summary>Marks a type or member that has only as much as its present callers need.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
[Uncalled("Nothing is a stand-in today; the mark is kept for the next class built ahead of its own screen.")]
public sealed class UnfinishedAttribute(string? missing = null) : Attribute
{
    /// <summary>What is still to be built, when that is not obvious.</summary>
    public string? Missing { get; } = missing;
}
