/*
 * Runs the clocks of timed bonuses and cool-downs, one step for each call of UpdateStat. The timed
 * tables are emptied and filled again from the bonuses still running, so an ended bonus needs no
 * subtraction. Cool-downs that run out are collected first and released together, after which the
 * hero applies her due options. Both passes share the visiting list, so they must run one after
 * the other and not nested.
 */
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.Actors;

// The timed bonuses and the cool-downs of the hero's options.
public sealed partial class Stats
{
    // Made at the first ask: only the hero's options start them, and a monster's step then reads neither.
    Dictionary<ConditionStat, TimeConditionStat>? timeConditions;
    Dictionary<ConditionStat, float>? waitStats;

    /// <summary>Running bonuses, by the option that started them.</summary>
    public Dictionary<ConditionStat, TimeConditionStat> TimeConditions => timeConditions ??= [];

    /// <summary>Seconds until an option may fire again.</summary>
    public Dictionary<ConditionStat, float> WaitStats => waitStats ??= [];

    /// <summary>Whether any option of the hero fires by the clock.</summary>
    public bool HasTimerStat;

    // Reused from frame to frame.
    readonly List<ConditionStat> visiting = [];
    readonly List<ConditionStat> expired = [];

    public void UpdateStat()
    {
        // Without this a running bonus would be added again in each step and grow without end.
        timedMulti?.Clear();
        timedAdded?.Clear();
        // Reads the field and not the property, which would create the table.
        if (timeConditions is { Count: > 0 })
            RunTimedBonuses();
        if (waitStats is { Count: > 0 })
            RunCooldowns();
    }

    void RunTimedBonuses()
    {
        // A copy, since a change of weapon reloads it, which can start further bonuses.
        visiting.Clear();
        visiting.AddRange(TimeConditions.Keys);
        foreach (var option in visiting)
        {
            var bonus = TimeConditions[option];
            bonus.Timer -= Time.Delta;
            if (bonus.Timer <= 0f)
                EndTimedBonus(option, bonus);
            else if (bonus.Value > 0f)
                ApplyTimedBonus(bonus);
        }
    }

    void ApplyTimedBonus(TimeConditionStat bonus)
    {
        // Here the value is a skill's id, not an amount, and the switch is requested in each step
        // while the bonus runs.
        if (bonus.Stat == StatType.weapon_change)
        {
            SwitchWeapon(Numbers.Text(bonus.Value));
            return;
        }

        var table = bonus.IsMulti ? timedMulti ??= [] : timedAdded ??= [];
        // The maximum limits a sum: with 20 present, 15 more and a maximum of 30, the table gets
        // 30. The first bonus for a stat goes in as it is, and a maximum of 0 means no limit.
        bool isCapped = table.TryGetValue(bonus.Stat, out float present) && bonus.Max_Value > 0f;
        table[bonus.Stat] = isCapped ? Math.Min(present + bonus.Value, bonus.Max_Value) : present + bonus.Value;
    }

    void EndTimedBonus(ConditionStat option, TimeConditionStat bonus)
    {
        // Removed before the weapon goes back, so that a bonus which the switch starts under the
        // same option is not deleted with the old one.
        TimeConditions.Remove(option);
        if (bonus.Stat == StatType.weapon_change)
            SwitchWeapon(IStatSkills.Current!.MainSkill);
    }

    static void SwitchWeapon(string sid) => IStatSkills.Current!.SwitchWeapon(sid);

    void RunCooldowns()
    {
        visiting.Clear();
        visiting.AddRange(WaitStats.Keys);
        expired.Clear();
        foreach (var option in visiting)
        {
            float remaining = WaitStats[option] -= Time.Delta;
            if (remaining > float.Epsilon)
            {
                ShowCooldown(option, remaining);
                continue;
            }

            // Inserting at the front reverses the order: options visited as a, b, c are released
            // as c, b, a.
            expired.Insert(0, option);
            GaugeOf(option)?.Visible = false;
        }
        ReleaseExpiredOptions();
    }

    void ShowCooldown(ConditionStat option, float remaining)
    {
        // A shield option without a gauge of its own shows its cool-down on the hero's barrier
        // gauge.
        if (GaugeOf(option) is { } gauge)
            gauge.UpdateCooltimeGauge(remaining);
        else if (option.Stat == StatType.shield && Hero != null && Hero.GaugeBarrier != null)
            Hero.GaugeBarrier.UpdateCooltimeGauge(remaining);
    }

    void ReleaseExpiredOptions()
    {
        bool anyIsDue = false;
        foreach (var option in expired)
        {
            WaitStats.Remove(option);
            // Only options that fire by cool-down are queued to fire again; the others merely stop
            // waiting.
            if (option.Condition is StatOptionCondition.immidiate or StatOptionCondition.cooltime
                || option.Sub_Condition == StatSubCondition.cooltime)
            {
                JStat.CooltimeStats.Add(option);
                anyIsDue = true;
            }
        }

        // Called once, after all due options are queued and no longer in WaitStats.
        if (anyIsDue)
            IStatSkills.Current!.BattleHero.ApplyConditionOptions(StatOptionCondition.none, null, true);
    }

    static UI_DoubleGauge? GaugeOf(ConditionStat option) => IOptionGauges.Current?.BuffGaugeOf(option);
}
