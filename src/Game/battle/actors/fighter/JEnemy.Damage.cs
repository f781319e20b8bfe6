/*
 * Turns a hit into lost health, shield or score, and gives health back. SetDamage is the way in:
 * JudgeBlow fills a Blow with execution, critical and bonus figures, AfterDefence and WithBonuses
 * make the number, ShowDamage displays it, and LoseShield or LoseHealth applies it. CheckDying
 * then moves a fighter without health into a death state. The Killed fields keep what struck last,
 * so they are set before that check. Healing runs apart from this, through Regain.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

// Losing and regaining health.
public partial class JEnemy
{
    const float GaugeTime = 1f;
    /// <summary>
    /// The first of five consecutive ids, 3102201 to 3102205, that a weapon's health cut does not
    /// touch.
    /// </summary>
    const int FirstHealthCutImmuneEid = 3102201;
    const int HealthCutImmuneCount = 5;
    const int ScoreDisplayUnit = 100;

    /// <summary>
    /// Null in low mode, which makes callers skip the popup. HealByPercentage passes the pool
    /// itself instead, so its numbers do not depend on that mode.
    /// </summary>
    static UI_DamagePool? Numbers => IsLowMode ? null : UI_DamagePool.Instance;

    static bool IsScoreBattle => ActiveMode.Type == BattleType.bosschallenge;

    /// <summary>Hits worked out on any fighter but the hero, counted over the process.</summary>
    public static long AllHits { get; private set; }

    public virtual bool IsCriticalDamage(int adder, Missile? missile) => false;

    /// <summary>
    /// Returns the damage worked out; <paramref name="realDamage"/> is the part of it that health or shield could take.
    /// Ticks, mass kills and revenge come without a missile.
    /// </summary>
    public virtual long SetDamage(
        JEnemy? attacker, Missile? missile, long damage, out long realDamage, Vec2 missileDir = default, bool fixedDamage = false,
        bool changeToDamaged = false, string attAttr = "none", Node? hitTransform = null, BuffType buff = BuffType.none)
    {
        // Set before the early return because an out parameter needs a value on each path; a
        // phoenix takes nothing and is not counted as hit.
        realDamage = 0;
        if (IsPhoenix)
            return 0;

        // Fixed damage leaves this fighter's own count alone, while AllHits below counts both
        // kinds.
        if (!fixedDamage)
            DamagedCount++;
        AllHits++;
        // A summoned fighter skips the judging and gets a plain blow: no execution, no critical,
        // and a factor of 100 percent.
        var blow = IsSummoner ? new Blow() : JudgeBlow(attacker, missile, fixedDamage, buff);
        IsDamagedPlay = true;

        // An execution deals the whole maximum health and wins over fixed damage, which in turn
        // bypasses defence. Bonuses are added to all three on the next step.
        long dealt = blow.IsExecution ? MaxHp : fixedDamage ? damage : AfterDefence(damage, blow.CriticalPercent);
        dealt = WithBonuses(dealt, blow, attacker, missile);
        // Must come before health changes, since the score display works out the health left from
        // the present Hp.
        ShowDamage(dealt, blow);

        long hpBefore = Hp;
        // The real part is capped by what was left: a hit of 80 on 50 health returns 80 with a
        // realDamage of 50.
        realDamage = IsShield ? LoseShield(dealt) : LoseHealth(dealt);
        if (GameConstant.IsEnableDamageLog && !IsShield)
        {
            JLog.Simple(
                "[DamageEnemy] {0} / {1} -> {2} / Def = {3} / Damage {4} -> {5} / HP {6} -> {7}",
                Eid, attAttr, Attr, Def, damage, dealt, hpBefore, Hp);
        }

        // Ticks and other hits without a missile leave the last missile on record, while
        // KilledBuff is overwritten on each hit.
        if (missile != null)
            (KilledSid, KilledMissile, IsKilledMainSkill) = (missile.Sid, missile, missile.IsMainSkill);
        KilledBuff = buff;
        if (!IsLowMode)
            action.Vibe(Mass * 2f);
        CheckDying();
        return dealt;
    }

    public void CheckDying()
    {
        if (Hp > 0)
            return;

        // A score boss cannot die in a battle for score; its health is refilled and the fight goes
        // on.
        if (IsScoreBoss && IsScoreBattle)
        {
            Hp = MaxHp;
            return;
        }

        ChangeCharState(DeathType == DeathType.fire ? CharState.dying_fire : CharState.dying, true);
        // DoneCheckDying keeps BloodToHp to one call per death, and only a fighter that passes
        // CheckEnemyToLastChild gets that far.
        if (DoneCheckDying || IsSummoner || GameMgr.Instance == null || !GameMgr.Instance.CheckEnemyToLastChild(RootParentIdx, Idx))
            return;

        BattleHero?.BloodToHp();
        DoneCheckDying = true;
    }

    public virtual void Heal(int hp, bool skipInfiniteException = false) => Regain(hp, Numbers);

    public virtual void HealByPercentage(float percentage, bool skipInfiniteException = false, bool pureHeal = false)
    {
        // With 200 maximum health, 15 percent gives 30. A hero under multi_heal_down with a cut of
        // 50 then keeps 15, fractions dropped.
        int amount = Maths.RoundToInt(MaxHp * percentage / 100f);
        if (IsHero && ActiveMode.HasDebuff("multi_heal_down", out float cut))
            amount = (int)(amount - cut * amount * 0.01f);
        Regain(amount, UI_DamagePool.Instance);
    }

    [Uncalled("Scales a critical hit by the missile option's critical multiplier; named for the portal quest, whose own damage steps take the attacker's critical damage without it.")]
    public float GetFixedCriDamage(float org, MissileOption? missileOption) =>
        missileOption != null ? org * missileOption.CriDamageMulti : org;

    void Regain(int amount, UI_DamagePool? numbers)
    {
        // Only the missing health is added, yet the popup shows the full amount: healing 30 at 90
        // of 100 adds 10 and displays 30. A boss's gauge is raised by passing the gain as a
        // negative loss.
        long gained = Math.Min(MaxHp - Hp, amount);
        Hp += gained;
        if (IsBoss)
            UI_Game.Instance?.DecBossHp(-gained);
        else
            ui?.SetHp(Hp, MaxHp, GaugeTime, false);
        numbers?.RunHeal(amount, GameConstant.DamageFontOffset, GetPos(true));
        ui?.RunHealEffect(GetPos(true), spineRenderer.Node);
    }

    /// <summary>
    /// The order matters: health is judged first, since an execution on a boss becomes a critical
    /// hit, and the hero's options and critical percent below both depend on the final IsCritical.
    /// </summary>
    Blow JudgeBlow(JEnemy? attacker, Missile? missile, bool fixedDamage, BuffType buff)
    {
        var blow = new Blow();
        if (missile != null)
            JudgeByHealth(ref blow, attacker, missile, fixedDamage);

        // Ticks carry a buff type and so cannot be critical, nor can fixed damage or a hit without
        // an attacker.
        blow.IsCritical = buff == BuffType.none && attacker != null
            && attacker.IsCriticalDamage(missile?.AdderCri ?? 0, missile) && !fixedDamage;
        if (blow.IsExecution && IsBoss)
            (blow.IsExecution, blow.IsCritical) = (false, true);

        ApplyHeroOptionWithCriDamage(
            missile, missile?.Buff ?? BuffType.none, ref blow.BonusPercent, missile is { IsMainSkill: true }, blow.IsCritical);
        if (blow.IsCritical && attacker != null)
            blow.CriticalPercent = CriticalPercentOf(attacker, missile);
        return blow;
    }

    /// <summary>Executes the nearly dead, and cuts a share off the maximum health of others.</summary>
    void JudgeByHealth(ref Blow blow, JEnemy? attacker, Missile missile, bool fixedDamage)
    {
        bool mayExecute = !fixedDamage && attacker is not { IsPet: true };
        float healthPercent = RemainHpPer * 100f;
        float threshold = Skills.Instance == null ? 0f : Skills.Instance.DeathAdder;
        // With a DeathAdder of 10, a main skill hit executes a fighter at 8 percent health but not
        // at 12. A threshold of 0 turns this off, and elites are exempt.
        blow.IsExecution = threshold > 0f && mayExecute && !IsElite && missile.IsMainSkill && healthPercent <= threshold;

        var options = HeroOptions(StatOptionCondition.onhit);
        for (int i = 0; i < options.Count; i++)
        {
            var option = options[i];
            if (option.Sub_Condition == StatSubCondition.mainweapon && !missile.IsMainSkill)
                continue;

            if (option.Stat == StatType.death)
                blow.IsExecution = mayExecute && !IsBoss && healthPercent <= option.Value;
            else if (option.Stat == StatType.maxhpdamge && Hp >= MaxHp)
                blow.HealthCutPercent += option.Value;
        }

        // The weapon's own cut needs a main skill hit but works at any health, unlike the
        // maxhpdamge option above, which needs full health.
        float weaponCut = missile.IsMainSkill && attacker != null && attacker.Stat != null
            ? attacker.Stat.GetAddedAsFloat(StatType.maxhpdamge)
            : 0f;
        if (weaponCut > 0.5f && !IsImmuneToHealthCut())
            blow.HealthCutPercent += weaponCut;
    }

    /// <summary>
    /// An id that does not parse as a number is not immune.
    /// </summary>
    bool IsImmuneToHealthCut() => int.TryParse(Eid, out int id) && id - FirstHealthCutImmuneEid is >= 0 and < HealthCutImmuneCount;

    float CriticalPercentOf(JEnemy attacker, Missile? missile)
    {
        // Both figures are percentages and multiply: a factor of 100 plus an added 20, with
        // critical damage of 150, gives 180.
        float factor = Buff.HasBuff(BuffType.bleeding, true) ? GameConstant.CriDmgIncreaseOnBleeding : 100f;
        if (missile is { CriAddDamage: true })
            factor += missile.CriAddDamageValue;
        float criDamage = attacker is JHero hero && missile is { IsMainSkill: true }
            ? hero.GetCurMainMissileCriDmage()
            : attacker.CriDamage;
        return factor * criDamage * 0.01f;
    }

    long AfterDefence(long damage, float criticalPercent)
    {
        // Defence of 100 halves a hit: 200 becomes 100, or 150 with a critical percent of 150.
        float reduced = criticalPercent * 0.01f * (100f / (Def + 100f) * damage);
        // Capped before rounding, because a float beyond the int range has no valid int result.
        // Negative results become 0.
        return reduced >= int.MaxValue ? int.MaxValue : Math.Max(Maths.RoundToInt(reduced), 0);
    }

    long WithBonuses(long damage, Blow blow, JEnemy? attacker, Missile? missile)
    {
        // Each percentage works on the total so far: 100 with a 20 percent kind bonus is 120, and
        // a further 10 percent makes 132. The health cut comes last and is taken from maximum
        // health, so no bonus raises it.
        var kind = IsBoss || IsElite ? StatType.boss_damage : StatType.monster_damage;
        if (attacker != null && attacker.Stat != null && attacker.Stat.HasStatType(kind, isBaseExcept: false, isMultiExcept: false, isAddedExcept: false, isTimeMultiExcept: false, isTimeAddedExcept: false))
            damage += (long)(attacker.Stat.GetMultiAsFloat(kind) * damage * 0.01f);
        if (blow.BonusPercent > 0f)
            damage += (long)(blow.BonusPercent * damage * 0.01f);
        if (missile != null && missile.DamageBuff != BuffType.none && Buff.HasBuff(missile.DamageBuff, true))
            damage += (long)(missile.DamageBuffValue / 100f * damage);
        return damage + (long)(MaxHp * blow.HealthCutPercent * 0.01f);
    }

    void ShowDamage(long damage, Blow blow)
    {
        if (!blow.IsExecution && (IsBigBoss || IsElite))
            HitEffectOn();
        if (Numbers is not { } numbers)
            return;

        var offset = GameConstant.DamageFontOffset;
        var position = GetPos(true);
        if (blow.IsExecution)
        {
            numbers.RunDeath(offset, position);
            PlaySound(JSoundMgr.Instance?.Death);
        }
        else if (IsScoreBattle && !IsBoss)
        {
            // Shows the health left after this hit, not the damage, because each hit here costs
            // one health: at 3 it displays 2.
            numbers.RunNormal(Math.Max(Hp - 1, 0), offset, blow.IsCritical, false, position);
        }
        else if (IsBigBoss)
        {
            numbers.RunNormalForBigBoss(damage, offset, blow.IsCritical, false, position + charInfo.GetDamageOffset());
        }
        else if (IsBoss)
        {
            numbers.RunNormalForBoss(damage, GameConstant.DamageFontOffsetForNormalBoss, blow.IsCritical, false, position);
        }
        else
        {
            numbers.RunNormal(damage, offset, blow.IsCritical, false, position);
        }
    }

    long LoseShield(long damage)
    {
        // Damage beyond the shield is dropped, not carried over to health: 100 against a shield of
        // 30 takes 30.
        long lost = Math.Min(Shield, damage);
        Shield -= lost;
        ui?.SetShield(Shield, MaxShield, GaugeTime, false);
        return lost;
    }

    /// <summary>In a battle for score the boss turns damage into points, and every other monster loses one health a hit.</summary>
    long LoseHealth(long damage)
    {
        // Measured before Hp changes. For a monster with 3 health in a score battle, a hit of 500
        // returns 3 although Hp only falls to 2.
        long lost = Math.Min(Hp, damage);
        bool forScore = IsScoreBattle;
        if (forScore && IsBoss)
            AddScore(damage);
        else
            Hp = Math.Max(Hp - (forScore ? 1 : damage), 0);

        if (IsBoss && !forScore)
            UI_Game.Instance?.DecBossHp(lost);
        else if (IsScoreBoss && forScore)
            UI_Game.Instance?.SetBossScore(BossChallengeData.Instance.Score / ScoreDisplayUnit);
        else
            ui?.SetHp(Hp, MaxHp, GaugeTime, false);
        return lost;
    }

    static void AddScore(long damage)
    {
        long gain = damage;
        // The pattern needs at least one value in the list; a first value of 25 turns 1000 points
        // into 1250.
        if (BattleDataMgr.Instance.CheckBuff("showdown_scoreup", out var values) && values is [var percent, ..])
        {
            gain += (long)(percent * 0.01f * damage);
            JLog.Simple(GameConstant.IsEnableDamageLog, "Score Up Origin : {0}, Up : {1}", damage, gain);
        }
        BossChallengeData.Instance.Score += gain;
    }

    /// <summary>What the attacker's skills and options make of one hit.</summary>
    struct Blow()
    {
        public bool IsExecution;
        public bool IsCritical;
        /// <summary>
        /// A percentage that AfterDefence multiplies by, so 100 is neutral. The initializer runs
        /// with new Blow(); a default Blow would hold 0 and wipe out the damage.
        /// </summary>
        public float CriticalPercent = 100f;
        public float BonusPercent;
        public float HealthCutPercent;
    }
}
