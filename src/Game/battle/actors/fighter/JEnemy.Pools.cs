/*
 * Builds the pools that a fighter's attacks are taken from, and fills the summoning missiles in
 * them with creatures made ahead of time. InitPool handles the normal, death and moving attacks,
 * which all end in AddPool, and a pool's actionCreate hook passes its copies to FillSummonBenches.
 * The keys chosen here must match the names later given to TakeAttack. Building also sets state on
 * the fighter: IsSummonerBoss, SummonWithDying, RootParentIdx and extra entries in Movements.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

// The pools that a fighter's attacks come from, and the benches of what those attacks summon.
public partial class JEnemy
{
    const string DyingPool = "dying";
    const string MovingPool = "moving";
    const int RareFighterPoolSize = 2;
    const int MeleePoolSize = 2;
    const int MovingPoolSize = 8;

    public virtual void InitPool(int cnt)
    {
        foreach (var attack in MissileRes)
            AddAttackPools(attack, cnt);
        if (DeathType == DeathType.fire && DeathMissileRes != null)
            AddDeathPool(DeathMissileRes);
        if (MovingMissileRes != null)
            AddMovingPool(MovingMissileRes);
    }

    int PreloadCount()
    {
        var mode = ActiveMode.Data;
        // The order decides: a summoned fighter, or an elite or boss candidate, gets 2 even in
        // dimension mode, where others get 0. After that the mode's preload row counts, and a
        // missing row or mode means 0.
        if (SummonedSid != "" || mode?.EnemyCandidatesForEliteAndBoss.Contains(Eid) == true)
            return RareFighterPoolSize;
        if (ActiveMode.Type == BattleType.dimension)
            return 0;
        return mode?.EnemyPreloadDataList.Find(row => row.monster_eid == Eid)?.preload_value ?? 0;
    }

    /// <summary>Ranged attacks are shared by all fighters; a melee attack follows its owner and so is its own.</summary>
    string PoolKeyOf(MissileOption attack) => attack.IsMeleeAttack ? $"{attack.Node.Name}_{Idx}" : attack.Node.Name;

    void AddAttackPools(MissileOption attack, int count)
    {
        // A melee pool serves one fighter, so its size is fixed and count plays no part.
        int size = attack.IsMeleeAttack ? MeleePoolSize : AttackPools.SizeFor(attack, count);
        var pool = AddPool(PoolKeyOf(attack), attack.Node, size, attack.IsMeleeAttack);
        // The benches are filled on each copy and not on the template, so copies do not share
        // creatures.
        pool.actionCreate = copy => FillSummonBenches(copy, true, BenchAttackSummon);

        foreach (var missile in attack.AllMissiles)
        {
            if (missile.AppendMissile is { } appended)
                AddPool(GetName(appended.Node.Name), appended.Node, size, attack.IsMeleeAttack);
            if (IsSummoner && Skills.Instance != null)
                missile.Sid = SummonedSid;
        }

        foreach (var followUp in AttackPools.SubAttacksOf(attack))
            AddPool(GetName(followUp.Node.Name), followUp.Node, AttackPools.SizeFor(followUp, count), followUp.IsMeleeAttack);

        // Or-assignment keeps the flag once any attack summons; a later one that does not cannot
        // clear it.
        IsSummonerBoss |= Summons(attack.Node);
        AddMovementOf(attack);
    }

    /// <summary>Some attacks move their owner in a way of their own while they last.</summary>
    protected void AddMovementOf(MissileOption attack)
    {
        if (attack.AttackMovingType == MovementType.none)
            return;

        // The attack's range loses its fraction here, 2.7 becoming 2, and the minimum sight is 0.
        var tuning = new MovementTuning(
            attack.MovingSpeed, attack.MovingTime, attack.MovementValue_1, attack.MovementValue_2, (int)attack.AttackRange, 0,
            attack.Sight, attack.SliceDaikon, attack.IsSensitive);
        AddMovement(attack.AttackMovingType, attack.MovementName, tuning);
    }

    void AddDeathPool(Node template)
    {
        AddPool(GetName(DyingPool), template, 1, false).actionCreate = copy => FillSummonBenches(copy, false, JoinFamily);
        if (!Summons(template))
            return;

        SummonWithDying = true;
        // A fighter without a family becomes the root of one. A creature born of an earlier death
        // keeps the root it was given, so all later generations share a single list.
        if (RootParentIdx == NoFamily)
            RootParentIdx = Idx;
        GameMgr.Instance.MakeGenerationList(RootParentIdx);
    }

    void AddMovingPool(MissileOption attack)
    {
        var pool = AddPool(GetName(MovingPool), attack.Node, MovingPoolSize, false);
        pool.actionCreate = copy => FillSummonBenches(copy, true, null);
        IsSummonerBoss |= Summons(attack.Node);
    }

    MissilePool AddPool(string key, Node template, int size, bool followsFighter)
    {
        var pool = MissilePool.AddPool(key, template, size);
        // A following pool hangs on the drawn body and moves with it. The others hang on the
        // common root, so their missiles do not move along with the fighter.
        pool.Node.SetParent(followsFighter ? spineRenderer.Node : Root_Object.Root);
        if (followsFighter)
            pool.Node.LocalPosition = Vec2.Zero;
        return pool;
    }

    static bool Summons(Node attack) => attack.GetInChildren<Missile_Summon>(includeHidden: true) != null;

    protected void FillSummonBenches(Node attack, bool mayLead, Action<JEnemy>? adopt)
    {
        foreach (var summon in attack.GetAllInChildren<Missile_Summon>(includeHidden: true))
        {
            // Death attacks pass mayLead as false, so a leading boss multiplies only the summons
            // of its other attacks.
            if (mayLead && IsBoss && BossSpecificity == BossSpecificityType.leading)
                summon.SetMultiSummon();

            // Repeat throws on a negative count, hence the floor of 0. Two ids, 12 and 15, with 2
            // copies each give 12, 12, 15, 15.
            int copies = Math.Max(summon.PoolItemCountPerOneSummon, 0);
            foreach (string eid in summon.SummonEnemyId.SelectMany(id => Enumerable.Repeat($"{id}", copies)))
            {
                var creature = EnemyFactory.Instance.MakeEnemy(eid, Root_Monster.Root, new Node(eid, Root_Monster.Root));
                creature.IsElite = IsElite;
                adopt?.Invoke(creature);
                summon.AddSummonPool(creature);
            }
        }
    }

    void BenchAttackSummon(JEnemy creature)
    {
        // Parks the creature at the position for disabled enemies until its summon brings it out.
        creature.Holder.Position = Root_Monster.EnemyDisablePosition;
        creature.Level = Level;
    }

    void JoinFamily(JEnemy creature)
    {
        // Works even before AddDeathPool has set the root, because the fallback gives the same
        // Idx. The creature joins the list only if one exists for that root.
        creature.RootParentIdx = RootParentIdx == NoFamily ? Idx : RootParentIdx;
        if (GameMgr.Instance.SplitEnemyList.TryGetValue(creature.RootParentIdx, out var family))
            family.Add(creature.Idx);
    }
}
