/*
 * Walks one driver from the lobby to the tamer screen and on to its costume page, printing figures
 * on the way, in a fixed order because each stage works on the screen the one before it opened.
 */
using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Harness;

/// <summary>The tamer screen and its costume page on the veteran's data: how long each takes to open, and the frames of a scroll.</summary>
static class CostumeBench
{
    const int ScrollFrames = 60;

    public static void Run(BenchSettings settings)
    {
        using var driver = ScreenBench.InLobby(settings.Options);
        Popups.DismissUntil(driver, "ButtonTamer");

        Samples.Print("tamer_open_s", Opening(driver, "ButtonTamer", "ButtonCostume"));
        Samples.Print("costume_open_s", Opening(driver, "ButtonCostume", "ButtonGetCostume"));

        var page = Scenes.Find<UI_Costume>()!;
        var cells = page.ContentsInven.GetAllInChildren<UI_IconCostume>().ToList();
        var picks = new Samples();
        // One sample covers both the selection and the frame stepped after it, so work the pick
        // leaves to that frame counts too.
        foreach (var cell in cells)
            picks.Time(() => { page.SelectItem(cell); driver.Step(); });
        Samples.Print("costume_pick_ms_p99", picks.P99);

        var frames = new Samples();
        driver.Drag("ListCostumes", new Vec2(0, -200));
        // The drag is given before the clock runs, so only the 60 frames after it are sampled.
        for (int frame = 0; frame < ScrollFrames; frame++)
            frames.Time(() => driver.Step());
        Samples.Print("costume_scroll_ms_p99", frames.P99);
        driver.CheckErrors();
    }

    static double Opening(Driver driver, string button, string shown)
    {
        var clock = Stopwatch.StartNew();
        driver.Tap(button);
        driver.Until(shown);
        return clock.Elapsed.TotalSeconds;
    }
}
