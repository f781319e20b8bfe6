using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the dragon screen opens and scrolls on a full account: the seconds from the lobby's tap until the screen shows with
/// the first dragon's panel, the same for a later opening, and the slowest frame while its grid is swiped to its end and back.
/// </summary>
public sealed class DragonBenchVerb : IVerb
{
    const int ScrollFrames = 90;

    public string Usage => "dragonbench";

    public string Purpose => "Prints the open times and the slowest scrolling frame of the dragon screen on a full account.";

    public int Run(Arguments arguments)
    {
        BuiltContent.RefreshAndWarn();
        using var game = new Driver(new DriverOptions { Account = "full" });
        game.Play(Errands.ToLobby());
        game.UntilScene("Lobby");

        Samples.Print("dragons_open_s", TimeToOpen(game));
        var screen = Scenes.Find<UI_PetSetting>()!;
        var list = screen.ContentsInven.GetInParents<ScrollView>()!;
        double slowest = 0;
        for (int frame = 0; frame <= 2 * ScrollFrames; frame++)
        {
            list.VerticalPosition = Math.Abs(1 - (float)frame / ScrollFrames);
            slowest = Math.Max(slowest, Timed(game));
        }
        Samples.Print("dragons_grid_scroll_frame_ms_max", slowest);

        game.TapAt(Sight.TouchPoint(screen.ButtonClose.Node)!.Value);
        game.Step(3);
        Samples.Print("dragons_reopen_s", TimeToOpen(game));
        return 0;
    }

    static double TimeToOpen(Driver game)
    {
        Popups.DismissUntil(game, "ButtonPet");
        var clock = Stopwatch.StartNew();
        game.Tap("ButtonPet");
        while (Scenes.Find<UI_PopupPetInfo>() is not { Visible: true })
            game.Step();
        game.Step();
        return clock.Elapsed.TotalSeconds;
    }

    static double Timed(Driver game)
    {
        long start = Stopwatch.GetTimestamp();
        game.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
