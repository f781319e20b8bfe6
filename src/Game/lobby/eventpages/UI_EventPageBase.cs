using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>A page of an event.</summary>
[Unfinished]
public abstract class UI_EventPageBase : Component;
