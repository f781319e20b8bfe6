namespace Wyrmhold.Engine;

/// <summary>
/// Marks a parameter that takes the name of a sprite, the last segment of its path, as an <see cref="Atlas"/> finds it; lint checks
/// each literal passed to it against the sprites that the content holds.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class SpriteNameAttribute : Attribute;
