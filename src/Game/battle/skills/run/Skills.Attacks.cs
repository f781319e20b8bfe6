using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.SkillSet;

// The build's side of the dragon skills' fire controller, and the attacks that skills have on the field.
public sealed partial class Skills
{
    // In "Char/Attack/Dragon/fireball/fireball_3" the fourth part names the pools of all levels.
    const int AttackFolderSegment = 3;

    public bool ApplySpecialSkill(string sid)
    {
        if (!IsSpecialSkill(sid))
            return false;

        SpecialSkill.SetSkill(sid, GetSkillLevel(sid), SkillTable.Action(sid));
        return true;
    }

    public void UpdateSpecialSkillAfterSubSkill()
    {
        foreach (string sid in specialSkills.Where(sid => !IsExtraSkill(sid)))
            SpecialSkill.UpdateSkillForSubSkillReinforce(sid, GetSkillLevel(sid), SkillTable.Action(sid));
    }

    /// <summary>Sets up every button skill and dragon skill again, ready to fire.</summary>
    public void UpdateSpecialSkillIcon()
    {
        foreach (var data in skillDatas)
        {
            if (IsExtraSkill(data.sid))
                Skill_Extra.Instance.ApplySkill(data.sid, isAbyss: false);
            else
                ArmSpecialSkill(data.sid);
        }
    }

    public float GetSpecialSkillCooltime(string sid) => SpecialSkill.GetCooltime(sid);

    [Uncalled("The seconds left on a special skill's cooldown, for its icon's countdown; only that icon's cooldown step, which nothing calls, asks it.")]
    public float GetSpecialSkillRemainCooltime(string sid) => SpecialSkill.GetRemainCooltime(sid);

    public void OnFire(bool isOn, string sid = "")
    {
        if (sid.Length == 0)
            SpecialSkill.SetOnFire(isOn);
        else
            SpecialSkill.SetOnFireBySid(isOn, sid);
    }

    public void SetTargetDir(Vec2 dir) => SpecialSkill.TargetDir = dir;

    /// <summary>Ends every live missile of a pool.</summary>
    public static void DestroyMissile(string poolName)
    {
        if (MissilePool.GetObjectPool(poolName) is not { } pool)
            return;

        foreach (var attack in pool.Node.GetAllInChildren<MissileOption>(includeHidden: true))
        {
            foreach (var missile in attack.Node.GetAllInChildren<Missile>(includeHidden: true))
            {
                if (missile.IsInit)
                    missile.CheckParentAndDestroy(false);
            }
        }
    }

    /// <summary>Ends the attack of the level that a dragon skill has just left.</summary>
    public void DestroyMissiles(SkillData data, bool isClearLock)
    {
        int previous = GetSkillLevel(data.sid) - 1;
        if (previous < 1)
            return;

        DestroyMissile(AttackPools.NameIn(SkillAttacks.GetResPath(data, previous, data.IsEvo)));
        if (trans_specialSkills.Contains(data.sid))
            DestroyMissile(AttackPools.NameIn(SkillTable.Text(data.sid, "res_evo")));
        if (!data.IsEvo)
            SetLock(data.sid, isClearLock);
    }

    public void DestroyMissiles(string sid, bool isClearLock)
    {
        if (PreviousAttackPath(sid) is not { } path)
            return;

        DestroyMissile(AttackPools.NameIn(path));
        SetLock(sid, isClearLock);
    }

    /// <summary>Ends the attacks of all levels of a dragon skill.</summary>
    public void DestroyMissilesAll(string sid, bool isClearLock)
    {
        if (PreviousAttackPath(sid) is not { } path)
            return;

        string family = path.Split('/')[AttackFolderSegment];
        for (int level = 1; level <= MAX_LEVEL; level++)
            DestroyMissile($"{family}_{level}");
        DestroyMissile($"{family}_evo");
        SetLock(sid, isClearLock);
    }

    /// <summary>Starts the missiles that last for the whole run again, in a new scene.</summary>
    public void ApplyEndlessSubSkillFire()
    {
        foreach (string sid in endlessSubSkills)
        {
            // A passive that came with the weapon reads level 0, for which the table has no column.
            int level = Math.Max(GetHasSkillLevel(sid, checkFromMainSkill: true), 1);
            int power = Maths.RoundToInt(Tables.GetAsFloatSkill(sid, "value_1", level) * 0.01f * MyHero.Power);
            MyHero.MakeMissile(MyHero.Target, power, MyHero.GetName(SkillTable.Text(sid, "res")));
        }
    }

    /// <summary>Adds the build's power sum to the live attack of a dragon skill.</summary>
    public void SetSubskill(string sid)
    {
        float share = GetStatValueForSkillType(sid, StatType.power);
        foreach (var missile in SpecialSkill.Missiles[sid].Node.GetAllInChildren<Missile>(includeHidden: true))
        {
            missile.Power += Maths.ToLong(share * missile.Power);
            missile.OrgPower = missile.Power;
        }
    }

    // A locked skill never fires again, so its attack would miss every later passive.
    void StrengthenLastingAttacks()
    {
        foreach (string sid in SpecialSkill.Missiles.Keys)
        {
            if (SpecialSkill.MySkills.TryGetValue(sid, out var info) && info.lockUse)
                SetSubskill(sid);
        }
    }

    void ArmSpecialSkill(string sid)
    {
        if (ApplySpecialSkill(sid) && UI_SkillController.Instance != null)
            UI_SkillController.Instance.AddSpecialSkill(sid);
    }

    string? PreviousAttackPath(string sid) =>
        GetSkillLevel(sid) is var level and > 1 ? SkillAttacks.GetResPath(sid, level - 1) : null;

    void SetLock(string sid, bool isLocked)
    {
        if (SpecialSkill.MySkills.TryGetValue(sid, out var info))
            info.lockUse = isLocked;
    }
}
