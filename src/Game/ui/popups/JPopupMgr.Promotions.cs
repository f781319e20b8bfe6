using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

public sealed partial class JPopupMgr
{
    const string NoTemplate = "x";

    /// <summary>False for an offer to which the promotion table gives no template.</summary>
    public static bool HasPromotionPopup(PromotionPopup type) => PromotionTemplate(type) != NoTemplate;

    /// <summary>Shows an offer, which then no longer opens by itself. One without a template is passed over and stays due.</summary>
    /// <param name="callback">Runs when the offer is closed; the lobby chains its offers through it.</param>
    public void MakePromotionPopup(PromotionPopup type, Action? callback = null)
    {
        if (!Enum.IsDefined(type))
            return;

        if (!HasPromotionPopup(type))
        {
            callback?.Invoke();
            return;
        }

        LobbyPopups.OpenOffer(PopupTemplate.Resource(PromotionTemplate(type)), callback);
        if (type == PromotionPopup.ad)
            JEventData.Instance.IsShowPromotionADBlock = false;
        DueFlag(JOption.Instance.Option, type) = false;
        JOption.Instance.Save();
    }

    static string PromotionTemplate(PromotionPopup type) => Tables.GetAsString("promotion", type.ToString(), "res");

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
