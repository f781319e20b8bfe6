namespace Wyrmhold.Game;

/// <summary>Offers the mythic package.</summary>
[Unfinished]
public sealed class UI_PopupPackageMythic : OfferPopup;
