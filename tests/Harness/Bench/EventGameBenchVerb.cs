using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the event games open on a full account, each on a day when it runs: the seconds from the tap until the popup shows,
/// and the slowest of the frames after it opens. The wheel and the cross-promotion share a day; the bingo board and the Christmas
/// tree with its ornaments each have their own, and so their own run.
/// </summary>
public sealed class EventGameBenchVerb : IVerb
{
    static readonly DateTime InTheRoulette = new(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc);
    static readonly DateTime InTheBingo = new(2026, 3, 17, 3, 0, 0, DateTimeKind.Utc);
    static readonly DateTime InTheChristmasEvent = new(2026, 12, 10, 3, 0, 0, DateTimeKind.Utc);
    const int SettlingFrames = 90;

    public string Usage => "eventgamebench [roulette|bingo|tree]";

    public string Purpose => "Prints the open times and the slowest frames of the event games' popups on a full account.";

    public int Run(Arguments arguments)
    {
        string game = arguments.Words.Count > 0 ? arguments.Word(0) : "roulette";
        switch (game)
        {
            case "bingo":
                Bingo();
                break;
            case "tree":
                Tree();
                break;
            default:
                RouletteAndCross();
                break;
        }
        return 0;
    }

    static void Settle(Driver game, string name) => Samples.Print($"{name}_slowest_frame_ms", ScreenBench.Slowest(game, SettlingFrames, _ => { }));

    static void RouletteAndCross()
    {
        using var game = ScreenBench.AtEventList(InTheRoulette);
        ScreenBench.TimeOpen(game, "roulette_open_s", () => game.Tap("EventRoulette/ButtonEvent"), () => Scenes.Find<UI_PopupXmas>() is { Visible: true });
        Settle(game, "roulette");
        game.Tap("ButtonClose");
        game.Wait(0.5);
        Popups.DismissUntil(game, "ButtonCrossEvent");
        ScreenBench.TimeOpen(game, "cross_open_s", () => game.Tap("ButtonCrossEvent"), () => Scenes.Find<UI_PopupCrossEvent>() is { Visible: true });
        Settle(game, "cross");
    }

    static void Bingo()
    {
        using var game = ScreenBench.AtEventList(InTheBingo);
        ScreenBench.TimeOpen(game, "bingo_open_s", () => game.Tap("EventBingo/ButtonEvent"), () => Scenes.Find<UI_PopupXmas>() is { Visible: true });
        Settle(game, "bingo");
    }

    static void Tree()
    {
        using var game = ScreenBench.AtEventList(InTheChristmasEvent);
        game.Tap("EventXmas/ButtonEvent");
        game.Until(() => Scenes.Find<UI_PopupXmas>() is { Visible: true }, "the event popup");
        ScreenBench.TimeOpen(game, "tree_open_s", () => game.Tap("Toggles2"), () => Scenes.Find<UI_EventPageRewardTree>() is { Visible: true });
        Settle(game, "tree");
        ScreenBench.TimeOpen(game, "ornaments_open_s", () => game.Tap("ButtonSetTree"), () => Scenes.Find<UI_PopupTreeSet>() is { Visible: true });
        Settle(game, "ornaments");
    }
}
