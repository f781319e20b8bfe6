using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The dragon screen.</summary>
[Unfinished]
public abstract class UI_PetSetting : UI_MainBase;
