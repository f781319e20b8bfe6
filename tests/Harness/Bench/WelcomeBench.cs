using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// The seven days of presents and the welcome event on a full account: how long each takes to open, how long a day tab takes,
/// and the frames while the day's quests are swiped.
/// </summary>
static class WelcomeBench
{
    const int Swipes = 8;
    const int SwipeFrames = 12;
    const int SettleFrames = 30;

    public static void Run(BenchSettings settings)
    {
        using var driver = ScreenBench.InLobby(settings.Options with { Account = "full" });
        Popups.DismissUntil(driver, "ResEventList");

        driver.Tap("ResEventList");
        ScreenBench.TimeOpen(driver, "presents_open_s", () => driver.Tap("ButtonNewUser"), () => Scenes.Find<UI_NewUserEvent>() is { Visible: true });
        driver.Press(Key.Escape);
        driver.Wait(1);
        Popups.DismissUntil(driver, "ResEventList");

        driver.Tap("ResEventList");
        ScreenBench.TimeOpen(driver, "welcome_open_s", () => driver.Tap("EventWelcome/ButtonEvent"), () => Scenes.Find<UI_EventWelcome>() is { IsInit: true });
        ScreenBench.TimeOpen(driver, "welcome_day_tab_s", () => driver.Tap("Toggles1"), () => Scenes.Find<UI_EventWelcome>()!.ObjQuest.IsShown);

        var list = Scenes.Find<UI_EventWelcome>()!.ScrollQuests;
        Vec2 middle = Sight.ScreenRect(list.Node).Center;
        var frames = ScreenBench.Drags(driver, middle, new Vec2(0, 200), settings.IsShort ? 2 : Swipes, SwipeFrames, SettleFrames);
        Samples.Print("welcome_scroll_frame_p99_ms", frames.P99);
        Samples.Print("welcome_scroll_frame_max_ms", frames.Max);
        driver.CheckErrors();
    }
}
