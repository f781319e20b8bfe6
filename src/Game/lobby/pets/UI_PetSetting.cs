namespace Wyrmhold.Game;

/// <summary>The dragon screen.</summary>
[Unfinished]
public abstract class UI_PetSetting : UI_MainBase;
