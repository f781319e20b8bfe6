using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Projectiles;

// Looking for fighters nearby. A search sees at most as many colliders as the scratch buffer holds.
public partial class Missile
{
    protected static readonly int SweptWalls =
        Physics.Mask(GameConstant.LayerWall, GameConstant.LayerWallForEnemy, GameConstant.LayerWallMissile);

    /// <summary>How many targets a target manager is asked to choose; below 0 the skill decides.</summary>
    public int TargetCount = -1;

    public readonly Hit[] RayHits = new Hit[1];

    /// <summary>Fills the scratch buffer and returns how many colliders it holds.</summary>
    protected int OverlapLayer(Vec2 center, float range, int layer) => Physics.OverlapCircle(center, range, colliders, 1 << layer);

    protected JEnemy? OverlappedFighter(int index) => colliders[index]?.Node.GetInChildren<JEnemy>();

    /// <summary>The nearest enemy that passes the test, measured to its centre or to its feet. The first of equals wins.</summary>
    protected JEnemy? FindNearest(Vec2 center, float range, Predicate<JEnemy> accepts, bool toCenter = false)
    {
        JEnemy? nearest = null;
        float best = float.PositiveInfinity;
        int count = OverlapLayer(center, range, GameConstant.LayerEnemy);
        for (int i = 0; i < count; i++)
        {
            if (OverlappedFighter(i) is not { } fighter || !accepts(fighter))
                continue;

            float distance = Vec2.Distance(center, toCenter ? fighter.GetPos(true, true) : fighter.GetPos(true));
            if (distance < best)
                (nearest, best) = (fighter, distance);
        }
        return nearest;
    }

    /// <summary>The nearest of these fighters that passes the test, however far. The first of equals wins.</summary>
    protected JEnemy? NearestOf(List<JEnemy> fighters, Predicate<JEnemy> accepts)
    {
        JEnemy? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var fighter in fighters)
        {
            float distance = Vec2.Distance(Node.Position, fighter.GetPos(true));
            if (distance < best && accepts(fighter))
                (nearest, best) = (fighter, distance);
        }
        return nearest;
    }

    /// <summary>Neither the current target nor one already hit.</summary>
    protected bool IsNewTarget(JEnemy fighter) => fighter.Idx != Target?.Idx && !HittedIdxes.Contains(fighter.Idx);

    /// <summary>Alive, in plain sight and part of the fight.</summary>
    protected static bool IsCombatant(JEnemy fighter) =>
        !fighter.IsSupporter && !fighter.IsTrap && fighter.IsAlive() && !fighter.IsCloaking;

    /// <summary>A combatant that a missile could hit right now.</summary>
    protected static bool IsExposed(JEnemy fighter) =>
        IsCombatant(fighter) && fighter.BodyForMissile is { Enabled: true } && fighter.Hp > 0 && !fighter.IsJumped;
}
