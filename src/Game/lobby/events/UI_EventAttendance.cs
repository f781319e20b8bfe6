namespace Wyrmhold.Game;

/// <summary>The daily check-in presents.</summary>
[Unfinished]
public sealed class UI_EventAttendance : CheckInPopup;
