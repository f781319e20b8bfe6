namespace Wyrmhold.Game.UI;

/// <summary>The offers that have a popup; a name is also its row in the promotion table.</summary>
public enum PromotionPopup
{
    monthly,
    grow,
    pass,
    mythic,
    ad,
    w_select,
    tamer,
    defeat,
}
