namespace Wyrmhold.Game.Battle.Core;

/// <summary>A sound that a fighter plays when it fires an attack.</summary>
public sealed class MissileSoundInfo
{
    public Sound? Clip;
    public float Delay;
    public float Volume = 0.6f;
}
