/*
 * Readies the attacks lent to the boss and fires them at its target. InitExtraPool must run before
 * the fight: it fills ExtraMissileRes and ExtraMissilePower, two lists read by the same index, and
 * pools each attack under a key. LayHazards fires the hazards of the active debuffs, while
 * StartFullAttack is a routine that plays the lent attacks in random order. UpgradeExtraPower
 * rewrites the stored powers as the run goes on, so a full attack under way picks up new values
 * for its later shots.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Modes;

// The attacks that the mode lends to its boss: the screen-wide full attacks and the hazards of the day's debuffs.
public sealed partial class BossChallengeData
{
    const string FullAttackRow = "3100305";
    const int FullAttackSlots = 4;
    const int AttacksWhileEarly = 2;
    const int FirstLongFullAttack = 120;
    const float FullAttackShare = 0.75f;
    const float FullAttackWarning = 1.5f;
    const float SecondsBetweenAttacks = 5f;

    /// <summary>
    /// Option finds the resource that InitExtraPool pools, and Attack is the name that LayHazards
    /// asks for. The two must lead to the same attack, or the boss asks for a pool that was not
    /// made.
    /// </summary>
    static readonly (string Debuff, string Option, string Attack)[] Hazards =
    [
        ("enemy_burning_area", "58001", "missile_enemy_burning_field"),
        ("enemy_ag_area", "58003", "missile_enemy_ag_field"),
    ];

    public override void InitExtraPool()
    {
        RefillExtraPool(() => Lend(FullAttackRow, FullAttackSlots));
        foreach (var attack in ExtraMissileRes)
        {
            int size = AddAttackPool(attack, AttackPools.DefaultSize);
            // A missile that releases another needs that one pooled too, at the size of its
            // parent. OfType passes over missiles with nothing appended.
            foreach (var appended in AttackPools.MissilesOf(attack).Select(missile => missile.AppendMissile).OfType<MissileOption>())
                AddPool($"{BossId}_{BossId}_{appended.Node.Name}", appended, size);
        }
        foreach (var hazard in Hazards.Where(hazard => HasDebuff(hazard.Debuff)))
            AddAttackPool(Resources.Require<MissileOption>(Tables.GetAsString("option", hazard.Option, "res")), 1);
    }

    public void UpgradeExtraPower()
    {
        for (int i = 0; i < ExtraMissilePower.Count; i++)
        {
            // Entries at zero stay at zero; only attacks that already carry power grow.
            if (ExtraMissilePower[i] > 0)
                ExtraMissilePower[i] = (int)(PowerOfTheMoment() * FullAttackShare);
        }
    }

    public IEnumerator StartFullAttack()
    {
        WarningMessageMgr.Instance.ShowMessageToCenter(MorvaTrans.StrNew("위험!"));
        yield return Wait.Seconds(FullAttackWarning);

        // The indices are shuffled rather than the attacks, because ExtraMissilePower is matched
        // to ExtraMissileRes by position.
        List<int> order = [.. Enumerable.Range(0, ExtraMissileRes.Count)];
        JRandom.Shuffle(order);
        for (int fired = 0; fired < order.Count; fired++)
        {
            // The full attack of slot 60 finds NextSlotTime at 70 and ends after two attacks; that
            // of slot 120 finds 130 and plays them all. Shark is exempt and plays them all each
            // time.
            if (fired == AttacksWhileEarly && NextSlotTime < FirstLongFullAttack && BossId != Shark)
                yield break;
            if (fired > 0)
                yield return Wait.Seconds(SecondsBetweenAttacks);

            var attack = ExtraMissileRes[order[fired]];
            if (attack.AttackAniDelayTime > 0f)
                yield return Wait.Seconds(attack.AttackAniDelayTime);

            // A lost run takes the boss away while this routine, which lives on the mode, goes on.
            if (NowBoss == null)
                yield break;
            Fire(NowBoss, attack.Node.Name, FullAttackPower(NowBoss, ExtraMissilePower[order[fired]]));
        }
    }

    static int FullAttackPower(JEnemy boss, int power)
    {
        // The boss's debuff stat is a percentage taken off before the share: power 1000 with a
        // stat of 20 gives 1000 - 200 = 800, then 600. Above 100 percent the result would turn
        // negative, hence the floor of 0.
        int weakening = Rounded(boss.GetOthersAsInt(StatType.add_area_debuff_pow) * 0.01f * power);
        return Math.Max(Rounded((power - weakening) * FullAttackShare), 0);
    }

    static void Fire(JEnemy boss, string pool, int power) => boss.MakeMissile(boss.Target, power, pool, useTempTargetPos: true);

    static void AddPool(string key, MissileOption attack, int size) =>
        AttackPools.Add(key, attack, size, attack.IsMeleeAttack ? null : Root_Object.Root);

    /// <summary>Pools an attack under the key by which the boss will ask for it, and returns the pool's size.</summary>
    int AddAttackPool(MissileOption attack, int usualSize)
    {
        // Only ranged attacks are sized by SizeFor. A melee attack gets the default size and a key
        // that ends in the boss's id.
        int size = attack.IsMeleeAttack ? AttackPools.DefaultSize : AttackPools.SizeFor(attack, usualSize);
        AddPool(attack.IsMeleeAttack ? $"{attack.Node.Name}_{BossId}" : attack.Node.Name, attack, size);
        return size;
    }

    void LayHazards()
    {
        foreach (var hazard in Hazards)
        {
            if (HasDebuff(hazard.Debuff) && NowBoss != null)
                Fire(NowBoss, hazard.Attack, 0);
        }
    }
}
