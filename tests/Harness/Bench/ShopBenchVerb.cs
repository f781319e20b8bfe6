using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the shop and its limited packages open and scroll on a full account: the seconds from the lobby's tap until each shows,
/// the slowest frame while the shop's strip is swiped across and back, while its tabs jump to each group and back and while its
/// stage carousel pages to its end and back, and the seconds that each tab of the limited packages takes.
/// </summary>
public sealed class ShopBenchVerb : IVerb
{
    /// <summary>The frames watched after each page of the stage carousel.</summary>
    const int CarouselFrames = 15;

    public string Usage => "shopbench";

    public string Purpose => "Prints the open times and the slowest scrolling frames of the shop and the limited packages on a full account.";

    public int Run(Arguments arguments)
    {
        using var game = ScreenBench.InLobby();

        Popups.DismissUntil(game, "ButtonShop");
        ScreenBench.TimeOpen(game, "shop_open_s", () => game.Tap("ButtonShop"), () => Scenes.Find<UI_Shop>() is { Visible: true, IsInit: true });
        var shop = Scenes.Find<UI_Shop>()!;
        ScreenBench.SwipeAndBack(game, "shop_strip", shop.ScrollStrip);

        var tabs = Enumerable.Reverse(shop.QuickMoveToggles).Concat(shop.QuickMoveToggles).ToList();
        Samples.Print("shop_tab_jump_frame_ms_max", ScreenBench.Slowest(game, tabs.Count, index => tabs[index].IsOn = true));

        if (shop.StagePackage is { } carousel)
        {
            shop.ScrollStrip.HorizontalPosition = 0;
            game.Step();
            double slowest = 0;
            int steps = carousel.EnablePidList.Count - 1;
            foreach (int by in Enumerable.Repeat(1, steps).Concat(Enumerable.Repeat(-1, steps)))
            {
                carousel.Step(by);
                slowest = Math.Max(slowest, ScreenBench.Slowest(game, CarouselFrames, _ => { }));
            }
            Samples.Print("shop_stage_carousel_frame_ms_max", slowest);
        }
        game.Tap("ButtonClose");
        game.Step(3);

        Popups.DismissUntil(game, "ButtonLimitPackage");
        ScreenBench.TimeOpen(game, "limit_packages_open_s", () => game.Tap("ButtonLimitPackage"),
            () => Scenes.Find<UI_ShopLimitPackage>() is { Visible: true, IsInit: true });
        var page = Scenes.Find<UI_ShopLimitPackage>()!;
        for (int tab = 0; tab < page.CategoryToggles.Count; tab++)
        {
            var toggle = page.CategoryToggles[tab];
            ScreenBench.TimeOpen(game, $"limit_packages_tab{tab}_s", () => toggle.IsOn = true, () => true);
        }
        return 0;
    }
}
