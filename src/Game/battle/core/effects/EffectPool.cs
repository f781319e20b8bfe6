namespace Wyrmhold.Game.Battle.Core;

/// <summary>The copies of one effect or pickup template.</summary>
public sealed class EffectPool : RegisteredPool<EffectPool, EffectObject>;
