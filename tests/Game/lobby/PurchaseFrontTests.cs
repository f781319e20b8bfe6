/*
 * Follows a purchase from the store's question to its confirmation, and checks which screen takes
 * each order. Orders arrive through Host.Store.OrderPending, which the tests collect in a list,
 * while MorvaPurchase asks for the purchase and confirms it through SetDoneServerCallback. Until
 * that call the store raises the same order again on each new Init, both within one run and after
 * a restart on the same data folder.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Services;

namespace Wyrmhold.Tests.Game.Lobby;

public class PurchaseFrontTests
{
    const string AdRemoval = "20006";

    /// <summary>
    /// Both arguments count: 20201 goes to the stage package's icon under "shop_stage" but to the
    /// growth shop under "shop_stage_growth".
    /// </summary>
    [Theory]
    [InlineData(1999, "", "UI_TamerInfo")]
    [InlineData(19999, "", "UI_IconShopItem")]
    [InlineData(2201, "", "UI_Shop")]
    [InlineData(2202, "", "UI_Shop")]
    [InlineData(3201, "", "UI_IconShopItem")]
    [InlineData(20201, "shop_stage", "UI_IconShopStagePackage")]
    [InlineData(20005, "monthly", "UI_ShopMonthly")]
    [InlineData(20006, "growth", "UI_PopupPromotionFreeAD")]
    [InlineData(20201, "shop_stage_growth", "UI_ShopGrowth")]
    [InlineData(20000, "other", "UI_ShopLimitPackage")]
    public void AnOrderGoesToItsScreen(int id, string category, string screen) =>
        Assert.Equal(screen, MorvaPurchase.HandlerOf(id, category).Method.DeclaringType!.Name);

    [Fact]
    public void AnOrderLeftOpenComesAgainAfterARestartUntilItIsConfirmed()
    {
        // The three runs share this folder and nothing else, so what the store remembers between
        // them must lie in it.
        string folder = Fixture.NewFolder();
        Isolated.Run(folder, static folder =>
        {
            using var game = OnlineGame.LoggedIn(new DriverOptions { DataRoot = folder });
            var (orders, front) = Connect(game);
            front.Purchase(AdRemoval, forcedSkip: true);
            game.Driver.Tap("ButtonBuy");
            game.Driver.Until(() => orders.Count == 1 && !UI_Root.Instance.IsOnNetworking, "the order");
            // The lambdas are static and capture nothing, so the id reaches the next run through a
            // file. This run ends without confirming the order.
            File.WriteAllText(Path.Combine(folder, "order.txt"), orders[0].TransactionId);
        });
        Isolated.Run(folder, static folder =>
        {
            using var game = OnlineGame.LoggedIn(new DriverOptions { DataRoot = folder });
            var (orders, front) = Connect(game);
            // Exactly one order comes back, under the transaction id of the first run, though
            // nothing was bought in this one.
            Assert.Equal([File.ReadAllText(Path.Combine(folder, "order.txt"))], orders.Select(order => order.TransactionId));
            // Confirms the order, which is why the third run finds none.
            front.SetDoneServerCallback(orders[0], orders[0].Cart[0]);
        });
        Isolated.Run(folder, static folder =>
        {
            using var game = OnlineGame.LoggedIn(new DriverOptions { DataRoot = folder });
            Assert.Empty(Connect(game).Orders);
        });

        static (List<PendingOrder> Orders, MorvaPurchase Front) Connect(OnlineGame game)
        {
            var orders = new List<PendingOrder>();
            // Subscribes before Init, so that an order raised while the catalogue loads is caught.
            Host.Store.OrderPending += orders.Add;
            var front = new Node("store").Add<MorvaPurchase>();
            front.Init(null);
            game.Driver.Until(() => front.IsInit, "the catalogue");
            // Leaves time for open orders to arrive after the catalogue. Without it the check for
            // an empty list could pass too early.
            game.Driver.Wait(0.2);
            return (orders, front);
        }
    }

    [Fact]
    public void AnOrderComesAgainUntilItIsConfirmed() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var orders = new List<PendingOrder>();
        Host.Store.OrderPending += orders.Add;
        var front = new Node("store").Add<MorvaPurchase>();
        Connect();
        // An English device pays in dollars; the price before a discount is rounded to tens, whatever the currency.
        Assert.Equal(("$7.99", "$ 20"), (front.GetPriceString(AdRemoval), front.GetPriceString(AdRemoval, 0.5f)));

        // Closing the question and pressing Escape both end the wait and leave no order behind;
        // only ButtonBuy makes one.
        Buy(thenTap: "ButtonClose");
        Assert.Empty(orders);
        Buy(thenPress: Key.Escape);
        Assert.Empty(orders);
        Buy(thenTap: "ButtonBuy");
        Connect();
        // The first entry came with the purchase, the second with the new Init, and both carry one
        // transaction id.
        Assert.Equal([orders[0].TransactionId, orders[0].TransactionId], orders.Select(order => order.TransactionId));

        front.SetDoneServerCallback(orders[0], orders[0].Cart[0]);
        Connect();
        // Still the two from before: once confirmed, the order is not raised by a further Init.
        Assert.Equal(2, orders.Count);

        UI_Root.Instance.ShowNetBackImage(true, true);
        // The overlay is put up by hand, and an order with another product id must take it down
        // again. The copy leaves the collected order as it was.
        front.OnPurchasePending(orders[0] with { Cart = [orders[0].Cart[0] with { Id = "29999" }] });
        Assert.False(UI_Root.Instance.IsOnNetworking);

        void Connect()
        {
            front.Init(null);
            game.Driver.Wait(0.2);
        }

        // Give exactly one of the two answers: a key wins if it is set, and otherwise thenTap must
        // not be null. The final wait makes sure the purchase is over before the caller looks at
        // the orders.
        void Buy(string? thenTap = null, Key? thenPress = null)
        {
            front.Purchase(AdRemoval, forcedSkip: true);
            if (thenPress is { } key)
            {
                // The store's question lies over the wait's overlay, so the back key answers it although the purchase waits.
                game.Driver.Until(() => game.Driver.Shows("ButtonBuy") && UI_Root.Instance.IsOnNetworking, "the store's question");
                game.Driver.Press(key);
            }
            else
                game.Driver.Tap(thenTap!);
            game.Driver.Until(() => !UI_Root.Instance.IsOnNetworking, "the wait to end");
        }
    });
}
