/*
 * Tests the progress kept for events, the two welcome events, the season pass and the ad removal
 * offer. Each test builds JEventData or PassData, feeds it replies as JSON sections and asks it
 * what is open or can be taken. Several replies in a row show which fields replace the old value,
 * which merge and which stay when left out. Times are milliseconds counted from Start, and
 * SetClock has to run before a question that depends on the time.
 */
using Wyrmhold.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;

public class EventProgressTests
{
    [Fact]
    public void Counters_are_replaced_and_taken_rewards_only_grow() => Isolated.Run(static () =>
    {
        var events = Create<JEventData>();
        events.ApplyData(Section("{'quests': {'adw': 2, 'ebo': 1}, 'done_quests': [7], 'chap_rewards_h': [7030], 'pmv': null}"));
        // 'adw' is replaced, 'ebo' stays because this reply leaves it out, and the finished quests
        // are merged without repeats, so [7] and [5, 5, 7] give [7, 5].
        events.ApplyData(Section("{'quests': {'adw': 4}, 'done_quests': [5, 5, 7], 'chap_rewards': [50010], 'tp_2': 1}"));

        Assert.Equal((4, 1), (events.GetQuestValue("adw", false), events.GetQuestValue("ebo", false)));
        Assert.Equal([7, 5], events.DoneQuests);
        // A reward id is chapter × 1000 + step. Hard chapters are asked for as 50 plus their
        // number, so 57 and 30 find 7030 in the hard list, while the normal chapter 7 below does
        // not. Chapter 50 still counts as normal.
        Assert.True(events.IsAlreadyGetReward(57, 30) && events.IsAlreadyGetReward(50, 10));
        Assert.False(events.IsAlreadyGetReward(7, 30));
        // Reads the options back from the device, which shows that 'tp_2' was saved and not just
        // set in memory.
        JOption.Instance.Load();
        Assert.True(JOption.Instance.Option.IsTamerPromotion);
    });

    [Theory]
    [InlineData(-Hour, false)]
    [InlineData(Day - 1, false)]
    [InlineData(Day, true)]
    public void The_second_welcome_event_counts_its_days_from_its_own_start(long sinceStart, bool takeable) =>
        Isolated.Run(sinceStart, takeable, static (sinceStart, takeable) =>
        {
            // The second event begins with day 8. Quest 801 opens at the start but needs 99, and
            // 901 opens one full day later and needs only 1. Quest 101 is already met but belongs
            // to the first event, so it must not count.
            Table("welcome", "qid,day,type,value", "101,1,lc,1", "801,8,lc,99", "901,9,lc,1");
            var events = Create<JEventData>();
            events.AddQuestValue("lc", 1);
            events.we_StartTime2 = Start;
            SetClock(Start + sinceStart);

            Assert.Equal(takeable, events.IsEnableQuestRewardableWelcome(isFirst: false));
        });

    [Fact]
    public void Each_welcome_event_opens_its_own_boxes() => Isolated.Run(static () =>
    {
        var events = Create<JEventData>();
        Assert.False(events.IsEnableRewardableWelcome(isFirst: true));

        // Boxes 1 to 7 belong to the first event and 8 to 14 to the second, with targets from 10
        // to 140. The first has taken all seven, so 999 experience opens nothing, while exp2 of 80
        // just reaches box 8, which is index 0 of the second event.
        var boxes = Enumerable.Range(1, 14).Select(box => $"{{'tar_exp': {box * 10}, 'reward': ['gem', {box}]}}");
        events.ApplyWelcomeEventData(Section($"{{'exp': 999, 'reward_idx': 7, 'exp2': 80, 'rewards': [{string.Join(',', boxes)}]}}"));

        Assert.Equal((false, true), (events.IsEnableRewardableWelcome(true), events.IsEnableRewardableWelcome(false)));
        Assert.Equal(("gem", 8), events.GetWelcomeEventRewardBoxReward(0, isFirst: false));
    });

    [Fact]
    public void A_second_pass_definition_replaces_the_first() => Isolated.Run(static () =>
    {
        var pass = Create<PassData>();
        pass.ApplyData(Section("{'info': {'rwds': [['gold', 1]], 'prwds': [['gem', 9]], 'qids': [[1, 0]], 'emqe': {'1': 5}}}"));
        // Has no 'prwds', so the premium rewards of the first definition remain while the lists
        // that are present are replaced, not appended to.
        pass.ApplyData(Section("{'info': {'rwds': [['gem', 2]], 'qids': [[1, 30]], 'emqe': {'1': 6}}}"));

        Assert.Equal([("gem", 2)], pass.RewardTypes.Zip(pass.RewardValues));
        Assert.Equal([9], pass.PremiumRewardValues);
        Assert.Equal((30, 6), (pass.GetQuestDelay(1), pass.ExpByQidForEmergency["1"]));
    });

    [Fact]
    public void A_late_pass_quest_opens_on_its_day() => Isolated.Run(static () =>
    {
        var pass = Create<PassData>();
        pass.ApplyData(Section($"{{'info': {{'sat': {Start}, 'qids': [[1, 0], [2, 30]]}}}}"));

        // The delay must be exceeded: at exactly 30 days quest 2 is still closed, and one
        // millisecond later it opens.
        SetClock(Start + 30 * Day);
        Assert.Equal([1], pass.GetEnableQuests());
        SetClock(Start + 30 * Day + 1);
        Assert.Equal([1, 2], pass.GetEnableQuests());
    });

    /// <summary>
    /// Each step costs 100 and four are taken, so the fifth needs 500. With 'hp' set the premium
    /// row counts too, and its first reward is long reached at 499. Once 'ridxp' is 1, the single
    /// premium reward is gone.
    /// </summary>
    [Theory]
    [InlineData("'exp': 500", true)]
    [InlineData("'exp': 499", false)]
    [InlineData("'exp': 499, 'hp': 2", true)]
    [InlineData("'exp': 499, 'hp': 2, 'ridxp': 1", false)]
    public void The_pass_shows_a_red_dot_for_a_reached_step(string progress, bool redDot) =>
        Isolated.Run(progress, redDot, static (progress, redDot) =>
        {
            var pass = Create<PassData>();
            pass.ApplyData(Section($"{{'info': {{'eu': 100, 'prwds': [['gem', 9]]}}, 'ridx': 4, {progress}}}"));

            Assert.Equal(redDot, pass.HasGetReward(2, 0));
        });

    /// <summary>
    /// The ad removal falls due when a player in their first week, who has not bought it, watches their third or their fourth
    /// ad: the count read before the reply at most three, the count after above two and moved. Each case: ads before, ads
    /// after, days since the account was made, removals bought.
    /// </summary>
    [Theory]
    [InlineData("3 4 2 0", true)]
    [InlineData("2 3 2 0", true)]
    [InlineData("2 2 2 0", false)]
    [InlineData("4 5 2 0", false)]
    [InlineData("1 2 2 0", false)]
    [InlineData("3 4 8 0", false)]
    [InlineData("3 4 2 1", false)]
    public void The_ad_removal_falls_due_at_a_new_players_third_and_fourth_ad(string watching, bool due) =>
        Isolated.Run(watching, due, static (watching, due) =>
        {
            int[] given = [.. watching.Split(' ').Select(int.Parse)];
            SetClock(Start + given[2] * Day);
            Create<JUser>().CreatedAt = Start;
            Create<JPurchase>().BuyAdBlock = given[3];
            var events = Create<JEventData>();
            events.ApplyData(Section($"{{'quests': {{'adw': {given[1]}}}}}"));
            // Starts from the opposite answer, so the call has to write the flag in both
            // directions to pass.
            events.IsShowPromotionADBlock = !due;

            // Gets the count from before the reply, while the count after it is already in the
            // record from ApplyData above.
            events.SetPromotionADBlock(given[0]);

            Assert.Equal(due, events.IsShowPromotionADBlock);
        });
}
