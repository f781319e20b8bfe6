using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the growth pass, the first-purchase bonus and the welcome box open on a full account, and the slowest frame while the
/// pass's milestones scroll from end to end and its steps are switched.
/// </summary>
public sealed class GrowthBenchVerb : IVerb
{
    const int SettleFrames = 30;

    public string Usage => "growthbench";

    public string Purpose => "Prints the open time of the growth pass and its two popups on a full account, and the slowest frame of its scroll.";

    public int Run(Arguments arguments)
    {
        using var game = ScreenBench.InLobby();
        Popups.DismissUntil(game, "ButtonGrowth");

        ScreenBench.TimeOpen(game, "growth_pass_open_s", () => game.Tap("ButtonGrowth"), () => Scenes.Find<UI_ShopGrowth>() is { Visible: true, IsInit: true });
        var screen = Scenes.Find<UI_ShopGrowth>()!;
        // The frames just after a lobby screen opens, which every screen shares, are read apart from the scroll's.
        Samples.Print("growth_settle_frame_ms_max", ScreenBench.Slowest(game, SettleFrames + 1, _ => { }));
        const int scrollFrames = ScreenBench.ScrollFrames;
        Samples.Print("growth_scroll_frame_ms_max",
            ScreenBench.Slowest(game, scrollFrames + 1, frame => screen.ScrollRect.HorizontalPosition = (float)frame / scrollFrames));
        double slowestStep = 0;
        foreach (var tab in screen.ToggleUnits)
        {
            tab.StepToggle.Interactable = true;
            long start = Stopwatch.GetTimestamp();
            tab.StepToggle.IsOn = true;
            game.Step();
            slowestStep = Math.Max(slowestStep, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Samples.Print("growth_step_frame_ms_max", slowestStep);
        game.Press(Key.Escape);
        game.Wait(1);

        var panel = Lobby_EventViewHandler.Instance;
        ScreenBench.TimeOpen(game, "first_purchase_open_s", () => panel.ButtonFirstPurchase.Clicked.Raise(), () => Shown<JPopup_FirstPurchase>());
        game.Press(Key.Escape);
        game.Wait(1);
        ScreenBench.TimeOpen(game, "welcome_box_open_s", () => panel.ButtonGrowthBag.Clicked.Raise(), () => Shown<JPopup_GrowthBag>());
        game.CheckErrors();
        return 0;
    }

    static bool Shown<T>() where T : JPopup => Scenes.Find<T>() is { Node.IsShown: true };
}
