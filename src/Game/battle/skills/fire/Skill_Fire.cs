/*
 * Fires the hero's dragon skills by themselves. Each frame, while the owner is enabled, Update
 * walks the skill records, runs their cool-downs and lets a ready skill look for a target; the
 * attack it makes is kept in Missiles under the skill's id so that it can be cancelled later.
 * SetSkill must make a record before the methods that set its power touch it, since they index
 * MySkills directly. Table values fill the record, and the attack's template may then overrule
 * some of them.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>The hero's fire controller: every dragon skill attacks by itself when it is ready and has a target.</summary>
public sealed class Skill_Fire : Skill
{
    const float RetrySeconds = 0.1f;
    const string WindCutter = "wind_cutter";

    readonly List<Missile> launched = [];

    public override void SetSkill(string sid, int level, string skillAction)
    {
        var info = Register(sid, level, skillAction);
        info.power_multi = DragonDamageFactor();
        UpdateSkillForSkillType(sid, level, skillAction);
        // Must come before the starting timer, which is a percentage of the cool-down worked out
        // here: 10 seconds at 50 percent would start with 5 left.
        RefreshCoolTime(sid, 1);
        info.timer = info.cooltime * GameConstant.SpecialSkillCooltimeWithStartingWave * 0.01f;
        info.res = AttackPools.NameIn(SkillAttacks.GetResPath(new SkillData(sid), level, false));
    }

    public void UpdateSkillForSkillType(string sid, int level, string skillAction) =>
        MySkills[sid].power = Tables.GetAsIntSkillAction(skillAction, "value_1", level);

    public override void UpdateSkillForSubSkillReinforce(string sid, int level, string skillAction)
    {
        var info = MySkills[sid];
        // Replaces the power rather than adding to it, so repeated calls do not pile up. Power 200
        // with an element bonus of 30 and a variety bonus of 10 gives 60 + 200 + 20 = 280.
        info.power = ReinforcedPower(sid, level, skillAction);

        // The card just taken may have raised dragon damage, and an evolved skill is never set again.
        info.power_multi = DragonDamageFactor();
    }

    /// <summary>Lets the attack's template overrule the table, as soon as its pool exists.</summary>
    public void UpdateInfoOnce(SpecialSkillInfo info)
    {
        if (info.initOnce || MissilePool.GetMissileTest(MyHero.GetName(info.res)) is not { } attack)
            return;

        // A negative template value leaves the table's value standing; 0 is a real setting and
        // switches the flag off.
        if (attack.StopOnMoving >= 0)
            info.stopOnMoving = attack.StopOnMoving != 0;
        if (attack.Range >= 0)
            info.range = attack.Range;
        info.initOnce = true;
    }

    public void UpdateSkills()
    {
        // Returning here freezes the cool-downs as well as the firing.
        if (ISkillConductor.Current.StopSpecialSkill || ISkillConductor.Current.NoDragon)
            return;

        // Nothing called from this loop may add to MySkills, or the enumeration throws.
        foreach (var (sid, info) in MySkills)
        {
            if (info.lockUse)
                continue;

            if (!IsAutomatic)
                RootWhileCasting(sid, info);
            if (!info.UpdateCooltime(1f))
                continue;

            // Runs down only while the skill is ready, so a skill without a target searches again
            // every 0.1 seconds instead of every frame.
            info.period -= Time.Delta;
            if (info.period <= 0f)
                TryFire(sid, info);
        }
    }

    /// <summary>Makes one attack; null while it has no pool.</summary>
    public MissileOption? MultiShotSkill(JEnemy? target, long power, SpecialSkillInfo info, string sid)
    {
        bool isAimed = target == null;
        if (isAimed)
            MyHero.TempTargetPos = TargetDir;

        // Without a target the missile flies by TempTargetPos, so that has to be set before this
        // call.
        var attack = MyHero.MakeMissile(target, power, info.res, useTempTargetPos: isAimed);
        if (attack == null)
            return null;

        MyHero.PlayMakeMissileSound(attack, false, false);
        attack.Node.LocalScale *= 1f + Skills.Instance.GetStatValueForSkillType(sid, StatType.skill_size) * 0.01f;

        // The list is shared by all shots; emptying it keeps the missiles of an earlier attack
        // from being set again.
        launched.Clear();
        attack.Node.CollectInChildren(launched, includeHidden: true);
        for (int i = 0; i < launched.Count; i++)
        {
            if (isAimed)
                launched[i].Dir = TargetDir;
            launched[i].CustomValue = info.level;
            SetEachSkillCumstomValue(launched[i], sid, info, i);
        }
        return attack;
    }

    public void SetEachSkillCumstomValue(Missile missile, string sid, SpecialSkillInfo info, int idx)
    {
        if (SkillTable.Action(sid) != WindCutter || missile.Node.Get<Missile_ManagerTarget>() is not { } manager)
            return;

        // A template count of 0 or more wins; a negative one asks the table at the skill's level.
        bool hasOwnCount = manager.TargetCount >= 0;
        manager.InitTarget(hasOwnCount ? manager.TargetCount : Tables.GetAsIntSkillAction(WindCutter, "value_4", info.level));
    }

    protected override void Update()
    {
        if (!IsOwnerRunning)
            return;

        UpdateSkills();
        UpdateLocktime();
    }

    static float DragonDamageFactor() => 1f + HeroPercent(StatType.dragon_damage) * 0.01f;

    void RootWhileCasting(string sid, SpecialSkillInfo info)
    {
        // Runs every frame, which is harmless because adding a listed skill or removing an
        // unlisted one changes nothing.
        if (info.UpdateStopTimer())
            RemoveStopTime(sid);
        else
            AddStopTime(sid);
    }

    void TryFire(string sid, SpecialSkillInfo info)
    {
        UpdateInfoOnce(info);
        OnFire = false;
        info.period = RetrySeconds;
        var target = IsDirectlyFire ? GetTargetAppended(info.range, false) : null;
        if (IsDirectlyFire && target == null)
            return;

        // The skill's power is a percentage of the hero's: 150 with hero power 1000 and a dragon
        // factor of 1.2 gives 1800.
        long power = Maths.RoundToLong(info.power_multi * (info.power * 0.01f * Skills.Instance.MyHero.Power));
        info.RefillCooltime();
        Missiles.Remove(sid);
        if (target != null)
            MyHero.LookAt(target);
        else
            MyHero.LookAt(TargetDir);

        if (MultiShotSkill(target, power, info, sid) is not { } attack)
            return;

        Missiles[sid] = attack;
        // An endless or once-only attack locks its skill, and UpdateSkills then passes it over.
        info.lockUse = attack.HasEndlessMissile || info.isVolatile;
    }
}
