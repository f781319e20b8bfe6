/*
 * Shows a choice ticket, its gems and further goods, and orders their grant by mail. Paid and free
 * orders meet in Grant, which passes its own reply handler to OfferOrder.Send instead of showing
 * the goods, and so has to call confirm itself.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The offer of a unique equipment choice ticket with gems and goods, whose goods go to the mailbox.</summary>
public sealed class UI_PopupPromotionWeaponTicket : PackageOffer
{
    const int FirstCurrencyColumn = 3;

    [Wired] public Label TextDesc;
    [Wired] public Image? ImageMainReward;
    [Wired] public Label TextMainReward;
    [Wired] public Label TextMainReward2;
    [Wired] public Label TextRewardExtra;
    [Wired] public List<UI_IconItem> ItemCurrency = [];

    public UI_PopupPromotionWeaponTicket() => Pid = 20411;

    protected override long EndsAt => JEventData.Instance.WSelectPromotionEndAt;

    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        Grant(pid, order, product);

    /// <summary>The goods wait in the mailbox, so the reply changes the records and the lobby's marks, and no goods are shown.</summary>
    public static void Grant(string pid, PendingOrder? order, StoreProduct? product) =>
        OfferOrder.Send(OfferOrder.GrantsByMail, pid, order, product, (reply, confirm) =>
        {
            // The reply is taken in before the order is confirmed, so an exception on the way
            // leaves a paid order unconfirmed.
            PackageOrder.TakeMailed(reply);
            if (Lobby_EventViewHandler.Instance != null)
                Lobby_EventViewHandler.Instance.RefreshReddot(UIType.Shop_LimitPackage);
            CloseOpen<UI_PopupPromotionWeaponTicket>();
            // For a free order this is an empty action, so the call needs no check.
            confirm();
        });

    protected override void InitTextTrans()
    {
        base.InitTextTrans();
        TextTitle.Text = MorvaTrans.StrNew("유니크 패키지");
        TextDesc.Text = MorvaTrans.StrNew("원하는 유니크 장비를 마음대로 선택하세요!");
        TextRewardExtra.Text = "BONUS!";
    }

    protected override void GrantFree() => Grant($"{Pid}", null, null);

    protected override void SetProductInfo()
    {
        TextMainReward.Text = MorvaTrans.StrNew("<color=#ff00e6>유니크</color> 장비 선택권 1장");
        TextMainReward2.Text = MorvaTrans.StrNew("<color=#5afaff>보석</color> {0}개", $"{Tables.GetAsInt("shop", Pid, "value_2"):N0}");
        // Column 1's type is the ticket's key in the item table, which leads to its icon.
        string ticket = Tables.GetAsString("shop", Pid, "type_1");
        // Without a picture for that icon the image keeps the sprite it has.
        if (ImageMainReward != null && JPreloader.Instance.GetCommonIcon(Tables.GetAsString("item", ticket, "res_icon")) is { } picture)
            ImageMainReward.Sprite = picture;
        // The icons start at type_3 and value_3, since the labels and the picture above present
        // columns 1 and 2.
        ShowColumnGoods(ItemCurrency, FirstCurrencyColumn);
        TextPrice.Text = PriceText($"{Pid}");
    }
}
