/*
 * Decides which status effects a fighter takes from a missile, and keeps the stat changes that
 * others lend it. AddBuffFromMissile rolls the chance, asks TickPowerOf for a strength, hands the
 * effect to Buff and then lets the hero's options respond. The lent changes live in OthersBuffs,
 * keyed by the id of their grantor. AddOthers takes each entry from LimitedStatBuffPool, and
 * RemoveOthersWithId and ClearLimitedBuffs give entries back, so an entry belongs either to the
 * list or to the pool.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Actors;

// Status effects from missiles and boss auras, and stat changes from the areas of others.
public partial class JEnemy
{
    const float BurningTickPower = 0.6f;
    const float BleedingTickPower = 0.15f;
    /// <summary>
    /// TickPowerOf picks this for a stun or strong freeze on a fighter that is idle or in no state.
    /// ActiveStunPower serves one that moves, fires or is already stunned; any other state gives
    /// null, so neither effect lands.
    /// </summary>
    const float IdleStunPower = 4f;
    const float ActiveStunPower = 10f;
    const float BossAuraRange = 3f;
    const int BossAuraPower = 100;

    /// <summary>True when the chance passed, even if the fighter was in no state to take the effect.</summary>
    public virtual bool AddBuffFromMissile(BuffType buffType, float aliveTime, int value, long damage, float percentage)
    {
        // The roll runs from 0 to 100 and passes when it is not above the percentage: with 30, a
        // roll of 45 fails and 12 passes, while 100 cannot fail.
        if (IsSupporter || Rng.Range(0f, Certain) > percentage)
            return false;

        // A null power skips only the effect; the hero's options below still run. Zero, which
        // super_armor gives, is not null and is added.
        if (TickPowerOf(buffType) is { } power)
            Buff.AddBuff(buffType, aliveTime, power, 0, IsBoss || IsBigBoss);

        var condition = buffType switch
        {
            BuffType.burning => StatOptionCondition.fire_burning,
            BuffType.freeze => StatOptionCondition.fire_freeze,
            BuffType.bleeding => StatOptionCondition.fire_bleeding,
            BuffType.curse => StatOptionCondition.fire_curse,
            _ => StatOptionCondition.none,
        };
        if (condition != StatOptionCondition.none)
            BattleHero?.ApplyConditionOptions(condition, null, false);
        return true;
    }

    /// <summary>Summoning attacks announce a boss here. No boss starts its aura by itself.</summary>
    public void StartBossAure(float aliveTime)
    {
    }

    [Uncalled("A boss's aura that burns, chills or slows the heroes near it; no boss starts it yet.")]
    public IEnumerator _RunBossAura(float aliveTime)
    {
        while (true)
        {
            var (buff, duration) = BossSpecificity switch
            {
                BossSpecificityType.burn => (BuffType.burning, 5f),
                BossSpecificityType.frozen => (BuffType.freeze, 5f),
                BossSpecificityType.shock => (BuffType.stun, 2f),
                BossSpecificityType.sharp => (BuffType.bleeding, 5f),
                _ => (BuffType.none, 0f),
            };
            // Records whether anyone was in range this round. A round that struck waits the aura's
            // time on top of the one second: with an aliveTime of 4 the next comes after 5
            // seconds, otherwise after 1.
            bool struck = false;
            if (buff != BuffType.none)
            {
                foreach (var hero in GetAllHeros(BossAuraRange))
                    OnBossBuff(hero, buff, duration, ref struck, BossAuraPower);
            }
            yield return Wait.Seconds(struck ? 1f + aliveTime : 1f);
        }
    }

    [Uncalled("Puts a boss aura's effect on one target; only the aura routine would call it.")]
    public void OnBossBuff(JEnemy target, BuffType bufftype, float aliveTime, ref bool isRuning, int value)
    {
        target.Buff.AddBuff(bufftype, aliveTime, value, 0, false);
        isRuning = true;
    }

    /// <summary>Replaces whatever the same grantor gave before.</summary>
    public void AddOthers(StatType statType, int value, int _id)
    {
        // Returns before the removal, so a value of 0 leaves the grantor's earlier change
        // standing.
        if (value < 1)
            return;

        RemoveOthersWithId(_id);
        var change = LimitedStatBuffPool.Pop();
        change.Init(statType, 0f, value, _id);
        OthersBuffs.Add(change);
    }

    public void RemoveOthersWithId(int _id)
    {
        // Runs backwards because RemoveAt shifts later entries down; going forwards would skip the
        // one after each removal.
        for (int i = OthersBuffs.Count - 1; i >= 0; i--)
        {
            if (OthersBuffs[i]._id != _id)
                continue;

            LimitedStatBuffPool.Push(OthersBuffs[i]);
            OthersBuffs.RemoveAt(i);
        }
    }

    public int GetOthersAsInt(StatType statType)
    {
        int sum = 0;
        foreach (var change in OthersBuffs)
            sum += change.Stat == statType ? change.Value : 0;
        return sum;
    }

    /// <summary>Whether an area of this kind, numbered from 1, acts on the fighter.</summary>
    [Uncalled("Whether the enemy carries an option of a type; no check asks it yet.")]
    public bool IsContains(int type)
    {
        var stat = type switch
        {
            1 => StatType.add_area_pow,
            2 => StatType.add_area_def,
            3 => StatType.add_area_cri,
            4 => StatType.add_area_cri_dmg,
            5 => StatType.add_area_spd,
            6 => StatType.add_area_debuff_pow,
            7 => StatType.add_area_debuff_def,
            _ => StatType.none,
        };
        return OthersBuffs.Exists(change => change.Stat == stat);
    }

    public void ClearLimitedBuffs()
    {
        // The list must be emptied once its entries are back in the pool, or it would go on
        // counting changes that AddOthers may set up anew.
        foreach (var change in OthersBuffs)
            LimitedStatBuffPool.Push(change);
        OthersBuffs.Clear();
    }

    /// <summary>Null for an effect that a missile cannot give, or not in the fighter's present state.</summary>
    float? TickPowerOf(BuffType buff) => buff switch
    {
        BuffType.burning => BurningTickPower,
        BuffType.bleeding => BleedingTickPower,
        BuffType.corrosion when HasSkillAction("corroding_2") && BattleHero is { } hero =>
            1f + hero.Stat.GetChangeHpPercent() + hero.Stat.GetChangeDefPercent(),
        BuffType.corrosion or BuffType.freeze or BuffType.shock or BuffType.curse => 1f,
        BuffType.super_armor => 0f,
        BuffType.freeze_strong or BuffType.stun => state.GetState() switch
        {
            CharState.forced_idle or CharState.none or CharState.attack_idle => IdleStunPower,
            CharState.fire or CharState.fire_melee or CharState.move or CharState.stun => ActiveStunPower,
            _ => null,
        },
        _ => null,
    };
}
