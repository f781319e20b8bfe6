using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tutorial;

/// <summary>Tells the lobby's story scenes.</summary>
[Unfinished]
public sealed class UI_TutorialInLobby : Component;
