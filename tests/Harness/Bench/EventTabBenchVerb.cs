using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the Christmas event's popup opens and scrolls on a full account: the seconds from the event's tap until it shows, the
/// seconds that each tab takes, and the slowest frame while each tab's list is swiped to its end and back.
/// </summary>
public sealed class EventTabBenchVerb : IVerb
{
    /// <summary>A day of the Christmas event, which runs in December only.</summary>
    static readonly DateTime InTheChristmasEvent = new(2026, 12, 10, 3, 0, 0, DateTimeKind.Utc);

    public string Usage => "eventtabbench";

    public string Purpose => "Prints the open time, the tabs' times and the slowest scrolling frame of the event popup on a full account.";

    public int Run(Arguments arguments)
    {
        using var game = ScreenBench.AtEventList(InTheChristmasEvent);

        ScreenBench.TimeOpen(game, "event_popup_open_s", () => game.Tap("EventXmas/ButtonEvent"), () => Scenes.Find<UI_PopupXmas>() is { Visible: true });
        var popup = Scenes.Find<UI_PopupXmas>()!;
        for (int tab = 0; tab < popup.ObjPages.Count; tab++)
        {
            string toggle = $"Toggles{tab}";
            ScreenBench.TimeOpen(game, $"event_tab{tab}_s", () => game.Tap(toggle), () => true);
            if (popup.ObjPages[tab].Node.GetInChildren<ScrollView>() is { } view)
                ScreenBench.SwipeAndBack(game, $"event_tab{tab}", view);
        }
        return 0;
    }
}
