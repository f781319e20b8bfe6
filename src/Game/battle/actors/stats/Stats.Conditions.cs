/*
 * Keeps bonuses and penalties registered by condition, apart from the tables that the stats are
 * computed from. SetBuff and ApplyCondition only register entries; SetToDictionary then moves
 * their values into or out of MultiStat and AddedStat. An effect must therefore be registered
 * before it is switched, and switched back once for each time it was switched.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

// Bonuses and penalties that a condition, such as a status effect, switches on and off.
public sealed partial class Stats
{
    /// <summary>
    /// Pairs an effect with the condition of the same name. An effect without a namesake maps to
    /// null, and the methods below then do nothing for it.
    /// </summary>
    static readonly Dictionary<BuffType, StatOptionCondition?> ConditionOfEffect =
        Enum.GetValues<BuffType>().ToDictionary(effect => effect, effect => EnumNames.Find<StatOptionCondition>(effect.ToString()));

    public Dictionary<StatOptionCondition, List<ConditionStat>> ConditionStats = [];

    public ConditionStat? GetConditionStat(StatType stat, StatOptionCondition condition) =>
        ConditionStats.GetValueOrDefault(condition)?.Find(entry => entry.Stat == stat);

    /// <summary>
    /// Switching is plain addition: a value of 30 goes in as 30 and comes out as -30. The entry's
    /// value has to be the same both times, or the difference stays in the table.
    /// </summary>
    public void SetToDictionary(ConditionStat stat, bool set) =>
        SetToDictionary(stat.IsMulti ? MultiStat : AddedStat, stat.Stat, set ? stat.Value : -stat.Value);

    /// <summary>Adds or subtracts what is registered for a status effect. Its penalties are subtracted when it starts.</summary>
    public void SetToDictionary(BuffType buff, bool set)
    {
        if (ConditionOfEffect[buff] is not { } condition || !ConditionStats.TryGetValue(condition, out var entries))
            return;

        foreach (var entry in entries)
            SetToDictionary(entry, set);
    }

    /// <summary>Registers an entry. One for the same stat and condition is replaced (overlay) or raised.</summary>
    public void SetToCondition(ConditionStat stat, bool overlay)
    {
        // Only the value of a known entry changes. With 10 registered and 5 coming in, overlay
        // leaves 5 and raising gives 15.
        if (GetConditionStat(stat.Stat, stat.Condition) is { } known)
            known.Value = overlay ? stat.Value : known.Value + stat.Value;
        else if (ConditionStats.TryGetValue(stat.Condition, out var entries))
            entries.Add(stat);
        else
            ConditionStats[stat.Condition] = [stat];
    }

    public void ApplyCondition(BuffType buffType, StatType statType, float buff_value, bool is_multi)
    {
        if (ConditionOfEffect[buffType] is not { } condition)
            return;

        var entry = new ConditionStat
        {
            Stat = statType,
            Condition = condition,
            Value = buff_value,
            Condition_Value = 1f,
            IsMulti = is_multi,
        };
        // Overlay keeps a repeated effect at a single penalty instead of letting it grow with each
        // registration.
        SetToCondition(entry, overlay: true);
    }

    /// <summary>Registers the penalties of a status effect.</summary>
    public void SetBuff(BuffType buff)
    {
        switch (buff)
        {
            case BuffType.freeze:
                ApplyCondition(buff, StatType.speed, GameConstant.MovingSpeedOnFreezing, true);
                break;
            case BuffType.shock:
                ApplyCondition(buff, StatType.def, GameConstant.DefDecreaseOnShock, true);
                ApplyCondition(buff, StatType.speed, GameConstant.MovingSpeedOnShock, true);
                break;
            case BuffType.curse:
                // A negative skill value counts as 0, so the upgrade can only add to the basic
                // penalty.
                int deepened = Math.Max(RunSkillValues.Current!.GetHasSkillValueByAction("curse_2"), 0);
                ApplyCondition(buff, StatType.def, GameConstant.DefDecreaseOnCurse + deepened, true);
                break;
        }
    }
}
