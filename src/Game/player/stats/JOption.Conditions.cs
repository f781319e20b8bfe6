using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

// Filing conditional bonuses in the stat store's registry.
public static partial class JOption
{
    /// <summary>Raised when the first bonus that follows the run's clock is filed; the battle then lets its hero keep time.</summary>
    public static event Action? TimerStatFiled;

    public static void SetToCondition(
        StatType type,
        float value,
        StatOptionCondition conditionType,
        float conditionValue,
        bool isMulti,
        StatSubCondition subCondition = StatSubCondition.none,
        float sub_value = 0f,
        string? oid = "",
        int max_Value = 0)
    {
        var record = MakeRecord(conditionType, type, value, conditionValue, subCondition, sub_value, isMulti);
        record.Oid = oid ?? "";
        record.MaxValue = max_Value;
        SetToCondition(record);
    }

    /// <summary>Bonuses to one stat under one condition add up in the first record, unless each needs a count of its own.</summary>
    public static void SetToCondition(ConditionStat record)
    {
        if (!JStat.ConditionStats.TryGetValue(record.Condition, out var filed))
        {
            JStat.ConditionStats[record.Condition] = [record];
            if (record.Condition == StatOptionCondition.timer)
                TimerStatFiled?.Invoke();
            return;
        }

        bool standsAlone = record.Stat == StatType.weapon_appendMissile || record.Condition == StatOptionCondition.killcount;
        if (!standsAlone && JStat.GetConditionStat(record.Stat, record.Condition) is { } first)
            first.Value += record.Value;
        else
            filed.Add(record);
    }

    /// <summary>A skill's bonus. An immediate one is not filed: the caller applies it.</summary>
    public static ConditionStat ApplyCondition(
        StatOptionCondition condition,
        StatType statType,
        float value,
        float condition_value,
        StatSubCondition subCondition,
        float sub_value,
        bool is_multi)
    {
        var record = MakeRecord(condition, statType, value, condition_value, subCondition, sub_value, is_multi);
        if (condition != StatOptionCondition.immidiate)
            SetToCondition(record);
        return record;
    }

    /// <summary>A bonus tied to a status effect, by the effect's name; effects that are no condition file nothing.</summary>
    public static void ApplyCondition(string effect, StatType statType, float buff_value, bool is_multi)
    {
        if (EnumNames.Find<StatOptionCondition>(effect) is { } condition)
            SetToCondition(statType, buff_value, condition, 1f, is_multi);
    }

    static ConditionStat MakeRecord(
        StatOptionCondition condition,
        StatType stat,
        float value,
        float conditionValue,
        StatSubCondition rule,
        float ruleValue,
        bool isMulti) => new()
        {
            Stat = stat,
            Value = value,
            Condition = condition,
            Condition_Value = conditionValue,
            Sub_Condition = rule,
            Sub_Condition_Value = ruleValue,
            IsMulti = isMulti,
        };
}
