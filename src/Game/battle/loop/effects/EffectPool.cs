namespace Wyrmhold.Game.Battle;

/// <summary>The copies of one effect or pickup template.</summary>
public sealed class EffectPool : RegisteredPool<EffectPool, EffectObject>;
