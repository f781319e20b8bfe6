namespace Wyrmhold.Game;

/// <summary>Offers a package after a defeat.</summary>
[Unfinished]
public sealed class UI_PopupPromotionDefeat : OfferPopup;
