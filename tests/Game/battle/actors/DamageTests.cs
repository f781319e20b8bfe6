/*
 * Pins down the arithmetic of a hit and what follows from it: defence, critical hits, shields,
 * executions, status effects, healing, knockback and barriers. Each test opens an Arena, builds
 * fighters with 10,000 health unless configured otherwise, and calls the target's methods
 * directly, using Frames only where time matters. SetDamage returns the damage dealt and reports
 * the health or shield lost through its out parameter; the two can differ. Settings such as
 * JStat.ConditionStats are static, so each test runs inside Isolated.Run.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>
/// Expected values are mostly written as formulas in integer arithmetic, so the order of
/// multiplying and dividing in them matters.
/// </summary>
public class DamageTests
{
    [Fact]
    public void Defence_and_critical_hits_match_figures_worked_by_hand() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var plain = Arena.Fighter();
        var lucky = Arena.Fighter<AlwaysCritical>(fighter => fighter.CriDamage = 150);
        var target = Arena.Fighter(fighter => fighter.Def = 100);

        // Defence 100 halves the hit: 100 * 1000 / 200 = 500. A critical hit at 150 percent then
        // makes it 100 * 150 / 100 * 500 / 100 = 750.
        const long Defended = 100 * 1000 / (100 + 100);
        const long Critical = 100 * 150 / 100 * Defended / 100;
        Assert.Equal(Defended, target.SetDamage(plain, null, 1000, out _));
        Assert.Equal(Critical, target.SetDamage(lucky, null, 1000, out _));
        // Damage dealt by a buff is reduced by defence but is not critical, even from an attacker
        // whose every hit is; fixed damage skips both steps.
        Assert.Equal(Defended, target.SetDamage(lucky, null, 1000, out _, buff: BuffType.burning));
        Assert.Equal(1000, target.SetDamage(lucky, null, 1000, out _, fixedDamage: true));
        // 500 + 750 + 500 + 1000 leave 7250 health. Four hits landed, but DamagedCount rises to 3
        // only, so it must not be read as the number of SetDamage calls.
        Assert.Equal((10_000 - Defended - Critical - Defended - 1000, 3), (target.Hp, target.DamagedCount));

        target.Buff.AddBuff(BuffType.bleeding, 5, 0, 0, false);
        // Bleeding raises the critical rate itself by half, from 150 to 225 percent: 225 * 500 /
        // 100 = 1125.
        Assert.Equal(150 * 150 / 100 * Defended / 100, target.SetDamage(lucky, null, 1000, out _));
    });

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 where rounding up would give 3, and 3.5
    /// becomes 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-0.5f, 0f)]
    public void Defence_reads_rounded_half_to_even(float stored, float read) => Isolated.Run(stored, read, static (stored, read) =>
    {
        using var arena = Arena.Open();
        Assert.Equal(read, Arena.Fighter(fighter => fighter.Def = stored).Def);
    });

    [Fact]
    public void A_summon_drains_its_whole_health_over_its_life() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var summon = Arena.Fighter(fighter => (fighter.IsSummoner, fighter.AliveTimer, fighter.Hp, fighter.MaxHp) = (true, 10, 1000, 1000));
        summon.StartAction();

        // Health drains in steps of half a second, each taking 1000 * 0.5 / 10 = 50. The extra
        // 0.05 seconds keeps the checks clear of the step itself: one step leaves 950, nineteen
        // leave 50, and the twentieth kills.
        Frames.Seconds(0.55);
        Assert.Equal(1000 - 1000 * 0.5 / 10, summon.Hp);
        Frames.Seconds(9);
        Assert.Equal(1000 - 1000 * 0.5 / 10 * 19, summon.Hp);
        Frames.Seconds(0.5);
        Assert.Equal((0L, CharState.dying), (summon.Hp, summon.state.m_nextState));
    });

    [Theory]
    [InlineData(CharState.move, true)]
    [InlineData(CharState.none, true)]
    [InlineData(CharState.stun, true)]
    [InlineData(CharState.damaged, false)]
    [InlineData(CharState.down, false)]
    [InlineData(CharState.dash, false)]
    [InlineData(CharState.appear, false)]
    [InlineData(CharState.dying, false)]
    public void A_stun_lands_only_on_a_fighter_free_to_take_it(int state, bool lands) => Isolated.Run(state, lands, static (state, lands) =>
    {
        using var arena = Arena.Open();
        var monster = Arena.Fighter();
        monster.state.ChangeStateForced(state);

        // The return value is true even in the states where no stun lands, so callers cannot tell
        // from it whether the buff is on; HasBuff can.
        Assert.True(monster.AddBuffFromMissile(BuffType.stun, 1, 0, 0, 100));
        Assert.Equal(lands, monster.Buff.HasBuff(BuffType.stun, true));
        // A supporter refuses buffs from missiles outright, and here the return value does say so.
        monster.IsSupporter = true;
        Assert.False(monster.AddBuffFromMissile(BuffType.burning, 1, 0, 0, 100));
    });

    [Fact]
    public void A_shield_takes_the_whole_hit_and_invincibility_ignores_it() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var target = Arena.Fighter();
        (target.IsShield, target.Shield) = (true, 300);

        // A shield of 300 absorbs all 1000: the 700 beyond it do not carry over to health. The out
        // value is what the shield lost, while the return value stays the full hit.
        Assert.Equal(1000, target.SetDamage(target, null, 1000, out long lost));
        Assert.Equal((300L, 0L, 10_000L), (lost, target.Shield, target.Hp));

        (target.IsShield, target.IsPhoenix) = (false, true);
        Assert.Equal(0, target.SetDamage(target, null, 1000, out _));
    });

    [Fact]
    public void On_hit_options_cut_full_health_and_execute_all_but_bosses() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        // The first option adds 5 percent of maximum health to a hit on a fighter at full health,
        // the second kills at 10 percent health or less.
        JStat.ConditionStats[StatOptionCondition.onhit] =
            [new() { Stat = StatType.maxhpdamge, Value = 5 }, new() { Stat = StatType.death, Value = 10 }];
        var missile = new Node("missile") { Active = false }.Add<Missile>();
        var attacker = Arena.Fighter();
        var monster = Arena.Fighter();
        var boss = Arena.Fighter(fighter => (fighter.IsBoss, fighter.Hp) = (true, 1000));

        // 100 + 5 percent of 10,000 = 600. The second hit finds the monster below full health and
        // does a plain 100.
        Assert.Equal(600, monster.SetDamage(attacker, missile, 100, out _));
        Assert.Equal(100, monster.SetDamage(attacker, missile, 100, out _));
        monster.Hp = 900;
        // 900 is under the limit of 1000, so the hit returns the whole maximum health, yet only
        // the 900 that were left are reported as lost. The boss at 1000 takes an ordinary hit.
        Assert.Equal(10_000, monster.SetDamage(attacker, missile, 100, out long lost));
        Assert.Equal((900L, CharState.dying), (lost, monster.state.m_nextState));
        Assert.Equal(100, boss.SetDamage(attacker, missile, 100, out _));
    });

    /// <summary>Only the main weapon, or a bead while the beads are learned, brings the build's burning and freezing along.</summary>
    [Fact]
    public void Only_the_weapon_and_learned_beads_set_off_the_builds_status_effects() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var skills = new Node("skills").Add<Skills>();
        // The shock entry takes effect on critical hits of the main weapon; the mainweapon entry
        // must not add an offer of its own. A bead gets no shock in these rows, and a dragon is
        // offered nothing even for the main weapon.
        JStat.ConditionStats[StatOptionCondition.cri] =
            [new() { Sub_Condition = StatSubCondition.shock, Value = 15 }, new() { Sub_Condition = StatSubCondition.mainweapon, Value = 50 }];
        (string Sid, bool IsMain, bool IsCritical, int Beads, bool IsDragon, string Offered)[] hits =
        [
            ("70000", true, false, 0, false, "burning 30"),
            ("70000", true, true, 0, false, "burning 30, shock 15"),
            ("70000", true, false, 0, true, ""),
            ("78101", false, true, 40, false, ""),
            ("62001", false, false, 0, false, ""),
            ("62001", false, false, 40, false, "burning 30, freeze 40"),
        ];
        foreach (var hit in hits)
        {
            // Burning is learned at 30 in every row, and a bead level of 0 stands for beads not
            // learned. That level decides whether bead 62001 brings anything at all.
            skills.skillDicByAction = new() { ["blazer_1"] = 30, ["beads_2"] = hit.Beads };
            var missile = new Node("missile") { Active = false }.Add<Missile>();
            missile.Sid = hit.Sid;
            // A fresh fighter for each row, since Offers only grows.
            var monster = Arena.Fighter<OfferCounter>(fighter => fighter.IsPet = hit.IsDragon);
            float bonus = 0f;
            monster.ApplyHeroOptionWithCriDamage(missile, BuffType.none, ref bonus, hit.IsMain, hit.IsCritical);
            Assert.Equal(hit.Offered, string.Join(", ", monster.Offers));
        }
    });

    [Fact]
    public void The_main_weapon_executes_the_nearly_dead_but_only_hurts_a_boss_critically() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        new Node("skills").Add<Skills>().DeathAdder = 10;
        var missile = new Node("missile") { Active = false }.Add<Missile>();
        missile.IsMainSkill = true;
        var attacker = Arena.Fighter(fighter => fighter.CriDamage = 150);
        // Exactly 10 percent of 10,000. The limit is inclusive, and the last check shows that 1001
        // already escapes.
        var monster = Arena.Fighter(fighter => fighter.Hp = 1000);
        var elite = Arena.Fighter(fighter => (fighter.IsElite, fighter.Hp) = (true, 1000));
        var boss = Arena.Fighter(fighter => (fighter.IsBoss, fighter.Hp) = (true, 1000));

        Assert.Equal(10_000, monster.SetDamage(attacker, missile, 100, out long lost));
        Assert.Equal((1000L, 0L), (lost, monster.Hp));
        // An elite is spared the execution like a boss, but without the boss's critical hit in
        // exchange: 100 against 150.
        Assert.Equal(100, elite.SetDamage(attacker, missile, 100, out _));
        Assert.Equal(100 * 150 / 100, boss.SetDamage(attacker, missile, 100, out _));
        Assert.Equal(100, Arena.Fighter(fighter => fighter.Hp = 1001).SetDamage(attacker, missile, 100, out _));
    });

    [Fact]
    public void In_the_battle_for_score_a_monster_loses_one_health_a_hit_and_the_boss_turns_damage_into_points() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var modes = new Node("modes");
        // The battle type and the score keeper are both looked up by the damage code, so they must
        // exist before the first hit.
        modes.Add<BattleDataMgr>().CurBattleType = BattleType.bosschallenge;
        var showdown = modes.Add<BossChallengeData>();
        var monster = Arena.Fighter();
        var boss = Arena.Fighter(fighter => (fighter.IsBoss, fighter.IsScoreBoss) = (true, true));

        Assert.Equal(500, monster.SetDamage(boss, null, 500, out long lost));
        // The hit is reported at its full 500 although health drops by one.
        Assert.Equal((500L, 10_000L - 1), (lost, monster.Hp));
        boss.SetDamage(monster, null, 500, out _);
        // 20,000 is twice the boss's health, which shows that a score boss neither loses health
        // nor dies; both hits are added up in full.
        boss.SetDamage(monster, null, 20_000, out _);
        Assert.Equal((10_000L, 500L + 20_000), (boss.Hp, showdown.Score));
        Assert.NotEqual(CharState.dying, boss.state.m_nextState);
    });

    [Fact]
    public void Healing_needs_no_gauge_and_stops_at_full_health() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var monster = Arena.Fighter(fighter => fighter.Hp = 8000);

        // The percentage is of maximum health, not of what is left: 8000 + 1500 = 9500. Healing
        // 2000 more would pass 10,000 and is cut there.
        monster.HealByPercentage(15);
        Assert.Equal(8000 + 10_000 * 15 / 100, monster.Hp);
        monster.Heal(2000);
        Assert.Equal(10_000, monster.Hp);
    });

    [Fact]
    public void An_elite_grows_by_its_fixed_factors() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var elite = Arena.Fighter(fighter => (fighter.MaxHp, fighter.MissilePower, fighter.AdderExp, fighter.Speed) = (1001, [50, 7], 10, 2));
        elite.UpgradeToElite(false, true);

        // Current health is reset to the new maximum: 1001 * 1.5 = 1501.5 ends as 1502, not cut to
        // 1501. Missile power is integer arithmetic and does round down, 62 and 8.
        Assert.Equal((1502L, 10 * 2, 2 * 1.3f, 1 / 2f), (elite.Hp, elite.AdderExp, elite.Speed, elite.IdleTime));
        Assert.Equal([50 * 5 / 4, 7 * 5 / 4], elite.MissilePower);
    });

    [Fact]
    public void A_knockback_is_shortened_by_mass_and_not_repeated_at_once() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var monster = Arena.Fighter();

        monster.action.Knockback(Vec2.Right, 0.4f, 5, 2);
        Frames.Seconds(0.3);
        // Comes 0.3 seconds into a push of 0.4 and must be ignored, or the monster would end up
        // farther away.
        monster.action.Knockback(Vec2.Right, 0.4f, 5, 2);
        Frames.Seconds(0.5);
        // 5 units a second for 0.4 seconds, divided by mass 2, makes 1 unit. The tolerance leaves
        // room for movement in whole frames.
        Assert.Equal(5 * 0.4f / 2, monster.Node.Position.X, 0.11f);
        Assert.False(monster.LockBasePos);
    });

    [Fact]
    public void A_corrosion_field_forgets_its_fighters_when_it_ends() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var carrier = Arena.Fighter();
        var neighbour = Arena.Fighter(at: Vec2.Right);
        // The field sits on the carrier's debuff node, which has to be enabled and stepped a few
        // frames before it knows the neighbour.
        var field = carrier.Debuff!.Node.Require<Burning>();
        carrier.Debuff.Enabled = true;
        Frames.Step(4);

        field.Value = 100;
        field.BurnTogether();
        // Resetting clears both the field's list and the mark on the neighbour, so the second burn
        // hits nobody: 10,000 loses 100 once, not twice.
        field.ResetTargetIdx();
        field.BurnTogether();
        Assert.Equal((9900L, 0), (neighbour.Hp, neighbour.TargetDebuffIdx));
    });

    [Fact]
    public void Invincibility_gives_way_to_the_stacks_that_are_left() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var monster = Arena.Fighter();
        var barrier = Resources.Make<Wyrmhold.Game.Battle.Actors.Barrier>("Char/Enemy/barrier", monster.Node);
        barrier.Parent = monster;

        // One stack and half a second of invincibility overlap. While the timer runs only the
        // phoenix is shown; when it ends the stack takes over, and IsPhoenix must stay true until
        // that stack is used up as well.
        barrier.AddBarrier(1);
        barrier.InitPhoenix(0.5f);
        Assert.Equal((true, false), (barrier.ObjPhoenix.IsShown, barrier.ObjBarrier.IsShown));
        Frames.Seconds(0.6);
        Assert.Equal((false, true, true), (barrier.ObjPhoenix.IsShown, barrier.ObjBarrier.IsShown, monster.IsPhoenix));
        barrier.DecBarrier();
        Assert.False(monster.IsPhoenix);
    });

    /// <summary>Writes down the status effects offered to it, and takes none.</summary>
    sealed class OfferCounter : JEnemy
    {
        public List<string> Offers { get; } = [];

        /// <summary>
        /// Records the percentage, not the value or the damage, so "burning 30" means burning
        /// offered at 30 percent.
        /// </summary>
        public override bool AddBuffFromMissile(BuffType buffType, float aliveTime, int value, long damage, float percentage)
        {
            Offers.Add($"{buffType} {percentage}");
            return false;
        }
    }

    /// <summary>
    /// Used as the attacker, because the attacker is asked whether its hit is critical; this takes
    /// chance out of the figures.
    /// </summary>
    sealed class AlwaysCritical : JEnemy
    {
        public override bool IsCriticalDamage(int adder, Missile? missile) => true;
    }
}
