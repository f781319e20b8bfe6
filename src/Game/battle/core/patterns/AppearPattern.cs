namespace Wyrmhold.Game.Battle.Core;

/// <summary>A boss's entrance: the name of an animation, and an effect.</summary>
public sealed class AppearPattern
{
    public string? AppearAni;
    public Node? AppearParticle;
}
