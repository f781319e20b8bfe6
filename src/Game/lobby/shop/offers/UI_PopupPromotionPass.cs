namespace Wyrmhold.Game;

/// <summary>Offers the season pass.</summary>
[Unfinished]
public sealed class UI_PopupPromotionPass : OfferPopup;
