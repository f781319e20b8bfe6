namespace Wyrmhold.Game;

/// <summary>The reward for a first purchase.</summary>
[Unfinished]
public sealed class JPopup_FirstPurchase : JPopup;
