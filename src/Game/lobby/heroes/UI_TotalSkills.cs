namespace Wyrmhold.Game;

/// <summary>The book of all skills.</summary>
[Unfinished]
public abstract class UI_TotalSkills : UI_MainBase;
