/*
 * Feeds sections of server data into the player's records and checks the values that are worked
 * out from them: currencies, refilling counts and passives. The helpers of PlayerFixture build
 * each object, read the section, fill tables and set the clock. The refill tests store a count
 * with the moment it was last used, move the clock and then call the calculating method, which
 * also updates the stored times; those are therefore read after it.
 */
using Wyrmhold.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;

public class AccountTests
{
    [Fact]
    public void A_section_updates_only_the_keys_it_holds() => Isolated.Run(static () =>
    {
        var user = Create<JUser>();
        user.ApplyData(Section("""
            {'gold': 5, 'pgem': '2', 'fgem': 3, 'nick': 'Sir+%EC%9A%A9', 'cdate': {'_seconds': 1700000000}, 'lcp': 60, 'lcp_t': 200,
             'dts': [3, 3, 5], 'gcc': {'g1': 'A'}, 'tower': {'1': 3, '2': 1}, 'unknown': []}
            """));
        // Gold is missing here and stays 5. Each collection merges in its own way: tutorials keep
        // 3 and 5, the coupon of g1 stays A while g2 is added, and the tower's entry 2 is
        // overwritten with 2.
        user.ApplyData(Section("{'dts': [5], 'gcc': {'g1': 'B', 'g2': 'C'}, 'tower': {'2': 2}}"));

        Assert.Equal((5, "Sir 용", 17_000_000), (user.Gold, user.Nickname, user.SubSkillRandomSeed));
        Assert.Equal((50, 150), (user.LatestChapter, user.LatestTowerChapter));
        Assert.Equal([3, 5], user.Tutorials);
        Assert.Equal(["A", "C"], user.CrossCouponId.Values);
        Assert.Equal([3, 2], user.TowerClearStage.Values);
        // The paid 2 and the free 3 count together as 5 dia.
        Assert.True(user.IsEnoughCurrency("dia", 5));
        Assert.False(user.IsEnoughCurrency("dia", 6));
        // The name has to match in case as well: "Gold" is refused although the user holds 5.
        Assert.False(user.IsEnoughCurrency("Gold", 1));
    });

    [Theory]
    [InlineData("'x'")]
    [InlineData("1.5")]
    [InlineData("null")]
    [InlineData("3000000000")]
    [InlineData("[1]")]
    public void A_bad_value_stops_the_section_at_its_key(string gold) => Isolated.Run(gold, static gold =>
    {
        var user = Create<JUser>();

        // Keys are applied in their order: medal is already stored when gold fails, and trophy is
        // not reached. The largest number here is whole but does not fit an int.
        Assert.Throws<FormatException>(() => user.ApplyData(Section($"{{'medal': 3, 'gold': {gold}, 'trophy': 4}}")));
        Assert.Equal((3, 0, 0), (user.Medal, user.Gold, user.Trophy));
    });

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void An_old_account_is_due_the_egg_notice(int version, bool due) => Isolated.Run(version, due, static (version, due) =>
    {
        var flags = Create<DisposableOption>();
        Create<JUser>().ApplyData(Section($"{{'old_dtv': {version}}}"));

        // Loaded after the section, because the notice depends on the version in it: below 9 it is
        // due.
        flags.Load();
        Assert.Equal(due, flags.Option.IsShowUnlockedEgg);
    });

    /// <summary>
    /// One point comes every 8 minutes up to 60, or 80 with premium. A clock set back changes
    /// nothing, and a count above the cap, such as 300, is neither cut nor refilled.
    /// </summary>
    [Theory]
    [InlineData(10, 3 * 8 * Minute + 1, false, 13, 50)]
    [InlineData(10, 8 * Minute - 1, false, 10, 50)]
    [InlineData(10, -Hour, false, 10, 50)]
    [InlineData(10, Day, false, 60, 50)]
    [InlineData(60, Day, false, 60, 0)]
    [InlineData(60, Day, true, 80, 20)]
    [InlineData(300, Day, true, 300, 0)]
    public void Stamina_refills_by_whole_periods_up_to_its_cap(int held, long elapsed, bool premium, int expected, int periodsToFull) =>
        Isolated.Run((held, elapsed, premium), expected, periodsToFull, static (given, expected, periodsToFull) =>
        {
            var user = Create<JUser>();
            Create<JPurchase>().IsNewSubscribingPremium = given.premium;
            (user.Stamina, user.StaminaUsedAt) = (given.held, Start);
            SetClock(Start + given.elapsed);

            Assert.Equal(expected, user.GetCalcStamina());
            // The start moves only by the periods paid out, so a part of a period is not lost:
            // after 24 minutes and a bit, 10 becomes 13 and the bit still counts.
            Assert.Equal(Start + (expected - given.held) * 8 * Minute, user.StaminaUsedAt);
            Assert.Equal(periodsToFull == 0 ? 0 : Start + periodsToFull * 8 * Minute, user.MaxStaminaTick);
        });

    [Fact]
    public void Ranking_tickets_come_daily_and_are_full_in_a_new_season() => Isolated.Run(static () =>
    {
        var user = Create<JUser>();
        Create<JRankData>().ShowDownData["lat"] = Start;
        (user.BossChallengeEnergy, user.BossChallengeEnergyUsedat) = (0, Start);

        SetClock(Start + Day + 6 * Hour);
        Assert.Equal(1, user.GetCalcShowdownStamina());
        // Six hours of the second day are gone, which leaves 18 until the next ticket.
        Assert.Equal(18 * Hour, user.GetShowdownRemainNextTime());

        (user.BossChallengeEnergy, user.BossChallengeEnergyUsedat) = (0, Start + 5 * Day);
        // Eight hours are too few for a daily ticket, so the full 3 come from the season that
        // begins in between.
        SetClock(Start + 5 * Day + 8 * Hour);
        Assert.Equal(3, user.GetCalcShowdownStamina());
    });

    [Fact]
    public void Double_boss_tries_refill_every_eight_hours_and_a_full_count_keeps_its_full_time() => Isolated.Run(static () =>
    {
        var user = Create<JUser>();
        (user.StaminaDoubleBoss, user.StaminaDoubleBossUsedAt) = (3, Start);

        SetClock(Start + 8 * Hour + 1);
        Assert.True(user.IsEnoughDoubleBossEnergy(4));
        Assert.False(user.IsEnoughDoubleBossEnergy(5));
        // From 3 to the full 5 takes two periods of eight hours, counted from the start and not
        // from now.
        Assert.Equal(Start + 16 * Hour, user.MaxStaminaDoubleBossTick);

        SetClock(Start + Day);
        user.CalcDoubleBossStamina();
        // The second call finds the count full and must not push the full time on.
        user.CalcDoubleBossStamina();
        Assert.Equal((5, Start + 16 * Hour), (user.StaminaDoubleBoss, user.MaxStaminaDoubleBossTick));
    });

    [Fact]
    public void Ad_revives_refill_but_stop_after_three_uses() => Isolated.Run(static () =>
    {
        var user = Create<JUser>();
        SetClock(Start);
        (user.AdViewBoxStamina, user.AdViewAt) = (1, Start - 5 * Hour);

        // The third comes eight hours after the last view; five are gone, so three are left.
        Assert.Equal(3 * Hour, user.NextAdEnergyEnableTime(3, minusNow: true));
        Assert.True(user.IsEnoughAdEnergy(2));
        user.AdViewCount = 3;
        Assert.False(user.IsEnoughAdEnergy(1));
    });

    [Fact]
    public void Passives_replace_the_chain_and_light_the_red_dot_when_affordable() => Isolated.Run(static () =>
    {
        Table("passive", "id,level", "10010,1", "10020,2", "10030,3");
        var user = Create<JUser>();
        var skills = Create<JSkillData>();
        skills.ApplyData(Section("{'pss': [10010, 10020]}"));
        (user.Level, user.Gold, user.Trophy) = (3, 30_000, 3);

        Assert.Equal((10010, -1), (skills.GetPreLearnedItem("10020", 1), skills.GetPreLearnedItem("10010", 1)));
        Assert.True(skills.IsLearnable("10030", sequential: true));
        Assert.True(skills.IsPassiveSkillLevelup);
        user.Gold--;
        // The next passive costs exactly 30,000 gold, so one less puts out the red dot.
        Assert.False(skills.IsPassiveSkillLevelup);

        // An empty list clears what was learned, as the chain is replaced and not merged.
        skills.ApplyData(Section("{'pss': []}"));
        Assert.Equal(0, skills.MaxLearnedPassiveSkillLevel);
    });
}
