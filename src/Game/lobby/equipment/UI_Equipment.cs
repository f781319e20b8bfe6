using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The lobby's equipment screen.</summary>
[Unfinished("The whole screen; icons only refer to it.")]
public sealed class UI_Equipment : Component;
