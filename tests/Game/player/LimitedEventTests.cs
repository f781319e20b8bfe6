/*
 * Tests how limited events are read from arrays whose meaning depends on position. A definition
 * starts with start, end and season, followed by the names of value keys and, depending on the
 * event, reward tables. Events applies the definitions first; ApplyValues then looks up the named
 * keys, so values are given only after their definition. The remaining tests cover logged errors
 * and the text for the time left.
 */
using Wyrmhold.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;

public class LimitedEventTests
{
    [Fact]
    public void Values_set_the_end_and_a_missing_one_stops_the_event() => Isolated.Run(static () =>
    {
        const LimitedEvent Kind = LimitedEvent.showdown;
        // The four letters name the keys under which the values arrive later. The entry '10' is no
        // event kind and not an array, and must not disturb the reading.
        var events = Events("{'showdown': [1000, 2000, 3, 'a', 'b', 'c', 'd'], '10': 'no kind'}");
        SetClock(Start);

        // Only the first of the four named keys is present, which is enough to stop the event.
        events.ApplyValues(Section("{'a': 1}"));
        Assert.False(events.IsEnableRealTime(Kind));

        // 'b' sets the end of play, 'c' the buy counts and 'd' the end of the reward time. At
        // Start the event still counts as open, and an hour later only the rewards can be
        // collected.
        events.ApplyValues(Section($"{{'b': {Start}, 'c': {{'77': 2}}, 'd': {Start + Day}}}"));
        Assert.True(events.IsEnable(Kind));
        Assert.Equal(2, events.GetBuyCount(Kind, "77"));

        SetClock(Start + Hour);
        Assert.Equal((false, true), (events.IsEnableRealTime(Kind), events.IsEnableWithRewardTime(Kind)));
    });

    [Fact]
    public void A_second_definition_replaces_the_first() => Isolated.Run(static () =>
    {
        const string Keys = "'k0', 'k1', 'k2', 'k3', 'k4', 'k5', 'k6'";
        // The seven names fill positions 3 to 9, so the gacha rewards stand at 10 and the extra
        // rewards at 11.
        var events = Events($"{{'dragon_train': [1, 2, 1, {Keys}, {{'1': ['gem', 1, 0, 'x', 0]}}, {{'1': ['gold', 5]}}]}}");
        Assert.Equal("5", events.EventExtraDatas["dragon_train_er"]["1"]["rvalue"]);

        // This one ends just before the position of the extra rewards.
        events.ApplyData(Section($"{{'dragon_train': [3, 4, 2, {Keys}, {{'2': ['gem', 9, 0, 'x', 0]}}]}}"), refresh: false);

        Assert.Equal((3, 2), (events.StartAt[LimitedEvent.dragon_train], events.GetEventSeason(LimitedEvent.dragon_train)));
        Assert.Equal(["2"], events.EventGachaRewardDatas["dragon_train"].Keys);
        // The old extra rewards must go as well, although the new definition says nothing about
        // them.
        Assert.Empty(events.EventExtraDatas);
    });

    [Fact]
    public void Season_event_rows_are_ordered_by_number() => Isolated.Run(static () =>
    {
        var events = Events("""
            {'event_may': [1, 2, 1, 'a', 'b', 'c', 'd', {'10': ['gem', 3], '9': ['gold', 2], '2': ['st', 1]}, 'e', {}, 'f',
                           {'1': ['gem', 5, 'mcnt', 100]}]}
            """);

        // The rows come in as 10, 9, 2 and must be sorted as numbers. Sorted as text, 10 would
        // come first and the result would be 3, 1, 2.
        Assert.Equal([1, 2, 3], events.AccumulateEventDatas[LimitedEvent.event_may].reward);
        Assert.Equal("mcnt", events.EventQuestDatas["event_may"]["1"]["qtype"]);
    });

    [Fact]
    public void Boards_and_check_ins_are_read_from_their_own_positions() => Isolated.Run(static () =>
    {
        var events = Events("""
            {'roulette2': [1, 2, 1, 'a', {'7': ['a', 0, 'b', 1, 'c', 2, 'd', 3, 'e', 4, 'f', 5]}, 'b', [25], [10], ['gem', 'st'], [3, 4]],
             'newyear': [1, 2, 1, 'a', 'b', [1, 2], ['gem', 'gold'], [5, 6], 'c', [7], ['key_s'], [8]],
             'drop_xmas': [1, 2, 1, 'a', {}, 'b', {}, 'c', 'd', 'e', 'f', {'1': ['gem', 1]}, {'1': ['gem', 9]},
                           'g', 'h', 'i', 'j', 'k', {'1': ['gold', 2, 30, 4]}]}
            """);
        var prize = events.EventGachaRewardDatas["roulette2"]["7"];
        var extras = events.EventExtraDatas;

        // A board row is six pairs of type and value, numbered from 0, so 'f' and 5 are pair 5.
        // The rate 25 comes from a separate list further on.
        Assert.Equal(("f", "5", "25"), (prize["rtype5"], prize["rvalue5"], prize["rate"]));
        // There is a single threshold, [10], so only the first of the two reward types is kept.
        Assert.Equal(["gem"], events.AccumulateEventDatas[LimitedEvent.roulette2].type);
        Assert.True(events.AccumulateEventDatas[LimitedEvent.newyear] is { count: 2, use: [1, 2], reward: [5, 6] });
        Assert.Equal(["7", "key_s", "8"], extras["newyear_sa"]["0"].Values);
        // Three similar tables stand at positions 11, 12 and 18. The pass reads 'gem' 9 from 12,
        // not 'gem' 1 from 11, and the extra rewards read their third column, 30, as cvalue.
        Assert.Equal(("9", "30"), (extras["drop_xmas_ppass"]["1"]["rvalue"], extras["drop_xmas_er"]["1"]["cvalue"]));
    });

    [Fact]
    public void Too_few_value_keys_are_logged_and_the_values_kept() => Isolated.Run(static () =>
    {
        var events = Events("{'showdown': [1000, 2000, 3, 'a']}");
        events.ApplyValues(Section("{'a': 7}"));

        // Two errors are logged for the short definition, yet the value 7 can still be read by its
        // key.
        Assert.Equal((2, 7), (Isolated.TakeErrors().Count, events.GetValueAsInt("a")));
    });

    [Fact]
    public void A_badly_defined_event_moves_no_start_but_keeps_the_ends_read_before_it() => Isolated.Run(static () =>
    {
        const LimitedEvent Kind = LimitedEvent.drop_xmas;
        // Twelve plain names fill positions 3 to 14, including those where this event expects
        // tables.
        string keys = string.Join(", ", Enumerable.Range(0, 12).Select(number => $"'x{number}'"));
        var events = Events($"{{'drop_xmas': [1, 2, 1, {keys}], 'showdown': [1, 2, 1, 'a']}}");
        events.ApplyValues(Section("{'x10': 50, 'x11': 60}"));

        Assert.Equal(2, Isolated.TakeErrors().Count);
        // The start stays at the definition's 1, while the end has already taken the 60 sent under
        // 'x11'.
        Assert.Equal((1, 60), (events.StartAt[Kind], events.EndAt[Kind]));
    });

    [Fact]
    public void A_reward_without_a_limit_table_is_not_limited() =>
        Isolated.Run(static () => Assert.False(Events("{}").IsLimitGetReward(LimitedEvent.none, 1)));

    /// <summary>
    /// The level sets how fine the text may get. Just over an hour reads as a clock at level 2 but
    /// as whole hours at level 1, and 30 seconds round up to one minute at level 0. The given
    /// prefix appears only before clock forms, and a time already past shows as zero, not as a
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(2 * Day + 3 * Hour, 2, "2일 3시간 남음")]
    [InlineData(Hour + 5000, 2, ">01:00:05")]
    [InlineData(Hour + 5000, 1, "1시간 남음")]
    [InlineData(30_000, 1, ">00:30")]
    [InlineData(30_000, 0, "1분 남음")]
    [InlineData(-30_000, 2, ">00:00:00")]
    public void The_time_left_gets_finer_near_the_end(long left, int level, string text) =>
        Isolated.Run(left, level, text, static (left, level, text) =>
        {
            var events = Events("{}");
            SetClock(Start);

            Assert.Equal(text, events.GetRemainTimeStr(Start + left, level, ">"));
        });

    static LimitedEventData Events(string definitions)
    {
        var events = Create<LimitedEventData>();
        events.ApplyData(Section(definitions), refresh: false);
        return events;
    }
}
