using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The book of all skills.</summary>
[Unfinished]
public abstract class UI_TotalSkills : UI_MainBase;
