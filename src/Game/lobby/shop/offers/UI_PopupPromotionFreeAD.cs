namespace Wyrmhold.Game;

/// <summary>Offers ad removal.</summary>
[Unfinished]
public sealed class UI_PopupPromotionFreeAD : OfferPopup;
