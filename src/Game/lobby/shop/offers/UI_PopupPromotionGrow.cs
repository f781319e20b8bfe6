using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers the growth package.</summary>
[Unfinished]
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class UI_PopupPromotionGrow : OfferPopup;
