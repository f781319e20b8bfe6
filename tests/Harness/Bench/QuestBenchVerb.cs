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
    public string Usage => "questbench";

    public string Purpose => "Prints the open time and the slowest scrolling frame of the quest board's two tabs on a full account.";

    public int Run(Arguments arguments)
    {
        using var game = ScreenBench.InLobby();
        Popups.DismissUntil(game, "ButtonQuest");

        ScreenBench.TimeOpen(game, "quests_open_s", () => game.Tap("ButtonQuest"),
            () => Scenes.Find<UI_Quest>() is { Visible: true } board && board.Contents_daily.Children.Count > 0);
        ScreenBench.SwipeAndBack(game, "quests_daily", List("ListDaily"));
        ScreenBench.TimeOpen(game, "quests_lasting_tab_s", () => game.Tap("ToggleQuest"), () => Scenes.Find<UI_Quest>()!.Contents.Children.Count > 0);
        ScreenBench.SwipeAndBack(game, "quests_lasting", List("List"));
        return 0;
    }

    static ScrollView List(string name) => Scenes.Find(name)!.Get<ScrollView>()!;
}
