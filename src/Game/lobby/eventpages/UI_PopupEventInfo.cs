namespace Wyrmhold.Game;

/// <summary>Explains the rules of an event.</summary>
[Unfinished]
public sealed class UI_PopupEventInfo : JPopup;
