using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>One application of a passive or a blessing: the row's four values at the card's grade, and the forms an effect takes.</summary>
sealed partial class SkillEffect(Skills build, SkillData data)
{
    const float ImmediateMissileDelay = 0.3f;
    const string EndlessBeadsSid = "62004";

    readonly string action = SkillTable.Action(data.sid);

    /// <summary>Every action that has an effect of its own.</summary>
    public static IEnumerable<string> Actions => Effects.Keys.Concat(Twins.Keys);

    float A => Value("value_1");

    float B => Value("value_2");

    float C => Value("value_3");

    float D => Value("value_4");

    JHero Hero => build.MyHero;

    /// <summary>Actions without an entry do nothing here: the hero and her missiles look them up when they matter.</summary>
    public void Apply() => Effects.GetValueOrDefault(Twins.GetValueOrDefault(action, action))?.Invoke(this);

    float Value(string column) => Tables.GetAsFloatSkill(data.sid, column, data.grade);

    int WholeValue(string column) => Tables.GetAsIntSkill(data.sid, column, data.grade);

    SkillEffect Percent(StatType stat, float amount)
    {
        Hero.Stat.SetToDictionary(Hero.Stat.MultiStat, stat, amount);
        return this;
    }

    SkillEffect Flat(StatType stat, float amount)
    {
        Hero.Stat.SetToDictionary(Hero.Stat.AddedStat, stat, amount);
        return this;
    }

    /// <summary>Adds to the build's own sums rather than to the hero's stats.</summary>
    SkillEffect Sum(StatType stat, float amount)
    {
        build.AddStatValue(stat, amount);
        return this;
    }

    /// <summary>Registers a bonus that the hero gets whenever a condition is met.</summary>
    static ConditionStat Option(
        StatOptionCondition when, StatType stat, float value,
        StatSubCondition rule = StatSubCondition.none, float ruleValue = 0f, float count = 0f, bool isFlat = false) =>
        Common.JOption.ApplyCondition(when, stat, value, count, rule, ruleValue, !isFlat);

    SkillEffect On(
        StatOptionCondition when, StatType stat, float value,
        StatSubCondition rule = StatSubCondition.none, float ruleValue = 0f, float count = 0f, bool isFlat = false)
    {
        Option(when, stat, value, rule, ruleValue, count, isFlat);
        return this;
    }

    /// <summary>A percent bonus that grows with each occurrence, up to the row's third value.</summary>
    void Growing(StatOptionCondition when, StatType stat, float value, float count = 0f) =>
        Option(when, stat, value, count: count).MaxValue = WholeValue("value_3");

    /// <summary>Fires the attack that is named after the action whenever a condition is met.</summary>
    ConditionStat Fires(
        StatOptionCondition when, float power, StatSubCondition rule = StatSubCondition.none, float ruleValue = 0f, float count = 0f)
    {
        var option = Option(when, StatType.weapon_appendMissile, power, rule, ruleValue, count);
        option.AppendMissileName = action;
        return option;
    }

    void FiresAtOnce() => StartWaiting(Fires(StatOptionCondition.immidiate, A), ImmediateMissileDelay);

    void FiresPeriodically() => StartWaiting(Fires(StatOptionCondition.cooltime, B, StatSubCondition.cooltime, A), A);

    void StartWaiting(ConditionStat option, float seconds)
    {
        option.Wait_Value = seconds;
        build.StartCooltime(option);
    }

    // Endless beads never fire again by themselves, so the doubled ring has to replace them.
    void ReplaceEndlessBeads()
    {
        if (build.GetHasSkillValueByAction("beads_4") < 1)
            return;

        Skills.DestroyMissile(AttackPools.NameIn(SkillTable.Text(EndlessBeadsSid, "res_1")));
        FiresAtOnce();
    }

    /// <summary>Gives an option the row's third value as its cool-down, and a gauge that shows while it runs.</summary>
    void WithCooldownGauge(ConditionStat option)
    {
        option.Wait_Value = C;
        if (SkillScreen.Current is not { } screen)
            return;

        screen.SetBuffGauge(option, false);
        var gauge = screen.BuffGaugeOf(option)!;
        gauge.ImageIcon.Sprite = Resources.Load<Sprite>(SkillTable.Text(data.sid, "icon_res"));
        gauge.Visible = false;
    }

    void RaiseShield()
    {
        Option(StatOptionCondition.hit_shield, StatType.shield, 1f, StatSubCondition.cooltime, A).Wait_Value = A;
        if (Hero.GaugeBarrier != null)
        {
            Hero.GaugeBarrier.MaxTime = A;
            Hero.GaugeBarrier.UpdateCooltimeGauge(0f);
        }
        Hero.RunShield();
    }

    void HastenWhileShielded()
    {
        var option = Option(StatOptionCondition.on_shield, StatType.speed, A);
        if (Hero.Barrier != null && Hero.Barrier.BarrierCount > 0)
            Hero.Stat.SetToDictionary(option, true);
    }
}
