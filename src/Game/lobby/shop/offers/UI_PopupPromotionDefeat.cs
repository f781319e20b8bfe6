using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers a package after a defeat.</summary>
[Unfinished]
[Uncalled("The promotion table gives this offer no template yet.")]
public sealed class UI_PopupPromotionDefeat : OfferPopup;
