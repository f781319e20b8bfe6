using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.SkillSet;

// The sums that the hero, her gun and her missiles read during a fight.
public sealed partial class Skills
{
    // In order of precedence: a shot carries one status effect at most.
    static readonly (StatType Chance, BuffType Effect, string Action)[] StatusChances =
    [
        (StatType.burn_occur, BuffType.burning, "chance_burn"),
        (StatType.freeze_occur, BuffType.freeze, "chance_freeze"),
        (StatType.corrosion_occur, BuffType.corrosion, "chance_corrosion"),
        (StatType.bleed_occur, BuffType.bleeding, "chance_bleed"),
        (StatType.curse_occur, BuffType.curse, "chance_curse"),
    ];

    public bool ContainsSkillAction(string action) => skillDicByAction.ContainsKey(action);

    public int GetHasSkillValueByAction(string skillAction) => Maths.RoundToInt(GetHasSkillValueByActionFloat(skillAction));

    public float GetHasSkillValueByActionFloat(string skillAction) => skillDicByAction.GetValueOrDefault(skillAction);

    /// <summary>A value column of a held action, at the grade it was first taken with; -1 when it is not held.</summary>
    public float GetSkillValueForSkillAciton(string action, string value)
    {
        string sid = Tables.GetAsString(SkillTable.ByAction, action, "sid");
        foreach (var data in skillDatas)
        {
            if (data.sid == sid)
                return Tables.GetAsFloatSkillAction(action, value, data.grade);
        }
        return -1f;
    }

    public void AddStatValue(StatType type, float value) => statValueDic[type] = statValueDic.GetValueOrDefault(type) + value;

    /// <summary>One of the build's own sums. Duration and speed count only for the skills that the table lets them affect.</summary>
    public float GetStatValueForSkillType(string? sid, StatType statType)
    {
        if (!statValueDic.TryGetValue(statType, out float sum))
            return 0f;

        bool isUnaffected = !string.IsNullOrEmpty(sid) && statType switch
        {
            StatType.skill_duration => SkillTable.Int(sid, "effected_by_continuing") != 1,
            StatType.skill_speed => SkillTable.Int(sid, "effected_by_propulsion") != 1,
            _ => false,
        };
        return isUnaffected ? 0f : sum;
    }

    public float GetStatValueForSkillType(StatType statType) => GetStatValueForSkillType(null, statType);

    /// <summary>The status effect that a skill's shots may cause, if any.</summary>
    public bool SetMissileOccurValue(string? sid, out BuffType type, out float buff_per, out float buff_value)
    {
        (type, buff_per, buff_value) = (default, 0f, 0f);
        foreach (var (chance, effect, action) in StatusChances)
        {
            buff_value = GetStatValueForSkillType(sid, chance);
            if (buff_value <= 0f)
                continue;

            type = effect;
            buff_per = GetHasSkillValueByAction(action);
            return true;
        }
        return false;
    }

    void AddToActionSum(SkillData data)
    {
        string action = SkillTable.Action(data.sid);
        skillDicByAction[action] = GetHasSkillValueByActionFloat(action) + Tables.GetAsFloatSkill(data.sid, "value_1", data.grade);
    }
}
