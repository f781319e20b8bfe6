namespace Wyrmhold.Engine;

/// <summary>Keeps a public field or property out of clones: each copy starts with its initial value.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;
