using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the coin shop opens and scrolls on a full account: the seconds from the showdown's tap until it shows, the seconds that
/// each tab takes, and the slowest frame while each tab's list is swiped across and back.
/// </summary>
public sealed class BossShopBenchVerb : IVerb
{
    public string Usage => "coinshopbench";

    public string Purpose => "Prints the open time, the tabs' times and the slowest scrolling frame of the coin shop on a full account.";

    public int Run(Arguments arguments)
    {
        using var game = ScreenBench.InLobby();
        Popups.DismissUntil(game, "ButtonChallenge");
        game.Tap("ButtonChallenge");
        game.Tap("BannerBoss");
        game.Until(() => Scenes.Find<UI_BossChallenge>() is { Visible: true }, "the showdown");
        Popups.DismissUntil(game, "ButtonShop");

        ScreenBench.TimeOpen(game, "coin_shop_open_s", () => game.Tap("ButtonShop"), () => Scenes.Find<UI_ShopBoss>() is { Visible: true, IsInit: true });
        var shop = Scenes.Find<UI_ShopBoss>()!;
        for (int tab = 0; tab < shop.CategoryToggles.Count; tab++)
        {
            string toggle = $"CategoryToggles{tab}";
            ScreenBench.TimeOpen(game, $"coin_shop_tab{tab}_s", () => game.Tap(toggle), () => true);
            ScreenBench.SwipeAndBack(game, $"coin_shop_tab{tab}", shop.PagePackages[tab].Node.Find("List")!.Get<ScrollView>()!);
        }
        return 0;
    }
}
