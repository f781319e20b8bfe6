/*
 * Drives two lobby shops through the real screens and checks that the lit tab, the shown page and
 * the page's period stay in step. OpenShop walks the player's route to a shop and returns it as
 * the shared base type PeriodShop, so that AssertShowing can read either one after opening and
 * after each tap.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Lobby;

public class PeriodShopTests
{
    /// <summary>
    /// Any name but "coin shop" takes the second route, so a further shop in the theory needs its
    /// own branch. Both routes wait for IsInit besides Visible, because the caller counts the tabs
    /// straight away.
    /// </summary>
    static PeriodShop OpenShop(Driver game, string shop)
    {
        if (shop == "coin shop")
        {
            game.Choose("ButtonChallenge");
            game.Tap("BannerBoss");
            game.Until(() => Scenes.Find<UI_BossChallenge>() is { Visible: true }, "the showdown");
            Popups.DismissUntil(game, "ButtonShop");
            game.Tap("ButtonShop");
            game.Until(() => Scenes.Find<UI_ShopBoss>() is { Visible: true, IsInit: true }, shop);
            return Scenes.Find<UI_ShopBoss>()!;
        }
        Popups.DismissUntil(game, "ButtonLimitPackage");
        game.Tap("ButtonLimitPackage");
        game.Until(() => Scenes.Find<UI_ShopLimitPackage>() is { Visible: true, IsInit: true }, shop);
        return Scenes.Find<UI_ShopLimitPackage>()!;
    }

    /// <summary>The tab that is lit, the page that is shown and the period that page holds agree, at the start and after each tap.</summary>
    static void AssertShowing(PeriodShop shop, int tab, string when)
    {
        var lit = Enumerable.Range(0, shop.CategoryToggles.Count).Where(each => shop.CategoryToggles[each].IsOn);
        var shown = Enumerable.Range(0, shop.ObjCategory.Count).Where(each => shop.ObjCategory[each].Active);
        Assert.True(lit.SequenceEqual([tab]), $"{when}: the tabs lit are [{string.Join(", ", lit)}]");
        Assert.True(shown.SequenceEqual([tab]), $"{when}: the pages shown are [{string.Join(", ", shown)}]");
        // Periods count from 1 and tabs from 0, so tab 0 must hold the period of value 1.
        Assert.Equal((Limit_Category)(tab + 1), shop.PagePackages[tab].CurCategory);
    }

    [Theory]
    [InlineData("coin shop", 4)]
    [InlineData("special packages", 3)]
    public void The_first_tab_opens_lit_and_each_tab_shows_its_own_period(string name, int tabs) => Isolated.Run(name, tabs, static (name, tabs) =>
    {
        using Driver game = Road.ToLobby();
        var shop = OpenShop(game, name);
        Assert.Equal(tabs, shop.CategoryToggles.Count);
        AssertShowing(shop, 0, "opened");

        // Goes from the last tab down, since tab 0 is already open: with four tabs the taps are 3,
        // 2, 1, 0, and each one changes the page.
        for (int tab = tabs - 1; tab >= 0; tab--)
        {
            game.Tap($"CategoryToggles{tab}");
            game.Step(2);
            AssertShowing(shop, tab, $"tab {tab} tapped");
        }
    });
}
