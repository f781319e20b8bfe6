namespace Wyrmhold.Game.UI;

/// <summary>A flight of goods that waits under its icon until the reward list is closed.</summary>
public readonly record struct EffectData(UI_ResourcesEffect Effect, int Value);
