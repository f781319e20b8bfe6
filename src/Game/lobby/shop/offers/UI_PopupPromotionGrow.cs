using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// For a while after a special box, the first stage package gives extra gems. The offer closes itself when that time is over or the
/// package is sold out; its button buys the package, which the stage packages' grant handler grants.
/// </summary>
public sealed class UI_PopupPromotionGrow : OfferPopup
{
    const string StagePackage = "20201";

    [Wired] public Label TextTitle;
    [Wired] public Label TextAddContent;
    [Wired] public Label? TextPurchase;
    [Wired] public Button? ButtonPurchase;

    protected override string BackKeyName => "promotion_grow";

    protected override void Init()
    {
        InitTextTrans();
        InitButtonCallback();
    }

    protected override void Update()
    {
        if (JUser.Instance.PromotionGrow < Now || JPurchase.Instance.IsLimited(int.Parse(StagePackage), 1))
            PressClose();
    }

    void InitTextTrans()
    {
        TextTitle.Text = MorvaTrans.StrNew("한정 시간 혜택!");
        TextAddContent.Text = MorvaTrans.StrNew(
            "지금 구매 시\n보석 <color=#00f6f5>{0}</color>개 추가 획득!", Tables.GetAsInt("shop", StagePackage, "promo_value"));
        TextPurchase?.Text = PriceText(StagePackage);
    }

    void InitButtonCallback() => ButtonPurchase?.SetClick(() => MorvaPurchase.Instance.Purchase(StagePackage));
}
