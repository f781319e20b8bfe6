/*
 * Heals once, on the first frame, and then stays out until its time is up. ChoosePatients picks
 * whom to heal from the settings, and both searches, for one fighter or for all in range, pass
 * through IsEnableHealTarget.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Heals its owner, the nearest monster or all monsters in range, once.</summary>
public class Missile_Heal : Missile
{
    /// <summary>In percent of the healed fighter's full health.</summary>
    public int HealPower;

    public bool HealSelf;
    public bool HealOne;
    public float HealRange;

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            foreach (var patient in ChoosePatients())
                patient.HealByPercentage(HealPower, false, true);
            PlaySound();
        }
        EndWhenTimeIsUp();
    }

    public JEnemy? GetTarget(float range) => FindNearest(Node.Position, range, IsEnableHealTarget);

    public List<JEnemy> GetTargets(float range)
    {
        List<JEnemy> found = [];
        // The query returns only a count; OverlappedFighter then gives each result by its index,
        // and those that are no fighter are passed over.
        int count = OverlapLayer(Node.Position, range, GameConstant.LayerEnemy);
        for (int i = 0; i < count; i++)
        {
            if (OverlappedFighter(i) is { } fighter && IsEnableHealTarget(fighter))
                found.Add(fighter);
        }
        return found;
    }

    public bool IsEnableHealTarget(JEnemy? fighter) => fighter != null && IsCombatant(fighter) && !fighter.IsItemBox;

    List<JEnemy> ChoosePatients()
    {
        // The order decides: HealSelf wins over the other settings, and a range of 0 without it
        // heals nobody.
        if (HealSelf)
            return [Parent];
        if (HealRange == 0f)
            return [];
        if (!HealOne)
            return GetTargets(HealRange);
        return GetTarget(HealRange) is { } nearest ? [nearest] : [];
    }
}
