namespace Wyrmhold.Game;

/// <summary>A page of an event.</summary>
[Unfinished]
public abstract class UI_EventPageBase : Component;
