using System.Diagnostics;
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
    const int ScrollFrames = 90;

    public string Usage => "coinshopbench";

    public string Purpose => "Prints the open time, the tabs' times and the slowest scrolling frame of the coin shop on a full account.";

    public int Run(Arguments arguments)
    {
        BuiltContent.RefreshAndWarn();
        using var game = new Driver(new DriverOptions { Account = "full" });
        game.Play(Errands.ToLobby());
        game.UntilScene("Lobby");
        Popups.DismissUntil(game, "ButtonChallenge");
        game.Tap("ButtonChallenge");
        game.Tap("BannerBoss");
        game.Until(() => Scenes.Find<UI_BossChallenge>() is { Visible: true }, "the showdown");
        Popups.DismissUntil(game, "ButtonShop");

        var clock = Stopwatch.StartNew();
        game.Tap("ButtonShop");
        while (Scenes.Find<UI_ShopBoss>() is not { Visible: true, IsInit: true })
            game.Step();
        game.Step();
        Samples.Print("coin_shop_open_s", clock.Elapsed.TotalSeconds);

        var shop = Scenes.Find<UI_ShopBoss>()!;
        for (int tab = 0; tab < shop.CategoryToggles.Count; tab++)
        {
            clock.Restart();
            game.Tap($"CategoryToggles{tab}");
            game.Step();
            Samples.Print($"coin_shop_tab{tab}_s", clock.Elapsed.TotalSeconds);
            Scroll(game, $"coin_shop_tab{tab}", shop.PagePackages[tab].Node.Find("List")!.Get<ScrollView>()!);
        }
        return 0;
    }

    static void Scroll(Driver game, string name, ScrollView view)
    {
        double slowest = 0;
        for (int frame = 0; frame <= 2 * ScrollFrames; frame++)
        {
            view.HorizontalPosition = Math.Abs(1 - (float)frame / ScrollFrames);
            long start = Stopwatch.GetTimestamp();
            game.Step();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Samples.Print($"{name}_scroll_frame_ms_max", slowest);
    }
}
