using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The presents of a new player's first days.</summary>
[Unfinished]
public sealed class UI_NewUserEvent : CheckInPopup;
