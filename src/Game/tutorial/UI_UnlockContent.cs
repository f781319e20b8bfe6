using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tutorial;

/// <summary>Announces content that the guide has unlocked.</summary>
[Unfinished]
public sealed class UI_UnlockContent : Component;
