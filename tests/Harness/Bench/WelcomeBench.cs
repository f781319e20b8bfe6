using System.Diagnostics;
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
        Samples.Print("presents_open_s", Opening(driver, "ButtonNewUser", () => Scenes.Find<UI_NewUserEvent>() is { Visible: true }));
        driver.Press(Key.Escape);
        driver.Wait(1);
        Popups.DismissUntil(driver, "ResEventList");

        driver.Tap("ResEventList");
        Samples.Print("welcome_open_s", Opening(driver, "EventWelcome/ButtonEvent", () => Scenes.Find<UI_EventWelcome>() is { IsInit: true }));
        Samples.Print("welcome_day_tab_s", Opening(driver, "Toggles1", () => Scenes.Find<UI_EventWelcome>()!.ObjQuest.IsShown));

        var list = Scenes.Find<UI_EventWelcome>()!.ScrollQuests;
        Vec2 middle = Sight.ScreenRect(list.Node).Center;
        var frames = new Samples();
        for (int swipe = 0; swipe < (settings.IsShort ? 2 : Swipes); swipe++)
        {
            Vec2 offset = new(0, swipe % 2 == 0 ? 200 : -200);
            Input.FeedPointer(middle);
            Input.FeedKey(Key.MouseLeft, down: true);
            frames.Time(() => driver.Step());
            for (int frame = 1; frame <= SwipeFrames; frame++)
            {
                Input.FeedPointer(middle + offset * frame / SwipeFrames);
                frames.Time(() => driver.Step());
            }
            Input.FeedKey(Key.MouseLeft, down: false);
            for (int frame = 0; frame < SettleFrames; frame++)
                frames.Time(() => driver.Step());
        }
        Samples.Print("welcome_scroll_frame_p99_ms", frames.P99);
        Samples.Print("welcome_scroll_frame_max_ms", frames.Max);
        driver.CheckErrors();
    }

    /// <summary>From the tap to the first frame that shows the screen drawn.</summary>
    static double Opening(Driver driver, string button, Func<bool> isShown)
    {
        var clock = Stopwatch.StartNew();
        driver.Tap(button);
        while (!isShown())
            driver.Step();
        driver.Step();
        return clock.Elapsed.TotalSeconds;
    }
}
