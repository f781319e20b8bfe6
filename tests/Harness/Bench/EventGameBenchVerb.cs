using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the wheel and the cross-promotion open on a full account, and the slowest frame while the wheel's popup settles: the
/// seconds from the event's tap until its popup shows, the same for the partner coupon's popup, and the slowest of the frames after
/// each opens.
/// </summary>
public sealed class EventGameBenchVerb : IVerb
{
    /// <summary>A day on which the first roulette and the cross-promotion run.</summary>
    static readonly DateTime InTheRoulette = new(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc);
    const int SettlingFrames = 90;

    public string Usage => "eventgamebench";

    public string Purpose => "Prints the open times and the slowest frames of the roulette's and the cross-promotion's popups on a full account.";

    public int Run(Arguments arguments)
    {
        using var game = ScreenBench.AtEventList(InTheRoulette);
        ScreenBench.TimeOpen(game, "roulette_open_s", () => game.Tap("EventRoulette/ButtonEvent"), () => Scenes.Find<UI_PopupXmas>() is { Visible: true });
        Samples.Print("roulette_slowest_frame_ms", ScreenBench.Slowest(game, SettlingFrames, _ => { }));
        game.Tap("ButtonClose");
        game.Wait(0.5);
        Popups.DismissUntil(game, "ButtonCrossEvent");
        ScreenBench.TimeOpen(game, "cross_open_s", () => game.Tap("ButtonCrossEvent"), () => Scenes.Find<UI_PopupCrossEvent>() is { Visible: true });
        Samples.Print("cross_slowest_frame_ms", ScreenBench.Slowest(game, SettlingFrames, _ => { }));
        return 0;
    }
}
