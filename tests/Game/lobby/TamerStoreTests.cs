/*
 * Follows a store purchase of a tamer from the unlock button to the closed order, with the grant's
 * reply arriving or lost. Store records each order that the store hands over and connects the shop
 * front, Buy works the tamer screen, and Connect repeats the start-up, at which orders still open
 * are handed over again. The recorded list therefore shows whether an order was closed.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Services;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Lobby;

public class TamerStoreTests
{
    const int Selene = 1003;

    [Fact]
    public void The_unlock_button_buys_the_store_tamer_and_confirms_the_order() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var (orders, front) = Store(game);
        int gems = JUser.Instance.Gem;
        Buy(game);
        game.Driver.Until(() => HeroData.Instance.HasHero(Selene) && !UI_Root.Instance.IsOnNetworking, "the tamer");

        // The grant confirmed the order, so the store does not hand it over again.
        Connect(game, front);
        Assert.Single(orders);
        // The tamer is paid for through the store, so the gems stay as they were.
        Assert.Equal(gems, JUser.Instance.Gem);
        // Reads the tamer from a fresh login, so the backend's record is checked and not the
        // client's copy.
        Assert.Equal(1, game.LogIn().Section("heros").Section(Selene.ToString()).GetInt("having"));
    });

    /// <summary>The grant's reply is lost: the store hands the order over again, the backend says it was granted, and it is closed.</summary>
    [Fact]
    public void An_order_granted_before_is_closed_and_grants_nothing_more() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var (orders, front) = Store(game);
        // The backend grants the tamer but its answer is lost, so the client cannot confirm the
        // order.
        game.Driver.Host.Backend.Network.LostReplyChance = 1;
        Buy(game);
        game.Driver.Until("ButtonOk");
        game.Driver.Host.Backend.Network.LostReplyChance = 0;
        game.Driver.Tap("ButtonOk");
        game.Settle();

        Connect(game, front);
        game.Settle();
        Assert.Equal(2, orders.Count);
        // The same transaction came twice; a third connection adds nothing, as the order is closed
        // by then.
        Assert.Equal(orders[0].TransactionId, orders[1].TransactionId);
        Connect(game, front);
        Assert.Equal(2, orders.Count);
        Assert.Equal(1, game.LogIn().Section("heros").Section(Selene.ToString()).GetInt("having"));
    });

    static (List<PendingOrder> Orders, MorvaPurchase Front) Store(OnlineGame game)
    {
        var orders = new List<PendingOrder>();
        // Subscribed before the first connection, so that no order is missed.
        Host.Store.OrderPending += orders.Add;
        var front = new Node("store").Add<MorvaPurchase>();
        Connect(game, front);
        // The account must not own the tamer yet, or the tests would prove nothing.
        Assert.False(HeroData.Instance.HasHero(Selene));
        return (orders, front);
    }

    /// <summary>The tamer screen on the store tamer, and its unlock button pressed and paid.</summary>
    static void Buy(OnlineGame game)
    {
        new Node("factories").Add<HeroFactory>();
        var screen = Resources.Require<UI_Tamer>("UI/Tamer/tamer").Clone(UI_Root.Root);
        game.Driver.Step(2);
        screen.SelectItem(screen.ContentsInven.GetAllInChildren<UI_IconTamer>().First(icon => icon.id == Selene.ToString()));
        game.Driver.Step(2);
        game.Driver.Tap("ButtonUnLock");
        // A guest has one more popup to accept before the purchase.
        if (JAuth.Instance.IsGuestUser)
            game.Driver.Tap("ButtonOk");
        game.Driver.Tap("ButtonBuy");
    }

    static void Connect(OnlineGame game, MorvaPurchase front)
    {
        front.Init(null);
        game.Driver.Until(() => front.IsInit, "the catalogue");
        // Leaves a moment for open orders to be handed over after the catalogue is ready.
        game.Driver.Wait(0.2);
    }
}
