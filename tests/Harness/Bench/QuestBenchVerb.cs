using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the quest board opens and scrolls on a full account: the seconds from the lobby's tap until it shows, and the slowest
/// frame while each tab's list scrolls from top to bottom and back.
/// </summary>
public sealed class QuestBenchVerb : IVerb
{
    const int ScrollFrames = 90;

    public string Usage => "questbench";

    public string Purpose => "Prints the open time and the slowest scrolling frame of the quest board's two tabs on a full account.";

    public int Run(Arguments arguments)
    {
        BuiltContent.RefreshAndWarn();
        using var game = new Driver(new DriverOptions { Account = "full" });
        game.Play(Errands.ToLobby());
        game.UntilScene("Lobby");
        Popups.DismissUntil(game, "ButtonQuest");

        var clock = Stopwatch.StartNew();
        game.Tap("ButtonQuest");
        while (Scenes.Find<UI_Quest>() is not { Visible: true } board || board.Contents_daily.Children.Count == 0)
            game.Step();
        game.Step();
        Samples.Print("quests_open_s", clock.Elapsed.TotalSeconds);

        Scroll(game, "quests_daily", "ListDaily");
        clock.Restart();
        game.Tap("ToggleQuest");
        while (Scenes.Find<UI_Quest>()!.Contents.Children.Count == 0)
            game.Step();
        game.Step();
        Samples.Print("quests_lasting_tab_s", clock.Elapsed.TotalSeconds);
        Scroll(game, "quests_lasting", "List");
        return 0;
    }

    static void Scroll(Driver game, string name, string list)
    {
        var view = Scenes.Find(list)!.Get<ScrollView>()!;
        double slowest = 0;
        for (int frame = 0; frame <= 2 * ScrollFrames; frame++)
        {
            view.VerticalPosition = Math.Abs(1 - (float)frame / ScrollFrames);
            long start = Stopwatch.GetTimestamp();
            game.Step();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Samples.Print($"{name}_scroll_frame_ms_max", slowest);
    }
}
