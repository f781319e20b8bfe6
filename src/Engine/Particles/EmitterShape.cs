namespace Wyrmhold.Engine;

/// <summary>Where in its area an emitter starts particles.</summary>
public enum EmitterShape
{
    Circle,
    Ring,
    Box,
}
