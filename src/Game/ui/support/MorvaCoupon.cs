/*
 * Sends a typed coupon code through JNet and, once a reply comes, closes the form and shows its
 * rewards in a popup. Start sets the texts and wires the buttons, while OnShow and OnHide add and
 * remove the form's back key layer. Send passes ShowRewards to the request as its callback, and
 * ShowRewards passes CountUpGoods on to the reward popup.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>The older coupon form, which lists the rewards at once.</summary>
public sealed class MorvaCoupon : Component
{
    const string Layer = "option_coupon";
    const int ShortestCode = 3;

    [Wired] public TextInput InputCoupon;
    [Wired] public Button ButtonSend;
    [Wired] public Button ButtonClose;
    [Wired] public Label TextTransCoupon;
    [Wired] public Label TextTransCouponNumber;

    public void Send()
    {
        // Spaces count towards the length: two characters are refused here, three go to the
        // server.
        if (InputCoupon.Text.Length < ShortestCode)
            JPopupMgr.Instance.MakePopup("error", useOkButton: true, MorvaTrans.StrNew("올바른 쿠폰 번호를 입력하세요."));
        else
            JNet.UseCoupon(InputCoupon.Text, ShowRewards, null);
    }

    protected override void Start()
    {
        TextTransCoupon.Text = MorvaTrans.StrNew("쿠폰");
        TextTransCouponNumber.Text = MorvaTrans.StrNew("쿠폰 번호");
        ButtonSend.AddClick(Send);
        ButtonClose.AddClick(() => Visible = false);
    }

    protected override void OnShow()
    {
        InputCoupon.Text = "";
        BackKeyLayer.Push(Layer, ButtonClose);
    }

    protected override void OnHide() => BackKeyLayer.Pop(Layer);

    static void CountUpGoods()
    {
        foreach (GoodsType goods in (GoodsType[])[GoodsType.gem, GoodsType.gold, GoodsType.st])
            ITopBar.Current?.UpdateWithAniForced(goods);
    }

    void ShowRewards(Dictionary<string, object?> reply)
    {
        // Raising the signal does what a click on the button does, sound included, before the
        // reward popup is made.
        ButtonClose.Clicked.Raise();
        JPopupMgr.Instance.MakeItemRewardPopup(MorvaTrans.StrNew("쿠폰을 사용하였습니다."), reply, CountUpGoods);
    }
}
