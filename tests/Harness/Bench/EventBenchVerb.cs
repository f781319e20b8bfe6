using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the event boards open and scroll on a full account, on a day when the season event runs: the seconds from the tap until
/// each board or tab shows, and the slowest frame while the season event's lists scroll from top to bottom and back.
/// </summary>
public sealed class EventBenchVerb : IVerb
{
    static readonly DateTime InTheSeasonEvent = new(2026, 12, 15, 3, 0, 0, DateTimeKind.Utc);

    public string Usage => "eventbench";

    public string Purpose => "Prints the open times of the event panel, the attendance boards and the season event's tabs on a full account.";

    public int Run(Arguments arguments)
    {
        using var game = ScreenBench.AtEventList(InTheSeasonEvent);
        ScreenBench.TimeOpen(game, "event_panel_open_s", () => game.Tap("ButtonNewUser"), () => Scenes.Find<UI_NewUserEvent>() is { Visible: true });
        ScreenBench.TimeOpen(game, "attendance_28_open_s", () => game.Tap("ToggleList1"), () => Scenes.Find<UI_EventAttendance>() is { Visible: true });
        game.Tap("ButtonClose");
        game.Step(30);

        game.Tap("ResEventList");
        ScreenBench.TimeOpen(game, "attendance_event_open_s", () => game.Tap("EventAttendance/ButtonEvent"), () => Scenes.Find<UI_PopupAttendance>() != null);
        Popups.DismissUntil(game, "ResEventList");
        if (!Scenes.Find("EventSeason")!.IsShown)
            game.Tap("ResEventList");
        ScreenBench.TimeOpen(game, "season_event_open_s", () => game.Tap("EventSeason/ButtonEvent"), () => Scenes.Find<UI_PopupSeasonMay>() != null);
        var popup = Scenes.Find<UI_PopupSeasonMay>()!;
        ScreenBench.TimeOpen(game, "season_quests_tab_s", () => game.Tap("Toggles1"), () => popup.PageQuest.Contents.Children.Count > 0);
        ScreenBench.SwipeAndBack(game, "season_quests", popup.PageQuest.Node.Get<ScrollView>()!);
        ScreenBench.TimeOpen(game, "season_packs_tab_s", () => game.Tap("Toggles2"), () => popup.PagePackage.Contents.Children.Count > 0);
        ScreenBench.TimeOpen(game, "season_rewards_tab_s", () => game.Tap("Toggles3"), () => popup.PageRewards.itemList.Count > 0);
        ScreenBench.SwipeAndBack(game, "season_rewards", popup.PageRewards.Node.Get<ScrollView>()!);
        return 0;
    }
}
