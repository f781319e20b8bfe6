namespace Wyrmhold.Game;

/// <summary>Offers the growth package.</summary>
[Unfinished]
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class UI_PopupPromotionGrow : OfferPopup;
