using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers a package after a defeat.</summary>
[Unfinished]
public sealed class UI_PopupPromotionDefeat : OfferPopup;
