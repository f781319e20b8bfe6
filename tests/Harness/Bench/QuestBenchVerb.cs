using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the quest board opens and scrolls on a full account: the seconds from the lobby's tap until it shows, and the slowest
/// frame while its list of lasting and beginner quests scrolls from top to bottom and back. The daily quests are on the pass.
/// </summary>
public sealed class QuestBenchVerb : IVerb
{
    public string Usage => "questbench";

    public string Purpose => "Prints the open time and the slowest scrolling frame of the quest board on a full account.";

    public int Run(Arguments arguments)
    {
        using var game = ScreenBench.InLobby();
        Popups.DismissUntil(game, "ButtonQuest");

        ScreenBench.TimeOpen(game, "quests_open_s", () => game.Tap("ButtonQuest"),
            () => Scenes.Find<UI_Quest>() is { Visible: true } board && board.Contents.Children.Count > 0);
        ScreenBench.SwipeAndBack(game, "quests_lasting", List("List"));
        return 0;
    }

    static ScrollView List(string name) => Scenes.Find(name)!.Get<ScrollView>()!;
}
