using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers the monthly pass.</summary>
[Unfinished]
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class UI_PopupPromotionMonthly : OfferPopup;
