namespace Wyrmhold.Game;

/// <summary>Offers the weapon ticket.</summary>
[Unfinished]
public sealed class UI_PopupPromotionWeaponTicket : OfferPopup;
