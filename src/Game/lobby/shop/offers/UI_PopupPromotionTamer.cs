namespace Wyrmhold.Game;

/// <summary>Offers a tamer.</summary>
[Unfinished]
public sealed class UI_PopupPromotionTamer : OfferPopup;
