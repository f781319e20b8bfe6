namespace Wyrmhold.Engine;

/// <summary>Lets templates set, and clones copy, a field that is not public.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingAttribute : Attribute;
