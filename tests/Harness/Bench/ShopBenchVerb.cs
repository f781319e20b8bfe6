using System.Diagnostics;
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
    const int ScrollFrames = 90;

    public string Usage => "shopbench";

    public string Purpose => "Prints the open times and the slowest scrolling frames of the shop and the limited packages on a full account.";

    public int Run(Arguments arguments)
    {
        BuiltContent.RefreshAndWarn();
        using var game = new Driver(new DriverOptions { Account = "full" });
        game.Play(Errands.ToLobby());
        game.UntilScene("Lobby");

        Popups.DismissUntil(game, "ButtonShop");
        var clock = Stopwatch.StartNew();
        game.Tap("ButtonShop");
        while (Scenes.Find<UI_Shop>() is not { Visible: true, IsInit: true })
            game.Step();
        game.Step();
        Samples.Print("shop_open_s", clock.Elapsed.TotalSeconds);

        var shop = Scenes.Find<UI_Shop>()!;
        double slowest = 0;
        for (int frame = 0; frame <= 2 * ScrollFrames; frame++)
        {
            shop.ScrollStrip.HorizontalPosition = Math.Abs(1 - (float)frame / ScrollFrames);
            slowest = Math.Max(slowest, Timed(game));
        }
        Samples.Print("shop_strip_scroll_frame_ms_max", slowest);

        slowest = 0;
        foreach (var tab in Enumerable.Reverse(shop.QuickMoveToggles).Concat(shop.QuickMoveToggles))
        {
            tab.IsOn = true;
            slowest = Math.Max(slowest, Timed(game));
        }
        Samples.Print("shop_tab_jump_frame_ms_max", slowest);

        if (shop.StagePackage is { } carousel)
        {
            shop.ScrollStrip.HorizontalPosition = 0;
            game.Step();
            slowest = 0;
            int steps = carousel.EnablePidList.Count - 1;
            foreach (int by in Enumerable.Repeat(1, steps).Concat(Enumerable.Repeat(-1, steps)))
            {
                carousel.Step(by);
                for (int frame = 0; frame < 15; frame++)
                    slowest = Math.Max(slowest, Timed(game));
            }
            Samples.Print("shop_stage_carousel_frame_ms_max", slowest);
        }
        game.Tap("ButtonClose");
        game.Step(3);

        Popups.DismissUntil(game, "ButtonLimitPackage");
        clock.Restart();
        game.Tap("ButtonLimitPackage");
        while (Scenes.Find<UI_ShopLimitPackage>() is not { Visible: true, IsInit: true })
            game.Step();
        game.Step();
        Samples.Print("limit_packages_open_s", clock.Elapsed.TotalSeconds);

        var page = Scenes.Find<UI_ShopLimitPackage>()!;
        for (int tab = 0; tab < page.CategoryToggles.Count; tab++)
        {
            clock.Restart();
            page.CategoryToggles[tab].IsOn = true;
            game.Step();
            Samples.Print($"limit_packages_tab{tab}_s", clock.Elapsed.TotalSeconds);
        }
        return 0;
    }

    static double Timed(Driver game)
    {
        long start = Stopwatch.GetTimestamp();
        game.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
