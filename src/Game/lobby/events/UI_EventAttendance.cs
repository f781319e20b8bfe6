using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The daily check-in presents.</summary>
[Unfinished]
public sealed class UI_EventAttendance : CheckInPopup;
