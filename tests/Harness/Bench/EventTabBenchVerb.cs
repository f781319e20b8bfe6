using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the Christmas event's popup opens and scrolls on a full account: the seconds from the event's tap until it shows, the
/// seconds that each tab takes, and the slowest frame while each tab's list is swiped to its end and back.
/// </summary>
public sealed class EventTabBenchVerb : IVerb
{
    const int ScrollFrames = 90;

    public string Usage => "eventtabbench";

    public string Purpose => "Prints the open time, the tabs' times and the slowest scrolling frame of the event popup on a full account.";

    public int Run(Arguments arguments)
    {
        BuiltContent.RefreshAndWarn();
        using var game = new Driver(new DriverOptions { Account = "full" });
        game.Play(Errands.ToLobby());
        game.UntilScene("Lobby");
        Popups.DismissUntil(game, "ResEventList");
        game.Tap("ResEventList");

        var clock = Stopwatch.StartNew();
        game.Tap("EventXmas/ButtonEvent");
        while (Scenes.Find<UI_PopupXmas>() is not { Visible: true })
            game.Step();
        game.Step();
        Samples.Print("event_popup_open_s", clock.Elapsed.TotalSeconds);

        var popup = Scenes.Find<UI_PopupXmas>()!;
        for (int tab = 0; tab < popup.ObjPages.Count; tab++)
        {
            clock.Restart();
            game.Tap($"Toggles{tab}");
            game.Step();
            Samples.Print($"event_tab{tab}_s", clock.Elapsed.TotalSeconds);
            if (popup.ObjPages[tab].Node.GetInChildren<ScrollView>() is { } view)
                Scroll(game, $"event_tab{tab}", view);
        }
        return 0;
    }

    static void Scroll(Driver game, string name, ScrollView view)
    {
        double slowest = 0;
        for (int frame = 0; frame <= 2 * ScrollFrames; frame++)
        {
            float position = Math.Abs(1 - (float)frame / ScrollFrames);
            if (view.Horizontal)
                view.HorizontalPosition = position;
            else
                view.VerticalPosition = position;
            long start = Stopwatch.GetTimestamp();
            game.Step();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Samples.Print($"{name}_scroll_frame_ms_max", slowest);
    }
}
