/*
 * Works out the power, cool-down and reach of a dragon's skill and stores them in its MySkills
 * entry. SetSkill registers that entry first, because UpdateSkillForSubSkillReinforce looks it up
 * by sid.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>The skills of a summoned dragon. It only holds their numbers: the dragon counts them down and attacks by itself.</summary>
public sealed class DragonSkill_Fire : Skill
{
    const float CooldownShare = 0.5f;
    const float FatalBossSlowdown = 1.5f;

    public override void SetSkill(string sid, int level, string skillAction)
    {
        var info = Register(sid, level, skillAction);
        info.power_multi = SkillCustoms.GetMultiPowerByCustom(sid);
        UpdateSkillForSubSkillReinforce(sid, level, skillAction);
        // Has to follow the call above, which sets the cool-down anew. A cool-down of 8 becomes 4,
        // and the timer starts at that same 4.
        info.timer = info.cooltime *= CooldownShare;
        info.range_min = Tables.GetAsFloatSkillAction(skillAction, "range_min", level);
        info.res = SkillAttacks.GetResPath(new SkillData(sid), 1, false);
    }

    public override void UpdateSkillForSubSkillReinforce(string sid, int level, string skillAction)
    {
        var info = MySkills[sid];
        info.power = ReinforcedPower(sid, level, skillAction);
        info.default_cooltime = Tables.GetAsFloatSkillAction(skillAction, "value_2", level);
        float upgraded = SkillCustoms.GetAddedCooltime(sid, info.default_cooltime);
        // Upgrades cannot go below half the table's value: from 10, an upgraded 4 is raised to 5.
        // The fatal boss's slowdown comes after this floor and makes it 7.5.
        info.cooltime = Math.Max(upgraded, info.default_cooltime * CooldownShare);
        if (ISkillConductor.Current.InfernoBossSpecificity == BossSpecificityType.fatal)
            info.cooltime *= FatalBossSlowdown;
    }

    protected override void Update()
    {
        if (IsOwnerRunning)
            UpdateLocktime();
    }
}
