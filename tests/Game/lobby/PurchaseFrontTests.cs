using Wyrmhold.Engine;
using Wyrmhold.Game;
using Wyrmhold.Services;

namespace Wyrmhold.Tests;

public class PurchaseFrontTests
{
    const string AdRemoval = "20006";

    [Theory]
    [InlineData(1999, "", "UI_TamerInfo")]
    [InlineData(19999, "", "UI_IconShopItem")]
    [InlineData(20005, "monthly", "UI_ShopMonthly")]
    [InlineData(20006, "growth", "UI_PopupPromotionFreeAD")]
    [InlineData(20201, "shop_stage_growth", "UI_ShopGrowth")]
    [InlineData(20000, "other", "UI_ShopLimitPackage")]
    public void AnOrderGoesToItsScreen(int id, string category, string screen) =>
        Assert.Equal(screen, MorvaPurchase.HandlerOf(id, category).Method.DeclaringType!.Name);

    [Fact]
    public void AnOrderComesAgainUntilItIsConfirmed() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var orders = new List<PendingOrder>();
        Host.Store.OrderPending += orders.Add;
        var front = new Node("store").Add<MorvaPurchase>();
        Connect();
        Assert.Equal(("₩9,900", "₩ 19,800"), (front.GetPriceString(AdRemoval), front.GetPriceString(AdRemoval, 0.5f)));

        Buy(thenTap: "ButtonClose");
        Assert.Empty(orders);
        Buy(thenTap: "ButtonBuy");
        Connect();
        Assert.Equal([orders[0].TransactionId, orders[0].TransactionId], orders.Select(order => order.TransactionId));

        front.SetDoneServerCallback(orders[0], orders[0].Cart[0]);
        Connect();
        Assert.Equal(2, orders.Count);

        UI_Root.Instance.ShowNetBackImage(true, true);
        front.OnPurchasePending(orders[0] with { Cart = [orders[0].Cart[0] with { Id = "29999" }] });
        Assert.False(UI_Root.Instance.IsOnNetworking);

        void Connect()
        {
            front.Init(null);
            game.Driver.Wait(0.2);
        }

        void Buy(string thenTap)
        {
            front.Purchase(AdRemoval, forcedSkip: true);
            game.Driver.Tap(thenTap);
            game.Driver.Until(() => !UI_Root.Instance.IsOnNetworking, "the wait to end");
        }
    });
}
