using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Offers the mythic package.</summary>
[Unfinished]
public sealed class UI_PopupPackageMythic : OfferPopup;
