/*
 * Shows the ad removal's amounts and price, and orders its grant. A paid order enters through
 * BuyPackageCallback and a free one through GrantFree; both meet in Grant, where a missing order
 * means there is nothing to confirm with the store.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The offer of the ad removal, forever. Its grant handler also serves the shop's ad removal.</summary>
public sealed class UI_PopupPromotionFreeAD : PackageOffer
{
    const int FirstAmountColumn = 2;

    [Wired] public List<Label> TextCurrencyValue = [];
    [Wired] public Label TextDesc;
    [Wired] public Label TextDescFreeAD;

    public UI_PopupPromotionFreeAD() => Pid = 20006;

    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        Grant(pid, order, product);

    public static void Grant(string pid, PendingOrder? order, StoreProduct? product) =>
        OfferOrder.SendShowingGoods(OfferOrder.GrantsByMail, pid, order, product, () =>
        {
            PackageOrder.RefreshLobby();
            JPurchase.Instance.Init();
            UI_Shop.Current?.RefreshTargetGroupItem(EShopGroup.ad_block);
            // Closes nothing when no such offer is open, as after a purchase made in the shop.
            CloseOpen<UI_PopupPromotionFreeAD>();
        });

    protected override void InitTextTrans()
    {
        // Sets Price, which stays 0 without this call and would send a paid product down the free
        // path.
        base.InitTextTrans();
        TextTitle.Text = MorvaTrans.StrNew("광고 영구 제거");
        TextDesc.Text = MorvaTrans.StrNew("영구적으로 광고 없이 모든 혜택을 받으세요!");
        TextDescFreeAD.Text = MorvaTrans.StrNew("영구 제거");
    }

    protected override void GrantFree() => Grant($"{Pid}", null, null);

    protected override void SetProductInfo()
    {
        // Label 0 reads value_2, label 1 value_3; 1500 shows as 1,500.
        for (int i = 0; i < TextCurrencyValue.Count; i++)
            TextCurrencyValue[i].Text = $"{Tables.GetAsInt("shop", Pid, $"value_{i + FirstAmountColumn}"):N0}";
        TextPrice.Text = PriceText($"{Pid}");
    }
}
