using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers the monthly pass.</summary>
[Unfinished]
[Uncalled("The promotion table gives this offer no template yet.")]
public sealed class UI_PopupPromotionMonthly : OfferPopup;
