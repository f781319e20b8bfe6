/*
 * Chooses a dragon's next attack and keeps its skill cooldowns. FirstReadySkill finds a skill that
 * may fire, GetFireState maps it to a PetAttackState, and DecideNextAttack stores its sid in
 * TargetSid. That sid then decides the attack range, through ChosenSkill, and which cooldown Fire
 * refills. The moving attack runs beside this on its own timer in UpdateIdleOption.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JPet
{
    public DragonSkill_Fire? Skill;
    public PetAttackState SkillState;
    public string TargetSid = "";

    /// <summary>Which attack a dragon's next fire uses.</summary>
    public enum PetAttackState
    {
        normal = 0,
        skill_1 = 1,
        skill_2 = 2,
    }

    protected static bool PlayerOwnsDragon => PetData.Instance != null && PetData.Instance.Pets.Count > 0;

    SpecialSkillInfo? ChosenSkill => Skill?.MySkills.GetValueOrDefault(TargetSid);

    public override void DecideNextAttack()
    {
        // With fewer than two attacks there is nothing to choose, so the state, sid and index stay
        // as they were.
        if (MissileRes.Count < 2)
            return;

        SkillState = GetFireState(out TargetSid);
        // The enum values double as indices into MissileRes: skill_1 selects MissileRes[1].
        SelectedAttackIdx = (int)SkillState;
    }

    public PetAttackState GetFireState(out string targetSid)
    {
        targetSid = FirstReadySkill() ?? "";
        if (targetSid == "")
            return PetAttackState.normal;

        // A ready skill that is not in the skill_1 column counts as skill_2.
        return targetSid == Tables.GetAsString("pet", Eid, "skill_1") ? PetAttackState.skill_1 : PetAttackState.skill_2;
    }

    public bool IsEnableFire() => FirstReadySkill() is not null;

    /// <summary>
    /// The cast drops the fraction, so a skill range of 3.7 becomes 3; without a chosen skill the
    /// dragon's own range applies.
    /// </summary>
    public int GetTargetAttackRange() => ChosenSkill is { } skill ? (int)skill.range : AttackRange;

    public int GetTargetAttackRangeMin() => ChosenSkill is { } skill ? (int)skill.range_min : SightMin;

    public void UpdateSkillCooltime()
    {
        if (Skill == null)
            return;

        foreach (var skill in Skill.MySkills.Values)
            skill.Update(1);
    }

    public void RefillCoolTime(string sid) => Skill?.MySkills.GetValueOrDefault(sid)?.RefillCooltime();

    /// <summary>
    /// Skill must be set before this call, or it throws.
    /// </summary>
    public void ApplySpecialSkill(string sid) => Skill!.SetSkill(sid, 1, Tables.GetAsStringSkill(sid, "action", 1));

    /// <summary>
    /// Treats missilepower as a percentage of Power: 30 with a Power of 112 gives 33.6, rounded to
    /// 34.
    /// </summary>
    public int GetPowerForSkill(float missilepower) => Maths.RoundToInt(missilepower * Power / 100);

    public void UpdateIdleOption()
    {
        // The null test comes first, so the timer is left alone for a dragon without a moving
        // attack.
        if (MovingMissileRes == null || !Periods.Elapsed(ref MovingMissileTimer, MovingMissileRes.FireOnMovingPeriod))
            return;

        if (Launch(GetName(MovingAttack), PlayerOwnsDragon ? GetPowerForSkill(MovingMissilePower) : 1) is not { } attack)
            return;

        var missiles = AttackPools.MissilesOf(attack);
        for (int i = 0; i < missiles.Count; i++)
            SetEachSkillCumstomValue(missiles[i], i);
    }

    public void SetEachSkillCumstomValue(Missile missile, int idx)
    {
        // A count of zero or more on the missile is kept; a negative one is replaced by the
        // table's value.
        if (missile.Node.Get<Missile_ManagerTarget>() is { } sharer)
            sharer.InitTarget(sharer.TargetCount >= 0 ? sharer.TargetCount : Tables.GetAsIntSkillAction("wind_cutter", "value_4", 1));
    }

    protected MissileOption? Launch(string pool, long power) => MakeMissile(Target, power, pool, 0, 0, 0, 0, useTempTargetPos: true, registerCurMissile: true, isOriginMissile: false, null);

    string? FirstReadySkill()
    {
        if (Skill == null)
            return null;

        // The first ready skill in the dictionary's enumeration wins, even if several are ready.
        foreach (var (sid, skill) in Skill.MySkills)
        {
            if (skill.IsEnableFire)
                return sid;
        }

        return null;
    }
}
