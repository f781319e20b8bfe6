namespace Wyrmhold.Game;

public sealed partial class JPopupMgr
{
    /// <summary>Shows an offer, which from then on no longer opens by itself.</summary>
    /// <param name="callback">Runs when the offer is closed; the lobby chains its offers through it.</param>
    [Unfinished("The offers' templates come with the shop. Until then an offer is passed over and stays due.")]
    public void MakePromotionPopup(PromotionPopup type, Action? callback = null)
    {
        if (!Enum.IsDefined(type))
            return;

        if (Resources.Load<OfferPopup>(Tables.GetAsString("promotion", type.ToString(), "res")) is not { } template)
        {
            callback?.Invoke();
            return;
        }

        template.Clone(UI_RootFront.Root).ButtonClose.Clicked.Add(callback);
        if (type == PromotionPopup.ad)
            JEventData.Instance.IsShowPromotionADBlock = false;
        DueFlag(JOption.Instance.Option, type) = false;
        JOption.Instance.Save();
    }

    static ref bool DueFlag(OptionData options, PromotionPopup type)
    {
        switch (type)
        {
            case PromotionPopup.monthly: return ref options.IsMonthlyPromotion;
            case PromotionPopup.grow: return ref options.IsGrowPromotion;
            case PromotionPopup.pass: return ref options.IsPassPromotion;
            case PromotionPopup.mythic: return ref options.IsFirstMythicPackage;
            case PromotionPopup.ad: return ref options.IsADPromotion;
            case PromotionPopup.w_select: return ref options.IsWSelectPromotion;
            case PromotionPopup.tamer: return ref options.IsTamerPromotion;
            default: return ref options.IsFirstDefeatPackage;
        }
    }
}
