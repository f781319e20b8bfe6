using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers the mythic package.</summary>
[Unfinished]
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class UI_PopupPackageMythic : OfferPopup;
