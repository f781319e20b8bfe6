/*
 * Runs the timed events of the infinite mode. InitExtraPool first lends the attacks and pools
 * their missiles; after that FireTimedEvents, given each new wave number, starts rushes, cages and
 * full attacks. Attacks are known by their index in ExtraMissileRes, where the full attacks come
 * before the swarm ones, and all of them leave through Fire, which needs NowBoss.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

// What the clock brings: rushes of elites, attacks out of nowhere, heals and caged dragons.
public sealed partial class InfiniteData
{
    const string SwarmRow = "3102909";
    const int AttackColumns = 4;
    const int AttacksOfRow = 3;
    const int AttacksInSeries = 4;
    const float FullAttackWarning = 0.5f;
    const float SecondsBetweenAttacks = 5f;

    // In wave numbers, of ten seconds each.
    const int EventPeriod = 6;
    /// <summary>
    /// The remainder of the wave number by EventPeriod, so rushes come at waves 3, 9 and 15,
    /// halfway between the full attacks at 6, 12 and 18.
    /// </summary>
    const int RushPhase = 3;
    const int CagePeriod = 12;
    /// <summary>
    /// Cages come at waves 10, 22 and 34, which are never waves of a rush or a full attack.
    /// </summary>
    const int CagePhase = 10;

    static readonly string[] FullAttackRows = ["3102901", "3102902", "3102903", "3102904"];

    /// <summary>The number of full attacks.</summary>
    public int TotalMissileCount;

    /// <summary>The number of swarm attacks.</summary>
    public int HuddleCount;

    /// <summary>A hidden monster from which the mode's own attacks are fired.</summary>
    public JEnemy? NowBoss;

    public override void InitExtraPool()
    {
        // The full attacks, three for each row, and after them the swarm attacks, which take no power of their row.
        RefillExtraPool(() =>
        {
            foreach (string row in FullAttackRows)
                Lend(row, AttackColumns);
            // Has to be read before the swarm row is lent: it is both the count of full attacks
            // and the index of the first swarm attack.
            TotalMissileCount = ExtraMissileRes.Count;
            Lend(SwarmRow, AttackColumns, withPower: false);
            HuddleCount = ExtraMissileRes.Count - TotalMissileCount;
        });
        foreach (var attack in ExtraMissileRes)
            AddPools(attack);
    }

    public void UpgradeExtraPower()
    {
        // Starts from the unscaled powers each time, so growth follows the present StatWave and
        // does not compound from one series to the next. A power of zero stays zero.
        if (NowBoss != null)
            ExtraMissilePower.ReplaceWith(ExtraMissilePowerOrg.Select(power => power > 0 ? UpgradeEnemyStat_Power(NowBoss, power) : 0));
    }

    /// <summary>Four attacks of one row, never the same one twice running.</summary>
    public IEnumerator StartFullAttack()
    {
        WarningMessageMgr.Instance.ShowMessageToCenter(MorvaTrans.StrNew("위험!"));
        yield return Wait.Seconds(FullAttackWarning);

        UpgradeExtraPower();
        // One row serves the whole series. Row 2, for example, gives a first index of 6, and the
        // picks then add 0 to 2 to it.
        int first = Rng.Range(0, FullAttackRows.Length) * AttacksOfRow;
        int? previous = null;
        for (int fired = 0; fired < AttacksInSeries; fired++)
        {
            int pick = Rng.Range(0, previous == null ? AttacksOfRow : AttacksOfRow - 1);
            if (pick == previous)
                pick++;
            previous = pick;
            JLog.Simple($"select missile : {first + pick}");

            // The wind-up is waited out before the shot and comes on top of the five seconds after
            // it. Without wind-ups a series lasts 0.5 + 4 * 5 = 20.5 seconds, well within the
            // sixty between two series.
            float windUp = ExtraMissileRes[first + pick].AttackAniDelayTime;
            if (windUp > 0f)
                yield return Wait.Seconds(windUp);
            Fire(first + pick);
            yield return Wait.Seconds(SecondsBetweenAttacks);
        }
    }

    static void AddPools(MissileOption attack)
    {
        // The size is worked out once from the main attack and also used for the missiles appended
        // to it.
        int size = attack.IsMeleeAttack ? AttackPools.DefaultSize : AttackPools.SizeFor(attack, AttackPools.DefaultSize);
        // OfType drops the missiles that have no appended one, as it skips nulls.
        var appended = AttackPools.MissilesOf(attack).Select(missile => missile.AppendMissile).OfType<MissileOption>();
        foreach (var template in appended.Prepend(attack))
            AttackPools.Add(template.Node.Name, template, size, template.IsMeleeAttack ? null : Root_Object.Root);
    }

    static void PlaceCage()
    {
        const int Offset = 7;
        const float MinDistance = 3f;

        // When there is no untamed dragon to offer, the wave passes without a cage.
        if (Skills.Instance.GetRandomUntamed() is { } dragon)
            GameEffect.Instance.MakeIngameItemSpecial(Vec2.Zero, dragon.AsInt(), IngameItemSType.Ut_Dragon, Offset, MinDistance);
    }

    void FireTimedEvents(int number)
    {
        const int HealOffset = 10;

        if (number % EventPeriod == RushPhase)
            StartMonsterRush();
        if (number % CagePeriod == CagePhase)
            PlaceCage();
        if (number % EventPeriod != 0)
            return;

        // The series goes on over many frames, so the heal below is placed without waiting for it
        // to end.
        Run(StartFullAttack());
        GameEffect.Instance.MakeIngameItem(GameMgr.Instance.Hero.Node.Position, 1, (int)IngameItemType.Heal, HealOffset, true);
    }

    void StartMonsterRush()
    {
        WarningMessageMgr.Instance.ShowMessageToCenter(MorvaTrans.StrNew("몬스터 러시!!"));
        GameMgr.Instance.RegenEnemyForInfinite(false, 0, JRandom.Select(EnemyCandidatesForEliteAndBoss));
        // Skips past the full attacks to the swarm ones: with 12 full and 4 swarm attacks, the
        // index falls between 12 and 15.
        Fire(TotalMissileCount + Rng.Range(0, HuddleCount));
    }

    /// <summary>
    /// The index is used in both ExtraMissilePower and ExtraMissileRes, so the two lists must keep
    /// the same order. The missile is asked for by its node name, the name AddPools registered it
    /// under. Without NowBoss nothing is fired.
    /// </summary>
    void Fire(int attack)
    {
        if (NowBoss != null)
            NowBoss.MakeMissile(NowBoss.Target, ExtraMissilePower[attack], ExtraMissileRes[attack].Node.Name, useTempTargetPos: true);
    }
}
