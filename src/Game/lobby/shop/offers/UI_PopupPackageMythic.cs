using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers the mythic package.</summary>
[Unfinished]
[Uncalled("The promotion table gives this offer no template yet.")]
public sealed class UI_PopupPackageMythic : OfferPopup;
