namespace Wyrmhold.Game;

/// <summary>Offers the growth package.</summary>
[Unfinished]
public sealed class UI_PopupPromotionGrow : OfferPopup;
