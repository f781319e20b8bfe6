/*
 * Drives one game on the full account from the lobby through the passive, sub and special skill
 * screens and prints what each costs. Run goes in a fixed order, because each phase works on the
 * screen that the one before left open. Opening times a tab from its toggle to the frame after its
 * content shows, and Swipe drags a list to and fro and returns every frame's time, from which Run
 * prints the 99th percentile and the longest.
 */
using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>The skill screen on a full account: how long it takes to open on the whole passive chain, and its frames while the chain is swiped.</summary>
static class SkillBench
{
    const int Swipes = 12;
    const int FramesPerSwipe = 12;
    const float SwipeWidth = 900;

    public static void Run(BenchSettings settings)
    {
        using var driver = new Driver(settings.Options with { Account = "full" });
        driver.Play(Errands.ToLobby());
        driver.Play(Errands.Until(() => Scenes.Current == "Lobby", "the lobby"));
        driver.Wait(2);

        var button = Scenes.Find("ButtonPassive") ?? throw new CheckFailedException("the lobby has no passive button");
        long start = Stopwatch.GetTimestamp();
        button.Get<Button>()!.Clicked.Raise();
        // A running page is not enough: its chain may still be empty, so the wait also asks for an
        // active item. The loop has no limit of its own.
        while (Scenes.Find<UI_Passive>() is not { IsRunning: true } page || page.ActiveItems.Count == 0)
            driver.Step();
        driver.Step();
        Samples.Print("passive_open_seconds", Stopwatch.GetElapsedTime(start).TotalSeconds);
        Samples.Print("passive_steps_shown", Scenes.Find<UI_Passive>()!.ActiveItems.Count);

        // Towards the chain's start first, since the screen opens centred on the last learned step.
        var chain = Scenes.Find<UI_Passive>()!.ScrollRect;
        // A short run makes 2 swipes of 12 + 30 frames, 84 samples, so the P99 takes index 83, the
        // last, and equals the maximum; the full 12 swipes give 504 samples and index 498, which
        // leaves five slower ones out.
        var passive = Swipe(driver, Sight.ScreenRect(chain.Node).Center, new Vec2(SwipeWidth, 0), settings.IsShort ? 2 : Swipes);
        Samples.Print("passive_scroll_frame_p99_ms", passive.P99);
        Samples.Print("passive_scroll_frame_max_ms", passive.Max);

        Samples.Print("sub_skills_open_seconds", Opening(driver, "ToggleSub", () => Scenes.Find<UI_SubSkill>() is { IsRunning: true, Contents.Children.Count: > 0 }));
        var grid = Scenes.Find<UI_SubSkill>()!.Contents.Parent!;
        var sub = Swipe(driver, Sight.ScreenRect(grid).Center, new Vec2(0, 400), settings.IsShort ? 2 : Swipes);
        Samples.Print("sub_skills_scroll_frame_p99_ms", sub.P99);
        Samples.Print("sub_skills_scroll_frame_max_ms", sub.Max);
        Samples.Print("special_skills_open_seconds", Opening(driver, "ToggleSpecial", () => Scenes.Find<UI_SpecialSkillUpgrade>() is { IsRunning: true, Contents.Children.Count: > 0 }));
        var special = Scenes.Find<UI_SpecialSkillUpgrade>()!;
        var specials = Swipe(driver, Sight.ScreenRect(special.Contents.Parent!).Center, new Vec2(0, 400), settings.IsShort ? 2 : Swipes);
        Samples.Print("special_skills_scroll_frame_p99_ms", specials.P99);
        Samples.Print("special_skills_scroll_frame_max_ms", specials.Max);

        // The panel of the first skill, with its costs, as a tap fills it; its fade-in is not counted.
        long tapped = Stopwatch.GetTimestamp();
        // The first child exists because Opening waited for a count above zero.
        special.Contents.Children[0].Get<UI_SkillIcon>()!.ButtonSkill.Clicked.Raise();
        driver.Step();
        Samples.Print("special_skill_panel_open_seconds", Stopwatch.GetElapsedTime(tapped).TotalSeconds);
        driver.CheckErrors();
    }

    /// <summary>
    /// The clock starts before the toggle is looked up and stops one step after the condition first
    /// holds, so both are in the seconds returned.
    /// </summary>
    static double Opening(Driver driver, string tab, Func<bool> shown)
    {
        long start = Stopwatch.GetTimestamp();
        Scenes.Find(tab)!.Get<Toggle>()!.IsOn = true;
        while (!shown())
            driver.Step();
        driver.Step();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    static Samples Swipe(Driver driver, Vec2 middle, Vec2 reach, int swipes)
    {
        var frames = new Samples();
        for (int swipe = 0; swipe < swipes; swipe++)
        {
            // Odd swipes drag the opposite way, so an even count gives as many drags one way as
            // the other.
            Vec2 offset = swipe % 2 == 0 ? reach : -reach;
            Input.FeedPointer(middle);
            Input.FeedKey(Key.MouseLeft, down: true);
            for (int frame = 1; frame <= FramesPerSwipe; frame++)
            {
                // Measured from the middle each time, not from the last position: with a reach of
                // 900 the pointer stands 75 off after frame 1 and the full 900 after frame 12.
                Input.FeedPointer(middle + offset * frame / FramesPerSwipe);
                frames.Time(() => driver.Step());
            }
            Input.FeedKey(Key.MouseLeft, down: false);
            // The frames after the release are timed too, and at 30 to 12 they outnumber the
            // dragged ones in the percentile.
            for (int frame = 0; frame < 30; frame++)
                frames.Time(() => driver.Step());
        }
        return frames;
    }
}
