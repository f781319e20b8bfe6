using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.Core;

/// <summary>The values of the run's held skills as the battle's shared words read them, such as a buff's curse upgrade.</summary>
public interface IRunSkillValues
{
    /// <summary>The value of a held action's skill; 0 when it is not held.</summary>
    float GetHasSkillValueByActionFloat(string skillAction);

    /// <summary>The value of a held action's skill, rounded; 0 when it is not held.</summary>
    int GetHasSkillValueByAction(string skillAction);

    /// <summary>One of the build's own sums. Duration and speed count only for the skills that the table lets them affect.</summary>
    float GetStatValueForSkillType(string? sid, StatType statType);

    /// <summary>A value column of a held action, at the grade it was first taken with; -1 when it is not held.</summary>
    float GetSkillValueForSkillAciton(string action, string value);
}
