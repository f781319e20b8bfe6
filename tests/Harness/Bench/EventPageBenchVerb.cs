using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the event pages open and scroll on a full account: the seconds from the tap on each page's tab of the event panel until
/// it has drawn (the daily attendance from the call that the lobby makes on the way in), the same for the dragon training board from
/// its button, and the slowest frame while a page's list is swiped across and back.
/// </summary>
public sealed class EventPageBenchVerb : IVerb
{
    /// <summary>The orb board, the exchange, the wanted board and the steps, in the panel's tabs.</summary>
    static readonly int[] Rows = [3, 4, 5, 6];

    /// <summary>The daily attendance, which the lobby shows on its own.</summary>
    const int AttendanceRow = 6;

    public string Usage => "eventpagebench";

    public string Purpose => "Prints the open time of each event page and of the dragon training, and the slowest frame while a page scrolls.";

    public int Run(Arguments arguments)
    {
        using var game = ScreenBench.AtEventList(new DriverOptions().Clock);
        game.Tap("ButtonNewUser");
        game.Step(2);
        var panel = UI_LimitedEvent.Instance;
        foreach (int row in Rows)
        {
            var clock = Stopwatch.StartNew();
            game.Tap($"ToggleList{row - 1}");
            game.Step(2);
            Samples.Print($"event_page{row}_open_s", clock.Elapsed.TotalSeconds);
            Measure(game, row, panel.TransEventPos.GetAllInChildren<UI_PageLimitedEvent>().Single());
        }
        game.Tap("ButtonClose");
        game.Step(2);

        var attendance = Stopwatch.StartNew();
        EventPageHook.Open(game, AttendanceRow);
        game.Step(2);
        Samples.Print($"event_page{AttendanceRow}_open_s", attendance.Elapsed.TotalSeconds);
        var alone = Scenes.FindAll<UI_PageLimitedEvent>().MaxBy(found => found.Node.InstanceId)!;
        Measure(game, AttendanceRow, alone);
        alone.Node.Destroy();
        game.Step();

        game.Tap("ResEventList");
        var training = Stopwatch.StartNew();
        game.Tap("EventDragonTrain");
        while (Scenes.Find<UI_PopupEventTraining>() is not { Visible: true })
            game.Step();
        game.Step(2);
        Samples.Print("dragon_training_open_s", training.Elapsed.TotalSeconds);
        return 0;
    }

    static void Measure(Driver game, int row, UI_PageLimitedEvent page)
    {
        if (page.ScrollView != null)
            ScreenBench.SwipeAndBack(game, $"event_page{row}", page.ScrollView);
    }
}
