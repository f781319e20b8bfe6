/*
 * Checks what a quest row of the roulette event writes and which reward slots it lights. Each test
 * starts the game in the lobby, names the event's value keys itself, makes one row from its prefab
 * and sets the row's table, event and goods before asking it to refresh. The row then reads
 * progress and completions from the shared event data and rewards from the shared tables, so both
 * must be prepared before the refresh.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Lobby;

public class EventQuestRowTests
{
    /// <summary>Quest 103 of the roulette asks for 1,500 kills, once more each time it is done, up to twice.</summary>
    const string GradedQuest = "103";

    [Fact]
    public void A_graded_quest_asks_more_each_time_it_is_done_up_to_its_grade_and_never_shows_more_progress_than_it_asks() =>
        Isolated.Run(static () =>
        {
            using Driver game = Road.ToLobby();
            var events = LimitedEventData.Instance;
            // Position n of the event's values is stored under key rn. The row finds its progress
            // at position 10 and its completions at position 11.
            events.ValueKeys[LimitedEvent.roulette] = [.. Enumerable.Range(0, 12).Select(index => $"r{index}")];
            events.Values["r10"] = new Dictionary<string, object?> { ["mcnt"] = 4000 };
            var row = Resources.Make<UI_UnitMayQuestRewards>("UI/Event/event_quest_row", UI_Root.Root);
            (row.tableName, row.eventType, row.questExpName) = ("event_roulette", LimitedEvent.roulette, "ev_dart");

            List<string> shown = [];
            // With 4,000 kills, none done asks 1,500 and one done asks 3,000. Five done is past
            // the limit of two, so the target stays at 3,000, and progress is cut to the target
            // each time.
            foreach (int done in (int[])[0, 1, 5])
            {
                events.Values["r11"] = new Dictionary<string, object?> { [GradedQuest] = done };
                row.RefreshQuest(GradedQuest);
                shown.Add(row.TextValue.Text);
            }

            Assert.Equal(["1500/1500", "3000/3000", "3000/3000"], shown);
            Assert.True(row.ObjRewards[1].Active, "a quest with its own reward shows the event goods in the second slot");
        });

    [Fact]
    public void A_quest_whose_reward_cell_holds_the_tables_none_shows_only_the_event_goods() =>
        Isolated.Run(static () =>
        {
            using Driver game = Road.ToLobby();
            var events = LimitedEventData.Instance;
            events.ValueKeys[LimitedEvent.roulette] = [.. Enumerable.Range(0, 12).Select(index => $"r{index}")];
            // An x in both reward cells stands for no reward. The loaded table is edited in
            // memory, before the row reads it.
            Tables.tables["event_roulette"][GradedQuest]["reward_type"] = "x";
            Tables.tables["event_roulette"][GradedQuest]["reward_value"] = "x";
            var row = Resources.Make<UI_UnitMayQuestRewards>("UI/Event/event_quest_row", UI_Root.Root);
            (row.tableName, row.eventType, row.questExpName) = ("event_roulette", LimitedEvent.roulette, "ev_dart");

            row.RefreshQuest(GradedQuest);

            Assert.True(row.ObjRewards[0].Active);
            Assert.False(row.ObjRewards[1].Active, "no reward of its own leaves the goods in the first slot");
            Assert.Equal(Tables.GetAsString("event_roulette", GradedQuest, "event_item"), row.TextRewards[0].Text);
        });
}
