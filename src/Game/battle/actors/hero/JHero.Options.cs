/*
 * Decides when an option takes effect. ApplyConditionOptions sends each option through
 * PassesSubCondition and then PassesCondition. Either may do the whole job itself, such as
 * starting a wait or switching a bonus, and return false; two true answers lead to
 * RunOptionEffect. Cur_Value holds what a stacking option currently adds to its stat, and
 * Stat.WaitStats holds the options that are cooling down.
 */
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const float LowHealth = 0.5f;

    static readonly List<ConditionStat> NoOptions = [];

    /// <summary>
    /// Options switched on by health at present, kept so that SwitchHealthOption can tell a real
    /// change from a repeated check.
    /// </summary>
    readonly HashSet<ConditionStat> appliedHealthOptions = [];

    public float CheckHpPer = 1;
    public float PrevHpPer = 1;

    /// <summary>Runs the options that wait for this event, or with isCool those whose cool-down has just ended.</summary>
    public void ApplyConditionOptions(StatOptionCondition condition, JEnemy? calledEnemy = null, bool isCool = false)
    {
        var options = isCool ? JStat.CooltimeStats : OptionsOf(condition);

        // By index, because an option's effect can raise further events and add options.
        for (int i = 0; i < options.Count; i++)
        {
            var option = options[i];
            if (PassesSubCondition(option, isCool) && PassesCondition(option, condition, calledEnemy))
                RunOptionEffect(option, condition, calledEnemy);
        }

        // Emptied after the loop so that an ended cool-down is served once.
        if (isCool)
            JStat.CooltimeStats.Clear();
    }

    public void ApplyConditionOptionSubCondition(StatSubCondition subCondition)
    {
        if (subCondition != StatSubCondition.reset_reload)
            return;

        foreach (var options in JStat.ConditionStats.Values)
        {
            foreach (var option in options)
            {
                // An amount of 0 takes the option's whole stacked bonus back out of the stat.
                if (option.Sub_Condition == subCondition)
                    SetOptionAmount(option, 0);
            }
        }
    }

    public void ApplySpecialStatAfterAppear() => ApplyHealthOptions();

    static List<ConditionStat> OptionsOf(StatOptionCondition condition) => JStat.ConditionStats.GetValueOrDefault(condition, NoOptions);

    void ApplyHealthOptions()
    {
        ApplyConditionOptions(StatOptionCondition.lowhp);
        ApplyConditionOptions(StatOptionCondition.highhp);
        ApplyConditionOptions(StatOptionCondition.decrease_hp);
    }

    /// <summary>Carries out the sub-conditions that act by themselves; true when the option still has to meet its condition.</summary>
    bool PassesSubCondition(ConditionStat option, bool isCool)
    {
        // Timed buffs start here at once, without regard to waits or event counts.
        if (option.Sub_Condition is StatSubCondition.time or StatSubCondition.overlap_time)
        {
            StartTimedBuff(option);
            return false;
        }

        // Applies to the isCool pass too, so an option must have left WaitStats before its ended
        // cool-down can be served.
        if (option.Wait_Value > 0 && Stat.WaitStats.ContainsKey(option))
            return false;

        // Comes after the wait check, so an immidiate option still respects a running wait but
        // ignores its sub-condition.
        if (option.Condition == StatOptionCondition.immidiate)
            return true;

        switch (option.Sub_Condition)
        {
            // An event only starts the wait; the option gets past here in the later isCool pass.
            // An option whose condition is cooltime itself lands here in that pass as well and so
            // keeps restarting. For missiles, FireMagicBullet shoots first and returns the next
            // wait.
            case StatSubCondition.cooltime when !isCool || option.Condition == StatOptionCondition.cooltime:
                StartCooldown(option, option.Stat == StatType.weapon_appendMissile ? FireMagicBullet(option) : option.Wait_Value);
                return false;
            case StatSubCondition.random:
                RollOption(option);
                return false;
            case StatSubCondition.keep_stop:
                // Each call while standing adds Value up to Sub_Condition_Value, and moving drops
                // the bonus to 0. Value 5 with a limit of 20 gives 5, 10, 15, 20 and then stays.
                SetOptionAmount(option, IsMoving ? 0 : Math.Min(option.Cur_Value + option.Value, option.Sub_Condition_Value));
                IsMovingCheck &= IsMoving;
                return false;
            default:
                return true;
        }
    }

    /// <summary>Carries out the conditions that act by themselves; true when the option's effect is due.</summary>
    bool PassesCondition(ConditionStat option, StatOptionCondition condition, JEnemy? calledEnemy)
    {
        switch (condition)
        {
            case StatOptionCondition.lowhp:
                // Both health conditions include the boundary, so at exactly half health the lowhp
                // and highhp options are on together.
                SwitchHealthOption(option, RemainHpPer <= LowHealth);
                return false;
            case StatOptionCondition.highhp:
                SwitchHealthOption(option, RemainHpPer >= LowHealth);
                return false;
            case StatOptionCondition.on_shield:
                Stat.SetToDictionary(option, Barrier!.BarrierCount > 0);
                return false;
            case StatOptionCondition.decrease_hp:
                ScaleWithMissingHealth(option);
                return false;
            case StatOptionCondition.magazinedown:
                FollowMagazine(option, calledEnemy);
                return false;
            case StatOptionCondition.cri_hit:
                option.Sub_Condition_Value--;
                return true;
            case StatOptionCondition.timer:
            case var _ when option.Condition == StatOptionCondition.immidiate:
                return true;
            case StatOptionCondition.onrevive:
                // Opens the window in which ApplyKillOption heals and shields.
                CreateShieldTimer = 0;
                return true;
            case StatOptionCondition.dash:
                if (option.Stat == StatType.cri_damage)
                    Stat.SetToDictionary(option, true);
                return true;
            default:
                return CountEvent(option);
        }
    }

    bool CountEvent(ConditionStat option)
    {
        // With Condition_Value 3 the effect comes on the third event and the count starts over;
        // with 0 or 1 it comes on every event.
        if (++option.Condition_CurValue < option.Condition_Value)
            return false;

        option.Condition_CurValue = 0;
        // A cooltime option has already waited by the time it gets here, so it gets no second
        // wait.
        if (option.Wait_Value > 0 && option.Sub_Condition != StatSubCondition.cooltime)
            StartCooldown(option, option.Wait_Value);
        return true;
    }

    void StartTimedBuff(ConditionStat option)
    {
        bool stacks = option.Sub_Condition == StatSubCondition.overlap_time;
        // An overlapping buff reuses its entry, so two triggers of Value 10 make 20. A plain timed
        // buff gets a fresh entry and stays at 10. The timer restarts in both cases.
        if (!stacks || !Stat.TimeConditions.TryGetValue(option, out var buff))
            Stat.TimeConditions[option] = buff = new TimeConditionStat { Stat = option.Stat, oid = stacks ? "" : option.Oid };

        buff.Value += option.Value;
        buff.Max_Value = option.Condition_Value;
        buff.IsMulti = option.IsMulti;
        buff.Timer = option.Sub_Condition_Value;
    }

    void StartCooldown(ConditionStat option, float seconds)
    {
        Stat.WaitStats[option] = seconds;
        if (UI_Game.Instance != null && UI_Game.Instance.BuffDic.TryGetValue(option, out var gauge))
            gauge.Visible = true;
    }

    void RollOption(ConditionStat option)
    {
        float chance = option.Sub_Condition_Value;
        // Each mysterious_3 held adds the extra-skill stack count: a chance of 10 with 2 held and
        // 3 stacks becomes 16.
        if (option.Stat == StatType.weapon_appendMissile && Holds("mysterious_3"))
            chance += Held("mysterious_3") * Build.GetExtraSkillStackCount();

        if (chance < Rng.Range(1, 101))
            return;

        RunRandomEffect(option);
        // Only a won roll starts the wait; after a lost one the next event may roll again.
        if (option.Wait_Value > 0)
            StartCooldown(option, option.Wait_Value);
    }

    void SwitchHealthOption(ConditionStat option, bool on)
    {
        // Add and Remove return false when the option is already in the wanted state. The stat
        // therefore changes only on crossing the threshold, not at every health check.
        if (!(on ? appliedHealthOptions.Add(option) : appliedHealthOptions.Remove(option)))
            return;

        CheckHpPer = RemainHpPer;
        Stat.SetToDictionary(option, on);
    }

    void ScaleWithMissingHealth(ConditionStat option)
    {
        // Grows in line with lost health: Value 40 gives 0 at full health and 10 at 75 percent.
        SetOptionAmount(option, option.Value * (1 - RemainHpPer));
        PrevHpPer = RemainHpPer;
        if (option.Stat != StatType.dash_reload)
            return;

        foreach (string sid in Build.ExtraSkills)
            Skill_Extra.Instance.RefreshExtraSkill(sid);
    }

    void FollowMagazine(ConditionStat option, JEnemy? calledEnemy)
    {
        if (option.Stat == StatType.weapon_appendMissile)
        {
            // Fires at the exact round count in Condition_Value, not at every count below it.
            if (CurrentGun.CurMagazine == (int)option.Condition_Value && HoldsMissileOf(option))
                FireOptionMissile(ResNameOf(option.AppendMissileName!), PercentOf(option.Value, GetCurMainMissilePower(true)), calledEnemy);
            return;
        }

        int missing = CurrentGun.EffectiveMagazine - CurrentGun.CurMagazine;
        // With no Condition_Value every missing round counts: Value 2 with 7 of 10 rounds left
        // gives 6. With Condition_Value 3 the bonus is 6 at exactly 3 missing and 0 otherwise.
        bool counts = option.Condition_Value <= 0 || missing == (int)option.Condition_Value;
        SetOptionAmount(option, counts ? option.Value * missing : 0);
    }

    /// <summary>Replaces what a stacking or computed option currently adds to its stat.</summary>
    void SetOptionAmount(ConditionStat option, float amount)
    {
        var layer = option.IsMulti ? Stat.MultiStat : Stat.AddedStat;
        // The old share goes out before the new one goes in, so going from 10 to 15 changes the
        // stat by 5. This holds only while Cur_Value equals what the option has really added, so
        // the two must change together.
        Stat.SetToDictionary(layer, option.Stat, -option.Cur_Value);
        option.Cur_Value = amount;
        Stat.SetToDictionary(layer, option.Stat, amount);
    }
}
