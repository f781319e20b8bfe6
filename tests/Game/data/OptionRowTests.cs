/*
 * Pins how an option's type name is taken apart into stat changes, and how those changes are
 * stored or described. Apply writes a one-row option table and hands the type to JOption.Apply,
 * which changes JStat's multiplied or added stats, or records a bonus that waits for a condition.
 * Describe turns all three stores into one string, so a single comparison also catches a change in
 * the wrong store.
 */
using JOption = Wyrmhold.Game.Common.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Data;

public class OptionRowTests
{
    /// <summary>
    /// A name with several stats gives the first and third the value 10 and the second value_2,
    /// which is 5: power+10% hp-5% def+10%. The cap is value_max, 7, in most conditional rows, but
    /// 0 for lowhp and random, and 10 for the bulletproof row.
    /// </summary>
    [Theory]
    [InlineData("atk_up", "power+10")]
    [InlineData("movspd_down", "speed-10%")]
    [InlineData("multi_atk_up_hp_down_def_up", "power+10% hp-5% def+10%")]
    [InlineData("multi_atk_up_add_hp_up", "power+10% hp+5")]
    [InlineData("revive", "revive+10")]
    [InlineData("bulletproof", "bulletproof-10")]
    [InlineData("add_atkdef_up", "power+10 def+10")]
    [InlineData("atk_mob_up_levelup", "levelup:power+10 none 0 max 7")]
    [InlineData("multi_cri_up_killcount_sbtime", "killcount:cri+10% time 5 max 7")]
    [InlineData("atk_up_hit_sbshock", "hit:power+10 none 5 max 7")]
    [InlineData("def_up_hit_sbbulletproof", "hit:def+10 bulletproof 5 max 10")]
    [InlineData("multi_atkdef_up_lowhp", "lowhp:power+10% none 0 max 0 lowhp:def+10% none 0 max 0")]
    [InlineData("atk_up_sbrandom", "power+10 cri:power+10 random 5 max 0")]
    public void A_row_changes_the_tables_or_waits_for_its_condition(string type, string expected) =>
        Isolated.Run(type, expected, static (type, expected) =>
        {
            Apply(type, 10);
            Assert.Equal(expected, Describe());
        });

    [Fact]
    public void Bonuses_under_one_condition_add_up_except_kill_counts_and_previews() => Isolated.Run(static () =>
    {
        foreach (string type in (string[])["atk_up_killboss", "atk_up_killcount"])
        {
            Apply(type, 10);
            Apply(type, 7);
            Apply(type, 100, preview: true);
        }
        // Boss-kill bonuses merge into one record, 10 + 7 = 17, while kill-count bonuses stay
        // apart as 10 and 7. The previewed 100 appears in neither.
        Assert.Equal([17f, 10f, 7f], JStat.ConditionStats.Values.SelectMany(records => records).Select(record => record.Value));
    });

    [Fact]
    public void A_list_of_options_is_described_one_total_a_line() => Isolated.Run(static () =>
    {
        // Rows 52051 and 52061 only lend their texts to the lines for attack percent and flat
        // health.
        Tables.tables["option"] = Csv.ReadFaster("""
            oid,type,value_1,value_2,value_max,t_desc
            52051,x,x,x,x,공격력 +{0}%
            52061,x,x,x,x,체력 +{0}
            1,multi_atk_up,10,x,x,x
            2,multi_atk_up,5,x,x,x
            3,add_hp_up,100,x,x,x
            4,atk_up_killboss,3,x,x,x
            """);
        // Options 1 and 2 are not neighbours, yet they share a line: 10 + 5 = 15. The conditional
        // option 4 gets no line.
        var stats = ((int[])[1, 3, 2, 4]).Select(oid => new AddedStat { oid = oid }).ToList();
        Assert.Equal("공격력 +15%\n체력 +100\n", AddStatsStr.GetOptionsString(stats));
        Assert.Equal("", AddStatsStr.GetOptionsString([]));
    });

    static void Apply(string type, float value, bool preview = false)
    {
        // Each call replaces the whole option table; the row's id must match the "1" passed to
        // JOption.Apply.
        Tables.tables["option"] = Csv.ReadFaster("oid,value_2,value_max\n1,5,7");
        JOption.Apply(type, value, 5, JStat.MultiStat, JStat.AddedStat, "1", preview);
    }

    /// <summary>
    /// Percent changes come first, then flat ones, then conditional records, whatever order the
    /// name had; expected strings must follow that.
    /// </summary>
    static string Describe() => string.Join(' ', [
        .. JStat.MultiStat.Select(entry => $"{entry.Key}{entry.Value:+0;-0}%"),
        .. JStat.AddedStat.Select(entry => $"{entry.Key}{entry.Value:+0;-0}"),
        .. JStat.ConditionStats.Values.SelectMany(records => records).Select(record =>
            $"{record.Condition}:{record.Stat}+{record.Value}{(record.IsMulti ? "%" : "")} "
            + $"{record.Sub_Condition} {record.Sub_Condition_Value} max {record.MaxValue}"),
    ]);
}
