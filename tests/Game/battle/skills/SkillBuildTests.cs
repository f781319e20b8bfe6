/*
 * Checks what happens to a build when cards are added, levelled, evolved and removed, using the
 * real tables and the hero without a body from SkillBench. A test runs isolated, calls Start first
 * and then acts on the shared Build and Stat, which NewRun replaces when a loop needs a clean
 * slate. Expected numbers are read from the tables or written into a cell with SetCell before the
 * card is taken, so a change in balance leaves the tests standing.
 */
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

using static Wyrmhold.Tests.Game.Battle.SkillSet.SkillBench;

namespace Wyrmhold.Tests.Game.Battle.SkillSet;

public class SkillBuildTests
{
    /// <summary>Passives with no effect of their own: the hero, her gun or a missile looks their action up when it matters.</summary>
    static readonly string[] LookedUp =
    [
        "beads_2", "beads_3", "blazer_1", "blazer_2", "bleeding_3", "corroding_2", "curse_1", "curse_2", "curse_3", "freezer_1",
        "frag_2", "frag_3", "frag_4", "magicbullet_2", "magicbullet_3", "magicbullet_4", "mysterious_2", "mysterious_3", "mysterious_4",
        "blaze_strike", "earth_strike", "frost_strike", "wind_strike", "blaze_circle", "earth_circle", "frost_circle", "wind_circle",
        "deathnova", "diagonal_shot", "double_shot", "explosion", "hp_up", "multi_shot", "revenge", "shield_guard", "showdown_scoreup",
    ];

    /// <summary>
    /// Goes through the passives and blessings and demands either a trace in the build or a place
    /// in LookedUp.
    /// </summary>
    [Fact]
    public void Every_passive_and_blessing_takes_effect_at_every_grade() => Isolated.Run(static () =>
    {
        Start();

        // The shield needs the hero's body and the battle screen: EverySkillTests takes it.
        var sids = Tables.Get("skill").Keys.Where(sid => new SkillData(sid).skill is SkillType_Skill.sub or SkillType_Skill.buff);
        foreach (string sid in sids.Except([SidOf("def_up_1")]))
        {
            for (int grade = 1; grade <= Skills.ENABLE_EVO_SKILL; grade++)
            {
                // Sums and conditions pile up in the build and in static JStat fields, so a
                // leftover from the previous grade would pass for an effect of this one.
                NewRun();
                string action = Tables.GetAsString("skill", sid, "action");
                Build.AddSkill(new SkillData(sid) { grade = grade }, realtime: true);

                // A trace is a nonzero sum in the hero's stats or the build's own values, or an
                // option that waits for a condition. Zero entries don't count.
                bool changed = Stat.MultiStat.Values.Concat(Stat.AddedStat.Values).Concat(Build.statValueDic.Values).Any(sum => sum != 0)
                    || JStat.ConditionStats.Count > 0 || Stat.WaitStats.Count > 0;
                // The inequality works as an exclusive or: an unlisted action without a trace
                // fails, and so does a listed one that has begun to leave one. LookedUp must
                // therefore change together with the passives.
                Assert.True(changed != LookedUp.Contains(action), $"{action} at grade {grade}");
                Assert.Equal(Tables.GetAsFloatSkill(sid, "value_1", grade), Build.GetHasSkillValueByActionFloat(action));
            }
        }
    });

    [Fact]
    public void Effects_stack_at_each_cards_own_grade_and_outlast_the_skill() => Isolated.Run(static () =>
    {
        Start();
        string power = SidOf("atk_up_1");
        // Both cells are set before the cards are taken: grade 1 gives 15 and grade 3 gives 30.5,
        // so the sum is 45.5 at level 2. The integer reading of the same sum is 46, not 45.
        SetCell(power, "value_1_l1", "15");
        SetCell(power, "value_1_l3", "30.5");
        Take(power);
        Build.AddSkill(new SkillData(power) { grade = 3 }, realtime: true);
        Assert.Equal((2, 45.5f), (Build.GetHasSkillLevel(power), Stat.GetMultiAsFloat(StatType.weapon_damage)));
        Assert.Equal(46, Build.GetHasSkillValueByAction("atk_up_1"));

        // A passive that arrives with fromMainSkill stays out of Sids, which still lists the two
        // cards taken before it.
        Build.AddSkill(new SkillData(power), realtime: false, fromMainSkill: true);
        Assert.Equal([power, power], Build.Sids);

        // Removal brings the level to 0 but leaves the 45.5 in the stat.
        Build.RemoveSkill(power, true, true);
        Assert.Equal((0, 45.5f), (Build.GetHasSkillLevel(power), Stat.GetMultiAsFloat(StatType.weapon_damage)));
    });

    [Fact]
    public void A_twin_action_fires_its_own_attack() => Isolated.Run(static () =>
    {
        Start();
        // Both actions wait for the same fire condition. Two separate entries with their own
        // missile names show that neither replaces the other.
        Take(SidOf("blazer_3"), SidOf("mow_bleeding"));
        Assert.Equal(["blazer_3", "mow_bleeding"], JStat.ConditionStats[StatOptionCondition.fire].Select(option => option.AppendMissileName));
    });

    [Fact]
    public void Every_dragon_skill_grows_level_by_level_and_evolves() => Isolated.Run(static () =>
    {
        Start();
        foreach (string sid in Tables.GetKeyForValue("skill", "type_skill", "special"))
        {
            NewRun();
            for (int level = 1; level <= Skills.ENABLE_EVO_SKILL; level++)
            {
                // One card per pass keeps level equal to the number of cards taken, so the last
                // pass is the evolution and the only one where IsEvoSkill may be true.
                Raise(sid, 1);
                var info = Build.SpecialSkill.MySkills[sid];
                Assert.Equal((level, level), (Build.GetSkillLevel(sid), info.level));
                Assert.Equal(Tables.GetAsIntSkill(sid, "value_1", level), info.power);
                Assert.True(info is { IsEnableFire: true, cooltime: > 0, range: > 0 }, $"{sid} at level {level}");
                Assert.Equal(level == Skills.ENABLE_EVO_SKILL, Skills.IsEvoSkill(sid));
            }
        }
    });

    [Fact]
    public void A_dragon_keeps_its_slot_through_evolution_and_hands_it_on_when_dropped() => Isolated.Run(static () =>
    {
        Start();
        Take(Dragons[..3]);
        // One card from Take and five from Raise make six, which evolves the middle dragon without
        // moving it in the slot list.
        Raise(Dragons[1], 5);
        Assert.Equal(Dragons[..3], Build.specialSkills);

        // With the dragon listed in trans_specialSkills, a further card still counts and lifts it
        // to level 7.
        Build.trans_specialSkills.Add(Dragons[1]);
        Take(Dragons[1]);
        Assert.Equal(7, Build.SpecialSkill.MySkills[Dragons[1]].level);

        Build.RemoveSkill(Dragons[1], isDelOverlap: true, isDestoryMissile: false);
        // The newcomer fills the gap in the middle instead of joining at the end.
        Take(Dragons[3]);
        Assert.Equal([Dragons[0], Dragons[3], Dragons[2]], Build.specialSkills);
    });

    [Fact]
    public void Dragon_damage_reaches_a_dragon_that_is_already_held() => Isolated.Run(static () =>
    {
        Start();
        SetCell(SidOf("dragon_powerup"), "value_1_l1", "50");
        // The dragon comes first, so its info exists before the bonus does. The update then
        // carries the 50 percent over to it as a multiplier of 1.5.
        Take(Fireball, SidOf("dragon_powerup"));
        Build.UpdateSpecialSkillAfterSubSkill();
        Assert.Equal(1.5f, Build.SpecialSkill.MySkills[Fireball].power_multi, 0.001f);
    });

    [Fact]
    public void Every_weapon_loads_and_passives_add_their_shots_when_it_changes() => Isolated.Run(static () =>
    {
        Start();
        // The passives are in place before there is a weapon, so the shot counts below show that
        // loading a weapon applies those already held.
        Take(SidOf("double_shot"), SidOf("double_shot"), SidOf("diagonal_shot"), SidOf("diagonal_shot"));
        Take(SidOf("multi_shot"), SidOf("multi_shot"));
        foreach (string sid in Tables.GetKeyForValue("skill", "type_skill", "main"))
        {
            Take(sid);
            // A count of 1 after each pass means that the new weapon has replaced the last one.
            Assert.True(Build is { MainSkillPower: > 0, MainSkillPeriod: > 0, MainSkillFullMagazine: > 0, MainSkillCount: 1 }, sid);
            Assert.Equal(sid, Assert.Single(Build.mainSkillDatas).sid);
        }

        // Two cards of a kind give a count of three, and two diagonal cards give two mirrored
        // pairs, at 20 and 40 degrees.
        Assert.Equal((3, 64), (Build.MainSkillDoubleShotCount, Build.MainSkillDoubleShotPower));
        Assert.Equal((3, 85), (Build.MainSkillMultiShotCount, Build.MainSkillMultiShotPower));
        Assert.Equal([20f, -20f, 40f, -40f], Build.MainSkillDiagonalShotDegree);
    });

    [Fact]
    public void Every_skill_is_described_in_english_at_every_level() => Isolated.Run(static () =>
    {
        Start();
        foreach (string sid in Tables.Get("skill").Keys)
        {
            // Text fails if it opens with a question mark, keeps a brace from an unfilled
            // placeholder or contains Hangul.
            for (int level = 1; level <= Skills.ENABLE_EVO_SKILL; level++)
                Assert.DoesNotMatch(@"^\?|[{}\p{IsHangulSyllables}]", SkillLook.GetSkillContents(new SkillData(sid), level, true, true, true, true));
        }

        SetCell(Fireball, "value_2_l1", "1.6");
        Assert.Equal(
            "\n\n<color=#bdc3d7>Cooldown:</color> 1.60s\n\n<color=#bdc3d7>Element:</color> Fire\n",
            SkillLook.GetSkillValue(new SkillData(Fireball)));
    });
}
