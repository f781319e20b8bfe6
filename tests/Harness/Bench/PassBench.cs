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

        ScreenBench.TimeOpen(driver, "pass_open_seconds", () => driver.Tap("ObjDragonPass"), () => Scenes.Find<UI_DragonPass>() is { Visible: true, IsInit: true });

        // The frames of the screen left alone, against which the swipes' are read.
        var still = new Samples();
        for (int frame = 0; frame < SettleFrames * 4; frame++)
            still.Time(() => driver.Step());
        Samples.Print("pass_still_frame_max_ms", still.Max);

        int swipes = settings.IsShort ? 2 : Swipes;
        var quests = Drags(driver, "ListDaily", new Vec2(0, 300), swipes);
        Samples.Print("pass_quests_scroll_frame_p99_ms", quests.P99);
        Samples.Print("pass_quests_scroll_frame_max_ms", quests.Max);
        var tabs = new Samples();
        tabs.Time(() => { driver.Tap("ToggleList1"); driver.Step(); });
        tabs.Time(() => { driver.Tap("ToggleList2"); driver.Step(); });
        Samples.Print("pass_tab_seconds_max", tabs.Max / 1000);
        var rewards = Drags(driver, "Scroll", new Vec2(900, 0), swipes);
        Samples.Print("pass_rewards_scroll_frame_p99_ms", rewards.P99);
        Samples.Print("pass_rewards_scroll_frame_max_ms", rewards.Max);
        driver.CheckErrors();
    }

    static Samples Drags(Driver driver, string list, Vec2 reach, int swipes) =>
        ScreenBench.Drags(driver, Sight.ScreenRect(Scenes.Find(list)!).Center, -reach, swipes, FramesPerSwipe, SettleFrames);
}
