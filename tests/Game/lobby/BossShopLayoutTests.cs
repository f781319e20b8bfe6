/*
 * Walks from the lobby through the showdown into its coin shop and measures each tab, then starts
 * a purchase and measures the item choice it leads to. Faults from every view and size go into one
 * list that is asserted at the end, so one run names them all.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class BossShopLayoutTests
{
    /// <summary>Each tab of the coin shop, opened from the showdown's button, and the choice of an item for a ticket, at every size.</summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void Every_tab_of_the_coin_shop_and_the_item_choice_are_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
        game.Choose("ButtonChallenge");
        game.Tap("BannerBoss");
        game.Until(() => Scenes.Find<UI_BossChallenge>() is { Visible: true }, "the showdown");
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until(() => Scenes.Find<UI_ShopBoss>() is { Visible: true }, "the coin shop");
        var shop = Scenes.Find<UI_ShopBoss>()!;
        List<string> faults = [];
        // The count comes from the shop itself, so an added tab is measured too, as long as its
        // toggle is named by its index.
        for (int tab = 0; tab < shop.CategoryToggles.Count; tab++)
        {
            game.Tap($"CategoryToggles{tab}");
            game.Wait(0.5);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, $"coin_shop_{tab}", shop.Node));
        }

        // The loop leaves the last tab open, and a purchase there is what leads to the item
        // choice.
        game.Tap("ButtonBuy");
        game.Until("ButtonYes");
        game.Tap("ButtonYes");
        game.Until(() => Scenes.Find<UI_PopupChoiceItem>() is { Visible: true }, "the item choice");
        game.Wait(0.9);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "item_choice", Scenes.Find<UI_PopupChoiceItem>()!.Node));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });
}
