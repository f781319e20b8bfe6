/*
 * Sells the discounted monthly pass through a shop widget, with the regular price and the discount
 * rate beside it. Init fills the texts once at the first show, while Update redraws the countdown
 * and closes the popup when the discount is over.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The premium monthly pass at a discount, beside its regular price, until the discount ends.</summary>
public sealed class UI_PopupPromotionMonthly : OfferPopup
{
    const int DiscountedPid = 20005;
    const string RegularPid = "20002";

    [Wired] public Label TextTitle;
    [Wired] public UI_IconShopMonthly IconShopMonthly;
    [Wired] public Label TextDate;
    [Wired] public Label TextDateLeft;
    [Wired] public Label TextBeforePrice;
    [Wired] public Label TextPromotionTitle;
    [Wired] public Label? TextSaleRate;
    [Wired] public Label TextWithdrwal;

    protected override string BackKeyName => "promotion_monthly";

    /// <summary>The discount in whole percent, as the shop's prices have it.</summary>
    public static int SaleRate(int regular, int discounted) => regular < 1 ? 0 : (int)MathF.Round(100f * (regular - discounted) / regular);

    protected override void Init()
    {
        TextTitle.Text = MorvaTrans.StrNew("월정액 특별 할인!");
        TextDate.Text = MorvaTrans.StrNew("할인 종료까지");
        TextPromotionTitle.Text = MorvaTrans.StrNew("다양한 혜택!");
        TextWithdrwal.Text = PurchaseNotices.NoRefund;
        InitIcon();
    }

    protected override void Update()
    {
        long end = JUser.Instance.PromotionMonthly;
        // At the exact end time the offer still stands; it closes once the clock has passed it.
        if (end < Now)
        {
            PressClose();
            return;
        }
        TextDateLeft.Text = JServerTime.Instance.GetRemainTimeStr(end);
    }

    void InitIcon()
    {
        IconShopMonthly.InitMonthlyItem(DiscountedPid, true);
        // Added to the button's handlers, not set in their place. The popup closes on the press
        // itself, without waiting for the purchase's outcome.
        IconShopMonthly.ButtonBuy.Clicked.Add(PressClose);
        TextBeforePrice.Text = MorvaPurchase.Instance == null ? "" : MorvaPurchase.Instance.GetPriceString(RegularPid, 1);
        // Both prices come from the shop table, not from the store: 10000 against 7000 gives -30%.
        TextSaleRate?.Text = $"-{SaleRate(Tables.GetAsInt("shop", RegularPid, "price"), Tables.GetAsInt("shop", DiscountedPid, "price"))}%";
    }
}
