/*
 * Applies the hero's skills and options to the fighter they hit or kill, and picks the attack that
 * a dragon drops as it moves. On a hit, ApplyHeroOptionWithCriDamage offers status effects and
 * hands extra damage back through its ref parameter. On a kill, ApplyKillCountOptions and
 * RunHeroDeathSkill read what the killing hit left behind, such as KilledMissile, KilledSid and
 * KilledBuff, so those must be set first. Attacks born of a kill are launched through the hero,
 * with this fighter as the target.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

// The hero's skills and options that act through the fighter they hit or kill.
public partial class JEnemy
{
    const float OptionBuffTime = 5f;
    const string BeadsSkillPrefix = "6200";
    const float IdleAttackHeadStart = 5f;

    /// <summary>Offers the status effects of a hit; <paramref name="missile_pow"/> becomes the percent of extra damage they earn.</summary>
    public void ApplyHeroOptionWithCriDamage(Missile? attacker, BuffType buff, ref float missile_pow, bool isMainSkill, bool isCri)
    {
        if (IsSummoner || IsPet)
            return;

        // A bead earns the effects of a main skill only while beads_2 has a value above 0.
        bool isBead = attacker != null && attacker.Sid.StartsWith(BeadsSkillPrefix, StringComparison.Ordinal) && SkillValue("beads_2") > 0;
        bool freezes = buff == BuffType.freeze;
        if (isMainSkill || isBead)
        {
            // The percent is replaced, not added to, and only when Inflict reports success. The
            // freeze bonus further down may replace it again.
            if (Inflict(BuffType.curse, SkillValue("curse_1")))
                missile_pow = Skills.Instance.GetSkillValueForSkillAciton("curse_1", "value_2");
            Inflict(BuffType.burning, SkillValue("blazer_1"));
            // The compound operator still calls Inflict when the hit already freezes. With
            // freezer_1 at 10 and beads_2 at 5, a main skill has a chance of 10 and a bead 15.
            freezes |= Inflict(BuffType.freeze, SkillValue("freezer_1") + (isMainSkill ? 0 : SkillValue("beads_2")));
            if (isCri)
                InflictCriticalOptions();
        }

        // A hit that brings freeze as its own buff earns the bonus too, even when it is neither a
        // main skill nor a bead.
        if (freezes && SkillValue("freezer_3") is var bonus and > 0)
        {
            // freezer_4 caps the reload speed that counts. With a bonus of 20, a reload speed of
            // 80 and a cap of 50, the result is 50 * 0.01 * 20 + 20 = 30 percent, with any
            // fraction cut off.
            int reloadSpeed = Math.Min(GameMgr.Instance.Hero.Stat.GetMultiAsInt(StatType.weapon_spd_reload), SkillValue("freezer_4"));
            missile_pow = (int)(reloadSpeed * 0.01f * bonus + bonus);
        }
    }

    /// <summary>The hero's field slows and weakens whoever is inside, and freezes or shocks whoever crosses its edge.</summary>
    public void ApplyStatFromMissile(bool is_enter)
    {
        var options = HeroOptions(StatOptionCondition.around);
        for (int i = 0; i < options.Count; i++)
        {
            var option = options[i];
            // Entering passes false and leaving passes true, so a speed or defence change needs
            // one exit for each entry. Freeze and shock take no notice of the direction.
            if (option.Stat is StatType.speed or StatType.def)
                Stat.SetToDictionary(option, !is_enter);
            else if (option.Stat is StatType.freeze or StatType.shock && IsAlive())
                Inflict(option.Stat == StatType.freeze ? BuffType.freeze : BuffType.shock, Certain);
        }
    }

    public void ApplyKillCountOptions()
    {
        // Kills by anything but the main skill neither count nor burst.
        if (!IsKilledMainSkill || BattleHero is not { } hero)
            return;

        foreach (var option in HeroOptions(StatOptionCondition.killbymain))
        {
            if (option.Sub_Condition != StatSubCondition.random)
            {
                // The option grows with the kills: one worth 3 whose Cur_Value stands at 6 goes to
                // 9 before the hero's Stat receives it.
                option.Cur_Value += option.Value;
                hero.Stat.SetToDictionary(option, true);
            }
            else if (option.Sub_Condition_Value >= Rng.Range(1, 101) && option.Stat == StatType.weapon_appendMissile && !IsSkipOption)
            {
                // Reached when the option's percentage is at least a random number drawn from 1
                // upwards, so a percentage of 0 does not burst.
                BurstIntoFragments(hero, option);
            }
        }
    }

    public void RunHeroDeathSkill()
    {
        if (BattleHero is { } hero)
        {
            // Needs both a main-skill kill and the atk_up_4 skill.
            if (IsKilledMainSkill && HasSkillAction("atk_up_4"))
                LetKillerPierce();
            ApplyKillConditions(hero);
            if (HasSkillAction("deathnova"))
                ReleaseDeathNova(hero);
        }
        // Cleared last because ApplyKillConditions reads it, and cleared without a hero as well,
        // so that it does not carry over to a later death.
        KilledBuff = BuffType.none;
    }

    /// <summary>The attack that one of a dragon's passive options has it drop as it moves.</summary>
    public bool SetIdleOptionValue(out string movingmissileres, out int movingmissilepower)
    {
        // The first option of a listed type wins and later ones are ignored. A flame option, for
        // example, gives the path Char/summon/Skill/s_flame with the option's value as power; with
        // no match the path is empty, the power 0 and the result false.
        foreach (int option in PetData.Instance.GetEnableOptions(Eid.AsInt()))
        {
            string type = Tables.GetAsString("option", option, "type");
            if (type is not ("flame" or "thunderbolt" or "icepillar" or "dark_thorn" or "fierce_wind"))
                continue;

            (movingmissileres, movingmissilepower) = ($"Char/summon/Skill/s_{type}", Tables.GetAsInt("option", option, "value"));
            return true;
        }
        (movingmissileres, movingmissilepower) = ("", 0);
        return false;
    }

    public void ApplyIdleOption()
    {
        if (!SetIdleOptionValue(out string path, out int power))
            return;

        // InitPool builds the moving pool only if MovingMissileRes is set, so this has to run
        // before it. Without a matching option the three fields keep their values.
        MovingMissileRes = Resources.Load<MissileOption>(path);
        MovingMissilePower = power;
        MovingMissileTimer = IdleAttackHeadStart;
    }

    /// <summary>No option gives a dragon's missiles a status effect, so there is never one to report.</summary>
    [Uncalled("Answers the option that a missile would add; always false because enemies carry no such options.")]
    public bool SetMissileOccurOptionValue(out BuffType type, out float value)
    {
        (type, value) = (BuffType.none, 0f);
        return false;
    }

    // Hooks for kinds of option that no row uses.
    public void ApplyMissileOccurOption(MissileOption res)
    {
    }

    [Uncalled("An enemy's death options, empty by design; no death step calls it.")]
    public void ApplyDeathOptions()
    {
    }

    [Uncalled("A buff from a hit's option, empty by design; no hit calls it.")]
    public void AddBuffWithOption(long damage, bool isFixed)
    {
    }

    /// <summary>
    /// False means either that there was no chance to begin with, in which case nothing is offered,
    /// or that AddBuffFromMissile returned false.
    /// </summary>
    bool Inflict(BuffType buff, float chance) => chance > 0f && AddBuffFromMissile(buff, OptionBuffTime, 0, 0, chance);

    void InflictCriticalOptions()
    {
        var options = HeroOptions(StatOptionCondition.cri);
        for (int i = 0; i < options.Count; i++)
        {
            // Any other sub-condition becomes none and is still passed to OfferBuff.
            var buff = options[i].Sub_Condition switch
            {
                StatSubCondition.burning => BuffType.burning,
                StatSubCondition.freeze => BuffType.freeze,
                StatSubCondition.corrosion => BuffType.corrosion,
                StatSubCondition.bleeding => BuffType.bleeding,
                StatSubCondition.shock => BuffType.shock,
                StatSubCondition.curse => BuffType.curse,
                _ => BuffType.none,
            };
            OfferBuff(buff, OptionBuffTime, 0, 0, options[i].Value);
        }
    }

    void BurstIntoFragments(JHero hero, ConditionStat option)
    {
        // The option must name a skill and the hero must have that skill; otherwise nothing
        // bursts.
        if (option.AppendMissileName is not { } skill || !HasSkillAction(skill))
            return;

        // A frag_2 value of 1 or more replaces the option's percentage. For a hero with a power of
        // 500, an option of 25 gives 125, and with frag_2 at 40 it gives 200.
        float percent = SkillValue("frag_2") is var upgraded and >= 1 ? upgraded : option.Value;
        string attack = Tables.GetAsResNameSkillAction(SkillValue("frag_3") > 0 ? "frag_3" : skill, "res_1", 1);
        hero.RefreshTarget();
        // The hero fires, so the fragments count as the hero's, but they start from the place of
        // the kill.
        var fragments = hero.MakeStaticMissile<Missile>(this, Maths.RoundToInt(percent * hero.Power * 0.01f), attack, KilledPosition, true);
        if (!HasSkillAction("frag_4"))
            return;

        foreach (var fragment in fragments)
            fragment.PenetrationCount = 1;
    }

    void LetKillerPierce()
    {
        // A Missile_Hero keeps this count in PenetrationCountBundle, other missiles in
        // PenetrationCount; only one of the two goes up.
        if (KilledMissile is Missile_Hero shot)
            shot.PenetrationCountBundle++;
        else if (KilledMissile != null)
            KilledMissile.PenetrationCount++;
    }

    void ApplyKillConditions(JHero hero)
    {
        // Shock is tested first, so a body with both buffs earns only the shock options from this
        // pair.
        if (Buff.HasBuff(BuffType.shock, true))
            hero.ApplyConditionOptions(StatOptionCondition.kill_shock, this, false);
        else if (Buff.HasBuff(BuffType.curse, true))
            hero.ApplyConditionOptions(StatOptionCondition.kill_curse, this, false);

        // The attack that a dragon drops as it moves has an id that is no row of the skill table.
        string skillAction = Tables.HasValue("skill", KilledSid, "action") ? Tables.GetAsString("skill", KilledSid, "action") : "";
        if (skillAction.Contains("corroding"))
        {
            hero.ApplyConditionOptions(StatOptionCondition.kill_corrosion, this, false);
        }
        else if (skillAction.Contains("pulse") && KilledMissile is { IsSetKilledOption: false })
        {
            // The mark stays on the missile, so one pulse that kills several fighters grants its
            // options once.
            KilledMissile.IsSetKilledOption = true;
            hero.ApplyConditionOptions(StatOptionCondition.kill_pulse, this, false);
        }

        if (KilledBuff == BuffType.curse)
            hero.ApplyConditionOptions(StatOptionCondition.kill_curse, this, false);
    }

    /// <summary>The nova bursts from the body but belongs to the hero, or it would be a hostile shot.</summary>
    void ReleaseDeathNova(JHero hero)
    {
        const string Nova = "deathnova";
        string sid = Tables.GetAsString("skill_action", Nova, "sid");
        int level = Skills.Instance.GetHasSkillLevel(sid);
        // A hero without a level in the skill has no nova, and no pool is made for it.
        if (level <= 0)
            return;

        string pool = Tables.GetAsResNameSkillAction(Nova, "res_1", level);
        // The pool is made on first need, since the launch below finds nothing without it.
        if (!MissilePool.HasObjectPool(pool))
            hero.InitPoolImmediately(sid, false, false);
        // value_1 is a percent of the hero's power: 150 at a power of 200 gives 300.
        int power = Maths.RoundToInt(Tables.GetAsFloatSkillAction(Nova, "value_1", level) * 0.01f * hero.Power);
        hero.MakeStaticMissile<Missile>(this, power, pool, Center, true);
    }
}
