using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers the season pass.</summary>
[Unfinished]
public sealed class UI_PopupPromotionPass : OfferPopup;
