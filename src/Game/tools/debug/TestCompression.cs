namespace Wyrmhold.Game.Tools;

/// <summary>The place of a test of packed pictures: it does nothing yet, and its scene shows them as they load.</summary>
public sealed class TestCompression : Component
{
}
