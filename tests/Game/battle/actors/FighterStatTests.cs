/*
 * Checks how bonuses to a fighter's stats add up, are undone and run out. The first test works on
 * a bare Stats object. The others run inside Isolated.Run and call Start before they touch the
 * hero, since Build, Stat and JStat hold state that the steps of a test share. They change that
 * state and read the effect from Hp, a getter or an exported report.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Tests.Engine;

using static Wyrmhold.Tests.Game.Battle.SkillSet.SkillBench;

namespace Wyrmhold.Tests.Game.Battle.Actors;

public class FighterStatTests
{
    /// <summary>
    /// Flat bonuses join the base before the percentage: (100 + 20) * 1.5 = 180, and 5 * 0.5 = 2.5
    /// reads as 2. An own -150 ends at 1, while an allied -150 gives 100 * -0.5 = -50.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 50, 0, 180)]
    [InlineData(5, 0, -50, 0, 2)]
    [InlineData(100, 0, -150, 0, 1)]
    [InlineData(100, 0, null, -150, -50)]
    public void Layers_add_up_and_only_an_own_percentage_is_floored(int basis, int flat, int? own, int allied, int expected)
    {
        var stats = new Stats();
        stats.BaseStat[StatType.speed] = basis;
        stats.SetStatOthers(false, StatType.speed, flat);
        stats.SetStatOthers(true, StatType.speed, allied);
        if (own is { } percent)
            stats.MultiStat[StatType.speed] = percent;
        Assert.Equal(expected, stats.GetAsInt(StatType.speed));
    }

    [Fact]
    public void The_heros_wounds_stay_the_same_when_her_maximum_moves() => Isolated.Run(static () =>
    {
        Start();
        Build.MyHero.Hp -= 30;
        // The percentages add up on a maximum of 1000: +20 makes 1200, then -50 more makes 700.
        // Less the 30 lost, that leaves 1170 and 670.
        Stat.SetToDictionary(Stat.MultiStat, StatType.hp, 20);
        Assert.Equal(1170, Build.MyHero.Hp);
        Stat.SetToDictionary(Stat.MultiStat, StatType.hp, -50);
        Assert.Equal(670, Build.MyHero.Hp);
    });

    [Fact]
    public void A_curse_gives_back_what_it_took_even_if_it_was_deepened_meanwhile() => Isolated.Run(static () =>
    {
        Start();
        Build.skillDicByAction["curse_2"] = 5;
        Stat.SetBuff(BuffType.curse);
        Stat.SetToDictionary(BuffType.curse, false);
        Assert.Equal(-20, Stat.GetMultiAsInt(StatType.def));

        // The level changes while the curse holds, so an undo worked out from the new level would
        // not cancel the -20 and would miss 0.
        Build.skillDicByAction["curse_2"] = 50;
        Stat.SetToDictionary(BuffType.curse, true);
        Assert.Equal(0, Stat.GetMultiAsInt(StatType.def));
    });

    [Fact]
    public void An_option_gained_in_battle_keeps_the_bonuses_of_the_run() => Isolated.Run(static () =>
    {
        Start();
        JStat.MultiStat[StatType.power] = 10;
        Stat.SetChar(Build.MyHero);
        Stat.SetToDictionary(Stat.MultiStat, StatType.power, 25);

        // The run's 10 must come out before JStat changes, or the wrong amount would be taken off:
        // 10 + 25 - 10 + 15 = 40.
        Stat.ApplyOptionInGame(Build.MyHero, isAdd: false);
        JStat.MultiStat[StatType.power] = 15;
        Stat.ApplyOptionInGame(Build.MyHero, isAdd: true);

        var report = new Dictionary<string, float>();
        Stat.ExportDataToDictionary(report, "hero");
        Assert.Equal((100f, 40f), (report["hero_base_power"], report["hero_multi_power"]));
    });

    [Fact]
    public void Timed_bonuses_respect_their_cap_and_run_out_and_cooldowns_come_due() => Isolated.Run(static () =>
    {
        Start();
        var waiting = new ConditionStat { Condition = StatOptionCondition.hit };
        Stat.WaitStats[waiting] = 1.5f;
        Stat.TimeConditions[new()] = new() { Stat = StatType.power, IsMulti = true, Value = 10, Timer = 1 };
        Stat.TimeConditions[new()] = new() { Stat = StatType.power, IsMulti = true, Value = 15, Max_Value = 20, Timer = 2 };

        (int Power, int Waiting) After(double seconds)
        {
            for (double played = 0; played < seconds; played += Frames.Length)
            {
                Frames.Step();
                Stat.UpdateStat();
            }
            return (Stat.GetAsInt(StatType.power), Stat.WaitStats.Count);
        }

        // The calls add up to 0.5, 1.2 and 2.2 seconds. First 10 + 15 is cut to 20, then only the
        // 15 remains, then nothing; the waiting entry of 1.5 seconds lasts through the second
        // reading.
        Assert.Equal((120, 1), After(0.5));
        Assert.Equal((115, 1), After(0.7));
        Assert.Equal((100, 0), After(1));
    });
}
