using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers the monthly pass.</summary>
[Unfinished]
public sealed class UI_PopupPromotionMonthly : OfferPopup;
