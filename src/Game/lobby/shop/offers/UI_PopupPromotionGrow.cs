using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers the growth package.</summary>
[Unfinished]
public sealed class UI_PopupPromotionGrow : OfferPopup;
