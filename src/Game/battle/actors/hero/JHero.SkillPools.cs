/*
 * Gets skill attacks ready in pools before they are fired. InitPoolEveryTime covers the skills
 * already in the build, and InitPoolImmediately covers a single skill. Both find the resource name
 * for the skill's level, load the attack template, stamp its missiles with skill id, attribute and
 * transparency, and register it and its sub-attacks under a key. The stamping works on the loaded
 * template, so it can hit the same missiles more than once and has to tolerate that.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const int LastPlainLevel = 5;
    const int LastTurningLevel = 3;
    const int MultiShotPoolSize = 20;
    const int TakenMainPoolSize = 30;
    const string TwinShotSkill = "70001";
    const string AlphaBlendedMaterial = "FxAtlasAB64";

    public void InitPoolEveryTime()
    {
        MarkMainAttack(MainAttack, IsAutomaticGun);
        foreach (var skill in Build.GetSkillDataList())
        {
            // A level below 1 is raised to 1, so the lookup starts at res_1.
            int level = Math.Max(Build.GetHasSkillLevel(skill.sid, false), 1);
            string res = SkillResource(skill, skill.sid, level, isEvolved: false);
            if (!AttackPools.IsResource(res))
                continue;

            var attack = Resources.Require<MissileOption>(res);
            MarkSkillAttack(attack, skill.sid);
            // Sub-attacks are stamped with the main skill's id here, whereas InitPoolImmediately
            // stamps them with the id it works on.
            foreach (var sub in AttackPools.SubAttacksOf(attack))
                PoolSubAttack(sub, GetName(sub.Node.Name), AttackPools.DefaultSize, Build.MainSkill);

            AttackPools.Add(res, attack, AttackPools.SizeFor(attack, AttackPools.DefaultSize), Root_Hero.Root);
        }
    }

    public void InitPoolImmediately(string sid, bool isMain = false, bool twice = false)
    {
        var skill = new SkillData(sid, false);
        string action = Tables.GetAsString("skill", sid, "action");
        bool isMultiShot = skill.skill == SkillType_Skill.sub && action.Contains("multi_shot");
        int level = isMultiShot ? MultiShotForm(action) : PooledLevel(skill, action);
        // A multi-shot skill fires the attack of another skill, so from here on the resource, type
        // and stamps follow the replaced id, while skill still describes the one passed in.
        if (isMultiShot)
            sid = twice ? TwinShotSkill : Build.MainSkill;

        string res = SkillResource(skill, sid, level, skill.IsEvo);
        if (!AttackPools.IsResource(res))
            return;

        var attack = Resources.Require<MissileOption>(res);
        int usualSize = isMultiShot ? MultiShotPoolSize : AttackPools.DefaultSize;
        if (Tables.GetAsString("skill", sid, "type_skill") == "main")
        {
            // Only forms 1 to 3 turn with the weapon, so multi_shot_2 and multi_shot_3, which use
            // forms 4 and 5, get no turning from this call.
            MarkMainAttack(attack, IsAutomaticGun && level <= LastTurningLevel);
            AttackPools.MissilesOf(attack).ForEach(missile => missile.Attr = SkillTable.Attribute(sid));
        }

        MarkSkillAttack(attack, sid);
        foreach (var sub in AttackPools.SubAttacksOf(attack))
            PoolSubAttack(sub, sub.Node.Name, usualSize, sid);

        int size = isMain ? TakenMainPoolSize : AttackPools.SizeFor(attack, usualSize);
        // Each copy is faded when it is created; the flag checked in SetMissileAlpha keeps an
        // already faded missile from being faded again.
        AttackPools.Add(attack.Node.Name, attack, size, Root_Object.Root).actionCreate = copy =>
            copy.GetAllInChildren<Missile>(includeHidden: true).ForEach(missile => SetMissileAlpha(attack, missile));
    }

    /// <summary>Stamps an attack template as a shot of the main weapon.</summary>
    public void MarkMainAttack(MissileOption attack, bool turnsWithWeapon)
    {
        foreach (var missile in AttackPools.MissilesOf(attack))
        {
            missile.IsMainSkill = true;
            missile.WithRotateWeapon |= turnsWithWeapon;
        }

        MarkMissiles(attack, Build.MainSkill);
    }

    public void SetMissileAlpha(MissileOption missileOption, Missile missile)
    {
        // With the setting on, the attack's own transparency is multiplied by the general one.
        // With it off, only an attack that asks for transparency and is below 1 is faded.
        if (Settings is { IsTransparencyMissile: true })
            SetMissileAlpha(missile, missileOption.MissileTransparency * GameConstant.SkillTransparency);
        else if (missileOption.IsUseTransparency && missileOption.MissileTransparency < 1)
            SetMissileAlpha(missile, missileOption.MissileTransparency);
    }

    public void SetMissileAlpha(Missile missile, float alpha)
    {
        // Fading multiplies, so a second pass at 0.5 would leave 0.25. The flag is needed because
        // MarkMainAttack and MarkSkillAttack can both reach the same missile.
        if (missile.IsApplyTransparency)
            return;

        missile.IsApplyTransparency = true;
        foreach (var drawing in missile.Node.GetAllInChildren<Drawable>(includeHidden: true))
        {
            // Plain drawings fade through Alpha. Particles fade through their start colour: the
            // alpha-blended material has just its alpha lowered, while for other materials the
            // whole colour is scaled.
            if (drawing is not Particles particles)
                drawing.Alpha *= alpha;
            else if (particles.Material == AlphaBlendedMaterial)
                particles.StartColor = particles.StartColor.WithAlpha(particles.StartColor.A * alpha);
            else
                particles.StartColor *= alpha;
        }
    }

    /// <summary>
    /// Forms 4 and 5 lead to the res_4 and res_5 columns, the same ones ChooseAppendedAttack reads
    /// when it fires. Other multi-shots follow the main missile's upgrade.
    /// </summary>
    static int MultiShotForm(string action) => action switch
    {
        "multi_shot_2" => 4,
        "multi_shot_3" => 5,
        _ => Build.GetMainMissileUpgrade(),
    };

    /// <summary>The third and fourth skill of these trees each have a second attack for when both are held.</summary>
    static int PooledLevel(SkillData skill, string action)
    {
        string? partner = action switch
        {
            "magicbullet_3" => "magicbullet_4",
            "magicbullet_4" => "magicbullet_3",
            "beads_3" => "beads_4",
            "beads_4" => "beads_3",
            _ => null,
        };

        // Skills outside these pairs use their own level, at least 1.
        if (partner is null)
            return Math.Max(Build.GetSkillLevel(skill.sid, false), 1);
        // For example, magicbullet_4 is pooled from res_2 when magicbullet_3 is held and from
        // res_1 when it is not.
        return Held(partner) >= 1 ? 2 : 1;
    }

    static string SkillResource(SkillData skill, string sid, int level, bool isEvolved)
    {
        if (skill.skill == SkillType_Skill.special)
            return SkillAttacks.GetResPath(skill, level, isEvolved);

        string finalForm = Build.trans_specialSkills.Contains(sid) ? "tran" : "evo";
        // Levels up to 5 read res_1 to res_5. Level 6 or an evolved skill reads res_tran if the id
        // is among the transformed skills, otherwise res_evo.
        return Tables.GetAsString("skill", sid, "res_" + (level <= LastPlainLevel && !isEvolved ? level.AsText() : finalForm));
    }

    void MarkSkillAttack(MissileOption attack, string sid)
    {
        attack.Attr = SkillTable.Attribute(sid);
        // The type is read for the id passed in, which for a multi-shot is the replaced one. Only
        // special skills pass the attribute on to each missile here.
        if (Tables.GetAsString("skill", sid, "type_skill") == "special")
        {
            foreach (var missile in AttackPools.MissilesOf(attack))
            {
                missile.Attr = attack.Attr;
                missile.IsSpecialSkill = true;
            }
        }

        MarkMissiles(attack, sid);
    }

    void MarkMissiles(MissileOption attack, string sid)
    {
        foreach (var missile in AttackPools.MissilesOf(attack))
        {
            missile.Sid = sid;
            SetMissileAlpha(attack, missile);
        }
    }

    void PoolSubAttack(MissileOption sub, string key, int usualSize, string sid)
    {
        AttackPools.AddFor(this, key, sub, AttackPools.SizeFor(sub, usualSize), Root_Hero.Root);
        MarkMissiles(sub, sid);
    }
}
