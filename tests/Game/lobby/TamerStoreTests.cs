using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Services;

namespace Wyrmhold.Tests.Game.Lobby;

public class TamerStoreTests
{
    const int Selene = 1003;

    [Fact]
    public void The_unlock_button_buys_the_store_tamer_once_and_confirms_the_order() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var orders = new List<PendingOrder>();
        Host.Store.OrderPending += orders.Add;
        var front = new Node("store").Add<MorvaPurchase>();
        Connect(game, front);
        Assert.False(HeroData.Instance.HasHero(Selene));
        int gems = JUser.Instance.Gem;

        new Node("factories").Add<HeroFactory>();
        var screen = Resources.Require<UI_Tamer>("UI/Tamer/tamer").Clone(UI_Root.Root);
        game.Driver.Step(2);
        screen.SelectItem(screen.ContentsInven.GetAllInChildren<UI_IconTamer>().First(icon => icon.id == Selene.ToString()));
        game.Driver.Step(2);
        game.Driver.Tap("ButtonUnLock");
        if (JAuth.Instance.IsGuestUser)
            game.Driver.Tap("ButtonOk");
        game.Driver.Tap("ButtonBuy");
        game.Driver.Until(() => HeroData.Instance.HasHero(Selene) && !UI_Root.Instance.IsOnNetworking, "the tamer");
        game.Settle();

        // The grant confirmed the order, so the store does not hand it over again.
        Connect(game, front);
        Assert.Single(orders);
        Assert.Equal(gems, JUser.Instance.Gem);

        // The same transaction a second time grants nothing more: the stored account has the tamer once.
        UI_TamerInfo.BuyCashHero(orders[0], orders[0].Cart[0], Selene.ToString(), null);
        game.Settle();
        var heros = game.LogIn().Section("heros");
        Assert.Equal(1, heros.Section(Selene.ToString()).GetInt("having"));
    });

    static void Connect(OnlineGame game, MorvaPurchase front)
    {
        front.Init(null);
        game.Driver.Until(() => front.IsInit, "the catalogue");
        game.Driver.Wait(0.2);
    }
}
