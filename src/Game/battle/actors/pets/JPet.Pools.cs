/*
 * Builds the missile pools that a dragon launches from. InitPool makes one for each attack in
 * MissileRes, one for the death missile of a fire death and one for the moving attack, and hooks
 * their copies up to the summon benches. PoolAttack also registers the appended missiles and
 * sub-attacks that an attack brings along. Launch finds these pools again by key, so the names
 * used here and there must agree.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JPet
{
    const string MovingAttack = "moving";
    const int MovingPoolSize = 8;

    public override void InitPool(int cnt)
    {
        foreach (var attack in MissileRes)
            PoolAttack(attack, cnt, Root_Pet.Root).actionCreate = copy => FillSummonBenches(copy, true, null);

        if (DeathType == DeathType.fire && DeathMissileRes is { } lastAttack)
        {
            var pool = MissilePool.AddPool(GetName("dying"), lastAttack, 1);
            pool.Node.SetParent(Root_Object.Root);
            pool.actionCreate = copy => FillSummonBenches(copy, false, null);
            // Uses |= so that a flag already set survives a death missile without a summoner.
            SummonWithDying |= lastAttack.GetInChildren<Missile_Summon>(includeHidden: true) != null;
        }

        if (PoolMovingAttack() is { } moving)
            moving.actionCreate = copy => FillSummonBenches(copy, true, null);
    }

    protected MissilePool PoolAttack(MissileOption attack, int usualSize, Node? parent)
    {
        ApplyMissileOccurOption(attack);
        ApplyIdleOption();
        attack.Attr = Attr;

        int size = AttackPools.SizeFor(attack, usualSize);
        // Keyed by the plain node name, which Fire and Melee pass to Launch; the appended and
        // sub-attacks go through GetName instead.
        var pool = AttackPools.AddFor(this, attack.Node.Name, attack, size, parent);
        foreach (var missile in AttackPools.MissilesOf(attack))
        {
            if (missile.AppendMissile is { } appended)
                AttackPools.AddFor(this, GetName(appended.Node.Name), appended, size, Root_Pet.Root);
        }

        foreach (var sub in AttackPools.SubAttacksOf(attack))
            AttackPools.AddFor(this, GetName(sub.Node.Name), sub, AttackPools.SizeFor(sub, usualSize), Root_Pet.Root);

        AddMovementOf(attack);
        return pool;
    }

    protected MissilePool? PoolMovingAttack()
    {
        if (MovingMissileRes == null)
            return null;

        MovingMissileRes.Attr = Attr;
        AttackPools.MissilesOf(MovingMissileRes).ForEach(missile => missile.Sid = Eid + ";s");
        // UpdateIdleOption launches by this same GetName(MovingAttack) key.
        return AttackPools.Add(GetName(MovingAttack), MovingMissileRes, MovingPoolSize, Root_Pet.Root);
    }
}
