using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the event pages open and scroll on a full account: the seconds from the call that makes each page until it has drawn,
/// the same for the dragon training board from its button, and the slowest frame while a page's list is swiped across and back.
/// </summary>
public sealed class EventPageBenchVerb : IVerb
{
    const int ScrollFrames = 90;

    /// <summary>The orb board, the exchange, the wanted board, the steps in the panel and the daily attendance on its own.</summary>
    static readonly int[] Rows = [3, 4, 5, 6, 8];

    public string Usage => "eventpagebench";

    public string Purpose => "Prints the open time of each event page and of the dragon training, and the slowest frame while a page scrolls.";

    public int Run(Arguments arguments)
    {
        BuiltContent.RefreshAndWarn();
        using var game = new Driver(new DriverOptions { Account = "full" });
        game.Play(Errands.ToLobby());
        game.UntilScene("Lobby");
        Popups.DismissUntil(game, "ResEventList");

        foreach (int row in Rows)
        {
            var clock = Stopwatch.StartNew();
            EventPageHook.Open(game, row);
            game.Step(2);
            Samples.Print($"event_page{row}_open_s", clock.Elapsed.TotalSeconds);

            var page = Scenes.FindAll<UI_PageLimitedEvent>().MaxBy(found => found.Node.InstanceId)!;
            if (page.ScrollView != null)
                Scroll(game, $"event_page{row}", page.ScrollView);
            page.Node.Destroy();
            game.Step();
        }

        game.Tap("ResEventList");
        var training = Stopwatch.StartNew();
        game.Tap("EventDragonTrain");
        while (Scenes.Find<UI_PopupEventTraining>() is not { Visible: true })
            game.Step();
        game.Step(2);
        Samples.Print("dragon_training_open_s", training.Elapsed.TotalSeconds);
        return 0;
    }

    static void Scroll(Driver game, string name, ScrollView view)
    {
        double slowest = 0;
        for (int frame = 0; frame <= 2 * ScrollFrames; frame++)
        {
            view.HorizontalPosition = Math.Abs(1 - (float)frame / ScrollFrames);
            long start = Stopwatch.GetTimestamp();
            game.Step();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Samples.Print($"{name}_scroll_frame_ms_max", slowest);
    }
}
