using System.Diagnostics;
using Wyrmhold.Engine;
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
        while (Scenes.Find<UI_Passive>() is not { IsRunning: true } page || page.ActiveItems.Count == 0)
            driver.Step();
        driver.Step();
        Samples.Print("passive_open_seconds", Stopwatch.GetElapsedTime(start).TotalSeconds);
        Samples.Print("passive_steps_shown", Scenes.Find<UI_Passive>()!.ActiveItems.Count);

        var chain = Scenes.Find<UI_Passive>()!.ScrollRect;
        Vec2 middle = Sight.ScreenRect(chain.Node).Center;
        var frames = new Samples();
        for (int swipe = 0; swipe < (settings.IsShort ? 2 : Swipes); swipe++)
        {
            // Towards the chain's start first, since the screen opens centred on the last learned step.
            Vec2 offset = new(swipe % 2 == 0 ? SwipeWidth : -SwipeWidth, 0);
            Input.FeedPointer(middle);
            Input.FeedKey(Key.MouseLeft, down: true);
            frames.Time(() => driver.Step());
            for (int frame = 1; frame <= FramesPerSwipe; frame++)
            {
                Input.FeedPointer(middle + offset * frame / FramesPerSwipe);
                frames.Time(() => driver.Step());
            }
            Input.FeedKey(Key.MouseLeft, down: false);
            for (int frame = 0; frame < 30; frame++)
                frames.Time(() => driver.Step());
        }
        Samples.Print("passive_scroll_frame_p99_ms", frames.P99);
        Samples.Print("passive_scroll_frame_max_ms", frames.Max);
        driver.CheckErrors();
    }
}
