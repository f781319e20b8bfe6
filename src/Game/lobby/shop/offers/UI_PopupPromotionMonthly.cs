namespace Wyrmhold.Game;

/// <summary>Offers the monthly pass.</summary>
[Unfinished]
public sealed class UI_PopupPromotionMonthly : OfferPopup;
