/*
 * Plays one scripted session on a single driver and prints wall-clock opening times and worst
 * frame times. The order matters, because each part starts from the screen that the one before it
 * left: the settings lead to the story list, the list to a replay, and the replay must close
 * before the guide is made.
 */
using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Harness;

/// <summary>The stories on the fullest account: the settings' list opening and scrolling, a replay's lines, and the growth guide.</summary>
static class StoryBench
{
    const int ScrollFrames = 60;

    public static void Run(BenchSettings settings)
    {
        using var driver = ScreenBench.InLobby(settings.Options with { Account = "full" });
        Popups.DismissUntil(driver, "ButtonSetting");
        driver.Tap("ButtonSetting");
        driver.Until("ButtonStory");

        Samples.Print("story_list_open_s", Opening(driver, "ButtonStory", () => driver.Shows("Story2")));
        var frames = new Samples();
        // The drag itself is untimed; the steps after it are timed singly, so the maximum is the
        // slowest one frame.
        driver.Drag("Stories", new Vec2(0, -200));
        for (int frame = 0; frame < ScrollFrames; frame++)
            frames.Time(() => driver.Step());
        Samples.Print("story_list_scroll_ms_max", frames.Max);

        Samples.Print("story_open_s", Opening(driver, "Story2", () => UI_TutorialSpeech.Instance != null && driver.Shows("StoryCard")));
        driver.Until(() => UI_TutorialSpeech.Instance is { ObjTouch.Active: true }, "the first line");
        var lines = new Samples();
        // Each pass taps once while speeches remain queued; the tap after the loop closes the
        // story.
        while (UI_TutorialSpeech.Instance is { Speeches.Count: > 0 })
        {
            driver.Tap("ButtonNext");
            for (int frame = 0; frame < 10; frame++)
                lines.Time(() => driver.Step());
        }
        Samples.Print("story_line_ms_max", lines.Max);
        driver.Tap("ButtonNext");
        driver.Until(() => UI_TutorialSpeech.Instance == null, "the story's end");

        // No button is tapped here, so the clock covers both making the popup and waiting for its
        // IsInit.
        var clock = Stopwatch.StartNew();
        var guide = Resources.Make<UI_Popup_GrowthGuide>("UI/Tutorial/growth_guide", UI_RootFront.Root);
        driver.Until(() => guide.IsInit, "the growth guide");
        Samples.Print("growth_guide_open_s", clock.Elapsed.TotalSeconds);
        driver.CheckErrors();
    }

    /// <summary>
    /// The clock starts before the tap, so the seconds returned include it.
    /// </summary>
    static double Opening(Driver driver, string button, Func<bool> shown)
    {
        var clock = Stopwatch.StartNew();
        driver.Tap(button);
        driver.Until(shown, button);
        return clock.Elapsed.TotalSeconds;
    }
}
