using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// The season pass on a full account: how long it takes to open and to change tabs, and the slowest frames while its quest
/// list and its reward strip are swiped.
/// </summary>
static class PassBench
{
    const int Swipes = 8;
    const int FramesPerSwipe = 12;
    const int SettleFrames = 30;

    public static void Run(BenchSettings settings)
    {
        using var driver = ScreenBench.InLobby(settings.Options with { Account = "full" });
        driver.Wait(2);
        Popups.DismissUntil(driver, "ObjDragonPass");

        long start = Stopwatch.GetTimestamp();
        driver.Tap("ObjDragonPass");
        while (Scenes.Find<UI_DragonPass>() is not { Visible: true, IsInit: true })
            driver.Step();
        driver.Step();
        Samples.Print("pass_open_seconds", Stopwatch.GetElapsedTime(start).TotalSeconds);

        // The frames of the screen left alone, against which the swipes' are read.
        var still = new Samples();
        for (int frame = 0; frame < SettleFrames * 4; frame++)
            still.Time(() => driver.Step());
        Samples.Print("pass_still_frame_max_ms", still.Max);

        int swipes = settings.IsShort ? 2 : Swipes;
        var quests = Swiping(driver, "ListDaily", new Vec2(0, 300), swipes);
        Samples.Print("pass_quests_scroll_frame_p99_ms", quests.P99);
        Samples.Print("pass_quests_scroll_frame_max_ms", quests.Max);
        var tabs = new Samples();
        tabs.Time(() => { driver.Tap("ToggleList1"); driver.Step(); });
        tabs.Time(() => { driver.Tap("ToggleList2"); driver.Step(); });
        Samples.Print("pass_tab_seconds_max", tabs.Max / 1000);
        var rewards = Swiping(driver, "Scroll", new Vec2(900, 0), swipes);
        Samples.Print("pass_rewards_scroll_frame_p99_ms", rewards.P99);
        Samples.Print("pass_rewards_scroll_frame_max_ms", rewards.Max);
        driver.CheckErrors();
    }

    static Samples Swiping(Driver driver, string list, Vec2 reach, int swipes)
    {
        Vec2 middle = Sight.ScreenRect(Scenes.Find(list)!).Center;
        var frames = new Samples();
        for (int swipe = 0; swipe < swipes; swipe++)
        {
            Vec2 offset = swipe % 2 == 0 ? -reach : reach;
            Input.FeedPointer(middle);
            Input.FeedKey(Key.MouseLeft, down: true);
            frames.Time(() => driver.Step());
            for (int frame = 1; frame <= FramesPerSwipe; frame++)
            {
                Input.FeedPointer(middle + offset * frame / FramesPerSwipe);
                frames.Time(() => driver.Step());
            }
            Input.FeedKey(Key.MouseLeft, down: false);
            for (int frame = 0; frame < SettleFrames; frame++)
                frames.Time(() => driver.Step());
        }
        return frames;
    }
}
