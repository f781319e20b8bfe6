using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The reward for a first purchase.</summary>
[Unfinished]
public sealed class JPopup_FirstPurchase : JPopup;
