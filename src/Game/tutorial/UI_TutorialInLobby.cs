namespace Wyrmhold.Game;

/// <summary>Tells the lobby's story scenes.</summary>
[Unfinished]
public sealed class UI_TutorialInLobby : Component;
