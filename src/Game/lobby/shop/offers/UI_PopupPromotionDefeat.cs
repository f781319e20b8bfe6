using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers a package after a defeat.</summary>
[Unfinished]
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class UI_PopupPromotionDefeat : OfferPopup;
