/*
 * Feeds made-up event values to the static methods behind the event popup's pages and checks their
 * answers, without opening the lobby. A test first sets the quest table where it needs one, then
 * builds an event of one kind, then asks the page methods by that kind. Each new event replaces
 * the data those methods read, so a second one within a test stands for later progress.
 */
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>What the event popup's pages read of the event's values: the quests' list and order, the pass's and the exchange's dots.</summary>
public class EventTabTests
{
    /// <summary>
    /// Quest 102 waits for 101, 201 repeats up to three times from a start value of 2, and 301
    /// leaves its grade and start value empty.
    /// </summary>
    static readonly string[] Quests =
    [
        "qid,type,value,quest_grade,start_value,condition_type,condition_value",
        "101,lc,1,1,0,x,0", "102,lc,3,1,0,quest_clear,101", "201,mcnt,5,3,2,x,0", "301,spc,2,,,x,0",
    ];

    /// <summary>An event of the kind whose values sit under the keys v0, v1...; the Christmas event's tables stand at their places.</summary>
    static LimitedEventData Event(LimitedEvent kind, string values)
    {
        SetClock(Start);
        // A position that the event kind reads as a table or list gets a literal one; the others
        // get the name of a value key, v0 to v19, which the tests then fill.
        var keys = Enumerable.Range(0, 20).Select(n => n switch
        {
            1 when kind == LimitedEvent.drop_xmas => "{'1': ['gold', 100, 2, 'ev_cc', 10], '2': ['gem', 5, 1, 'ev_cc', 30]}",
            8 or 9 when kind == LimitedEvent.drop_xmas => "{'1': ['gold', 1], '2': ['gold', 2], '3': ['gold', 3]}",
            3 or 15 when kind == LimitedEvent.drop_xmas => "{}",
            4 or 6 or 8 when kind == LimitedEvent.event_nov => "{}",
            1 when kind == LimitedEvent.roulette => "{}",
            4 or 5 or 6 when kind == LimitedEvent.roulette => "[]",
            _ => $"'v{n}'",
        });
        var events = Create<LimitedEventData>();
        events.ApplyData(Section($"{{'{kind}': [{Start - Day}, {Start + Day}, 1, {string.Join(", ", keys)}]}}"), refresh: true);
        // The Christmas event reads its times from its values.
        string times = kind == LimitedEvent.drop_xmas ? $"'v10': {Start - Day}, 'v11': {Start + Day}, 'v12': {Start + 2 * Day}, " : "";
        // The range drops the opening brace of the test's values, so that the times can be put in
        // front of them inside one object.
        events.ApplyValues(Section("{" + times + values[1..]));
        return events;
    }

    [Fact]
    public void A_repeating_quest_s_target_grows_by_its_value_up_to_its_grade() => Isolated.Run(static () =>
    {
        Table("event_nov", Quests);
        // The target is the start value plus the value times the next completion: 2 + 5 is 7, then
        // 12, then 17. The fourth stays at 17 because the grade is 3.
        Assert.Equal([7, 12, 17, 17], [.. Enumerable.Range(0, 4).Select(done => UI_EventPageQuest.Target("event_nov", "201", done))]);
        // With no grade and no start value the target is the plain value 2, however often the
        // quest was done.
        Assert.Equal(2, UI_EventPageQuest.Target("event_nov", "301", 5));
    });

    [Fact]
    public void A_follow_up_takes_its_prerequisite_s_place_once_that_is_fully_done() => Isolated.Run(static () =>
    {
        Table("event_nov", Quests);
        const LimitedEvent Kind = LimitedEvent.event_nov;
        // 101 asks 1 and has 1. 201 was done once, so it asks 12 and has 12. 102 stays out of the
        // list while 101 is not done.
        Event(Kind, "{'v10': {'lc': 1, 'mcnt': 12}, 'v11': {'201': 1}}");
        // 301 has no progress; the two that can be taken lead, by id.
        Assert.Equal([101, 201, 301], UI_EventPageQuest.GetQuestList(Kind));
        Assert.True(UI_EventPageQuest.IsActiveRedDot(Kind));

        // 101 and 201 are now fully done and leave the list. 301 has its 2 and leads; 102 has
        // entered but holds 1 of 3, so it follows despite its lower id.
        Event(Kind, "{'v10': {'lc': 1, 'mcnt': 17, 'spc': 2}, 'v11': {'101': 1, '201': 3}}");
        Assert.Equal([301, 102], UI_EventPageQuest.GetQuestList(Kind));

        // With 301 done as well, only 102 is left, and no quest can be taken.
        Event(Kind, "{'v10': {'lc': 1, 'spc': 2}, 'v11': {'101': 1, '201': 3, '301': 1}}");
        Assert.Equal([102], UI_EventPageQuest.GetQuestList(Kind));
        Assert.False(UI_EventPageQuest.IsActiveRedDot(Kind));
    });

    [Fact]
    public void The_board_events_keep_a_fully_done_quest_last_and_it_lights_nothing() => Isolated.Run(static () =>
    {
        Table("event_roulette", Quests);
        const LimitedEvent Kind = LimitedEvent.roulette;
        // 201 still meets its last target, but it is done.
        Event(Kind, "{'v10': {'mcnt': 17}, 'v11': {'201': 3}}");
        // 101 and 301 come first although neither has progress, and 102 is still held back by 101.
        Assert.Equal([101, 301, 201], UI_EventPageQuest.GetQuestList(Kind));
        Assert.False(UI_EventPageQuest.IsActiveRedDot(Kind));
    });

    /// <summary>
    /// In these values v5 is the step reached, v6 and v7 are the steps taken on the free and the
    /// paid track, and v13 tells whether the pass is owned.
    /// </summary>
    [Theory]
    [InlineData("{'v5': 2, 'v6': 1, 'v7': 0, 'v13': 0}", true)] // a free step waits
    [InlineData("{'v5': 2, 'v6': 2, 'v7': 0, 'v13': 0}", false)] // a paid one, but no pass
    [InlineData("{'v5': 2, 'v6': 2, 'v7': 0, 'v13': 1}", true)] // and with the pass
    [InlineData("{'v5': 2, 'v6': 2, 'v7': 2, 'v13': 1}", false)]
    public void The_pass_lights_for_a_step_that_waits_on_a_track_the_player_has(string values, bool lit) => Isolated.Run((values, lit), static args =>
    {
        Event(LimitedEvent.drop_xmas, args.values);
        Assert.Equal(args.lit, UI_EventPagePass.IsActiveRedDot(LimitedEvent.drop_xmas));
    });

    [Fact]
    public void An_exchange_row_is_open_until_its_limit_and_while_the_goods_pay_for_it() => Isolated.Run(static () =>
    {
        const LimitedEvent Kind = LimitedEvent.drop_xmas;
        // The player holds 20 goods. Row 1 costs 10 but was taken 2 times out of 2; row 2 costs
        // 30, which is too much.
        var rows = Event(Kind, "{'v0': 20, 'v2': {'1': 2}}").EventGachaRewardDatas[Kind.ToString()];
        Assert.Equal(EventWelcomeState.rewareded, UI_EventPageReward.StateOf(Kind, "1", rows["1"]));
        Assert.Equal(EventWelcomeState.non_rewardable, UI_EventPageReward.StateOf(Kind, "2", rows["2"]));
        Assert.False(UI_EventPageReward.IsActiveRedDot(Kind));

        // Exactly 30 goods are enough for row 2. The rows read earlier still serve, since only the
        // values change.
        Event(Kind, "{'v0': 30, 'v2': {'1': 2}}");
        Assert.Equal(EventWelcomeState.rewardable, UI_EventPageReward.StateOf(Kind, "2", rows["2"]));
        Assert.True(UI_EventPageReward.IsActiveRedDot(Kind));
    });
}
